/*
 * Builds the tutorial popup template: a dim layer, a panel with a header band, the pages from
 * PAGES and a close button wired to ClosePopup. Page makes one full-panel object per entry, and
 * Build stores them in tutorialObjects in the order of PAGES. They lie on the same spot and would
 * overlap if shown together, so that array is the handle for choosing which one is visible.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Tutorial;
using Velqora.Templates.PlayScene.Effect;
using Velqora.Templates.PlayScene.Item;

namespace Velqora.Templates.Common.Tutorial;

/// <summary>The tutorial popup: a white panel with a green header, one page per tutorial (title, picture, explanation) and the X button.</summary>
public static class TutorialPopupTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(640f, 640f);
    public const float HEADER_HEIGHT = 96f;
    public static readonly Color HEADER_GREEN = Color.FromBytes(60, 190, 120);
    /// <summary>
    /// Holds text keys and sprite paths, not finished texts. The order sets the index in
    /// tutorialObjects, while the object names count from 1 (Page1 to Page3), so moving an entry
    /// changes both. The first picture is the icon of the first entry in ItemArt.ITEMS.
    /// </summary>
    private static readonly (string title, string desc, string picture)[] PAGES =
    {
        ("TutorialItemTitle", "TutorialItemDesc", string.Format(ItemArt.ICON_FORMAT, ItemArt.ITEMS[0].index)),
        ("TutorialSkillTitle", "TutorialSkillDesc", EndOfPlaySprites.STAR),
        ("TutorialCostumeTitle", "TutorialCostumeDesc", EndOfPlaySprites.CHARACTER),
    };

    public static void Register() => Assets.RegisterTemplate(TutorialPopup.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, group) = UiBuild.PopupRoot("TutorialPopup");
        var popup = root.GameObject.AddComponent<TutorialPopup>();
        popup.canvasGroup = group;
        UiBuild.Dim(root, 0.55f);
        var panel = UiBuild.Image(root, "Panel", Vector2.Zero, PANEL_SIZE, UiSprites.PANEL, Color.White);
        popup.popupPanel = panel.GameObject;
        // 320 - 48 = 272, so the band fills y 224 to 320, flush with the panel's top edge. The
        // page titles and the close button share this height.
        var headerY = PANEL_SIZE.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(panel.Transform, "Header", new Vector2(0f, headerY), new Vector2(PANEL_SIZE.X, HEADER_HEIGHT), UiSprites.HEADER, HEADER_GREEN);
        popup.tutorialObjects = PAGES.Select((page, i) => (GameObject?)Page(panel.Transform, i, page, headerY)).ToArray();
        // The button spans x 236 to 300. Titles are 460 wide and end at x 230, so a wider title
        // would run under it.
        var close = UiBuild.Image(panel.Transform, "CloseButton", new Vector2(PANEL_SIZE.X / 2f - 52f, headerY), new Vector2(64f, 64f), UiSprites.CROSS, Color.White);
        UiBuild.Button(close).OnClick.AddListener(popup.ClosePopup);
        return root.GameObject;
    }

    private static GameObject Page(Transform panel, int index, (string title, string desc, string picture) page, float headerY)
    {
        var rect = Ui.CreateObject("Page" + (index + 1), panel, UiBuild.CENTRE, Vector2.Zero, PANEL_SIZE);
        var title = UiBuild.Label(rect, "Title", new Vector2(0f, headerY), new Vector2(460f, HEADER_HEIGHT), 44f, Color.White, true);
        // The text is looked up while the template is being built, so TableManager must be able to
        // answer by then.
        title.Value = TableManager.GetText(page.title);
        var picture = UiBuild.Image(rect, "Picture", new Vector2(0f, 90f), Vector2.Zero, page.picture, Color.White);
        // Replaces the zero size with the sprite's own, so it must follow the sprite's assignment.
        // Centred at y 90, a picture can be 268 high before it touches the header band, whose
        // lower edge is at 224.
        picture.SetNativeSize();
        picture.RaycastTarget = false;
        var desc = UiBuild.Label(rect, "Desc", new Vector2(0f, -170f), new Vector2(540f, 200f), 32f, UiSprites.INK);
        desc.Value = TableManager.GetText(page.desc);
        return rect.GameObject;
    }
}
