/*
 * Fills a popup with the title, text and picture that belong to one kind of chest. Create stores
 * the kind and the number in the popup's fields, and ShowPopup reads them, so they must be set
 * before it runs.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>Tells how a chest that cannot open yet is earned: the stars it costs or the stage it waits for.</summary>
public class ChestDescPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ChestDescPopup";

    public Image? titleImage;
    public Image? chestImage;
    public Text? descText;
    public Sprite?[] titleImageList = Array.Empty<Sprite?>();
    [NonSerialized] public enChestType chestType;
    [NonSerialized] public int value;

    public static ChestDescPopup? Create(enChestType chestType, int value, Action? closeCallback) =>
        Open<ChestDescPopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.chestType = chestType;
            popup.value = value;
        });

    public override void ShowPopup()
    {
        base.ShowPopup();
        var kind = (int)chestType;
        // The enum's number is the index into titleImageList, so the list must follow the enum's
        // order; a kind beyond the list, or a null entry, keeps the template's title.
        if (titleImage != null && kind >= 0 && kind < titleImageList.Length && titleImageList[kind] is { } title)
        {
            titleImage.Sprite = title;
            titleImage.SetNativeSize();
        }
        // Any kind other than the star chest gets the stage text, with value filled in.
        var key = chestType == enChestType.STAR_CHEST ? "StarChestDesc" : "StageChestDesc";
        if (descText != null) descText.Value = TextFormat.Fill(TableManager.GetText(key), value);
        var chestIndex = chestType switch
        {
            enChestType.STAR_CHEST => TableManager._GetChestIndexForStarChest(),
            enChestType.STAGE_CHEST => TableManager._GetChestIndexForStageChest(),
            _ => 1,
        };
        // A missing chest row or icon leaves the template's picture in place.
        if (chestImage != null && TableManager._GetChestTableData(chestIndex)?.uiIcon?.Load() is { } icon)
        {
            chestImage.Sprite = icon;
            chestImage.SetNativeSize();
        }
    }
}
