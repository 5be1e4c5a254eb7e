using Velqora.Data;

namespace Velqora.Menus;

/// <summary>The home page's star chest: its gauge fills with the stars won, and when full the chest is ready to open.</summary>
public class StarChestButton : ChestButtonLooks
{
    public StarChestGauge? chestGauge;

    public void InitButton()
    {
        ShowChestIcon(TableManager._GetChestIndexForStarChest());
        chestGauge?.InitGuage();
        SetButton(true);
    }

    public void SetData() => chestGauge?.SetData(StarChestGauge.UNSPENT_STARS);

    public void SetButton(bool init) => ApplyLook(IsGaugeFull(), init);

    /// <summary>What the star gain event has added since the menu opened.</summary>
    [NonSerialized] public int addedGauge;

    public void AddGauge(int addValue)
    {
        addedGauge += addValue;
        chestGauge?.AddData(addValue);
    }

    public bool IsGaugeFull() => chestGauge != null && chestGauge.IsGaugeFull();
}
