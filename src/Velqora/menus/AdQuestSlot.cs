/*
 * Builds one row of the quest page and reacts when its video has been rewarded. Create
 * instantiates the template, stores the menu and calls InitSlot, which places the row, writes the
 * coin text and registers OnRewarded with the ad button. When that fires, the row destroys itself
 * and the menus are refreshed.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>The quest page's rewarded-video row: the coins a video gives; after the reward the page is rebuilt.</summary>
public class AdQuestSlot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/QuestMenu/AdQuestSlot";

    public AdButton? adButton;
    public Text? rewardAmountText;
    public CanvasGroup? canvasGroup;
    [NonSerialized] public QuestMenu? questMenu;

    public static AdQuestSlot? Create(QuestMenu menu, GameObject? parent)
    {
        var slot = Assets.Instantiate<AdQuestSlot>(TEMPLATE_PATH);
        if (slot == null) return null;
        slot.questMenu = menu;
        slot.InitSlot(parent);
        return slot;
    }

    public void InitSlot(GameObject? parent)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        // Equal bounds give a single amount, such as "x50" for 50 and 50; otherwise both are
        // shown, such as "50~100".
        var range = TableManager._GetAdRewardInfoForQuestAd();
        if (rewardAmountText != null)
            rewardAmountText.Value = range.x == range.y
                ? "x" + range.x.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0}~{1}", range.x, range.y);
        adButton?.SetRewardedCallback(OnRewarded);
    }

    private void OnRewarded()
    {
        // The used row is given up before ResetQuestSlots is asked for new ones.
        GameObject.Destroy(GameObject);
        MainMenuScene.GetInstance()?.ResetUIs(false);
        questMenu?.ResetQuestSlots();
    }
}
