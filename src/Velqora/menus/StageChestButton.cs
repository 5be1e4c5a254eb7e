using System.Globalization;
using Velqora.Data;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The home page's stage chest: it opens each time the opened stages pass its target stage, which it shows.</summary>
public class StageChestButton : ChestButtonLooks
{
    public Text? targetStageText;

    public void InitButton()
    {
        ShowChestIcon(TableManager._GetChestIndexForStageChest());
        SetButton(true);
    }

    // The target is rewritten on every refresh, so it never shows a stale stage.
    public void SetButton(bool init)
    {
        ApplyLook(CanOpen(), init);
        if (targetStageText != null)
            targetStageText.Value = DataManager.GetInstance().CalculateNextStageChestTarget().ToString(CultureInfo.InvariantCulture);
    }

    public bool CanOpen() => DataManager.GetInstance().CanOpenStageChest();
}
