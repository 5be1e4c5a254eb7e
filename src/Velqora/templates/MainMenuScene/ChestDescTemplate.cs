/*
 * Registers and builds the chest description popup, creating its mark, chest picture and text on a
 * titled panel and handing them to ChestDescPopup, which holds them for later filling.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Menus;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>The chest description: a blue-headed panel with the kind's mark (a star or a stage tile), the chest and how it is earned.</summary>
public static class ChestDescTemplate
{
    public static void Register() => Assets.RegisterTemplate(ChestDescPopup.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<ChestDescPopup>("ChestDescPopup", new Vector2(620f, 560f), "ChestDescTitle", UiSprites.HEADER_BLUE);
        popup.titleImage = UiBuild.Image(panel.Transform, "TitleImage", new Vector2(-250f, 232f), new Vector2(70f, 70f), RewardSprites.STAR, Color.White);
        popup.titleImage.RaycastTarget = false;
        // Index 0 is the star and index 1 the stage tile. Nothing else in the array tells them
        // apart, so keep this order.
        popup.titleImageList = new[] { Assets.Load<Sprite>(RewardSprites.STAR), Assets.Load<Sprite>(MenuSprites.STAGE_NORMAL) };
        // No sprite is given here, so the chest picture has to be set through chestImage.
        popup.chestImage = UiBuild.Image(panel.Transform, "ChestImage", new Vector2(0f, 60f), new Vector2(120f, 110f), null, Color.White);
        popup.chestImage.RaycastTarget = false;
        popup.descText = UiBuild.Label(panel.Transform, "DescText", new Vector2(0f, -130f), new Vector2(540f, 150f), 32f, UiSprites.INK, true).Fitting(18f);
        return root.GameObject;
    }
}
