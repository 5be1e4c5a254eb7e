/*
 * Registers builder methods for two level-editor buttons under asset paths, which
 * LevelEditorSceneTemplate and LevelEditorPanels later load as prefabs. Register must therefore
 * run before the scene is built. Both builders start from RoundRoot, which hands back the root and
 * its background image, and then add the parts in which the buttons differ.
 */
using System.Numerics;
using Velqora.Editor;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Templates.Common;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>The palette button and the type-list button, registered under "Prefabs/LevelEditorScene/".</summary>
public static class LevelEditorButtonTemplates
{
    public const string BTN_ADD = "Prefabs/LevelEditorScene/BtnAdd";
    public const string BTN_OBJECT = "Prefabs/LevelEditorScene/BtnObject";

    public static void Register()
    {
        Assets.RegisterTemplate(BTN_ADD, BuildBtnAdd);
        Assets.RegisterTemplate(BTN_OBJECT, BuildBtnObject);
    }

    private static GameObject BuildBtnAdd()
    {
        var (root, background) = RoundRoot("BtnAdd", 92f);
        var thumbnail = UiBuild.Image(root, "Thumbnail", Vector2.Zero, new Vector2(78f, 78f), null, Color.White);
        // The thumbnail ignores raycasts so that a press lands on the background behind it.
        thumbnail.RaycastTarget = false;
        var label = UiBuild.FillLabel(root, "Label", 30f, UiSprites.INK, true);
        var button = root.GameObject.AddComponent<BtnAddBehavior>();
        button.btnBackground = background;
        button.thumbnail = thumbnail;
        button.txtPlus = label;
        // BtnAddBehavior brings its own onClick, so no separate Button is added here, unlike in
        // BuildBtnObject.
        button.onClick.AddListener(button.OnShortPress);
        return root.GameObject;
    }

    private static GameObject BuildBtnObject()
    {
        var (root, background) = RoundRoot("BtnObject", 70f);
        // The picture spans y -20 to 32 of a root reaching from -35 to 35, leaving the bottom
        // strip for the id.
        UiBuild.Image(root, "Image", new Vector2(0f, 6f), new Vector2(52f, 52f), null, Color.White).RaycastTarget = false;
        UiBuild.Label(root, "Id", new Vector2(0f, -25f), new Vector2(70f, 18f), 14f, UiSprites.INK, true);
        UiBuild.Button(background);
        return root.GameObject;
    }

    /// <summary>A square template root on a white rounded background, which the editor tints to mark the choice.</summary>
    private static (RectTransform root, Image background) RoundRoot(string name, float side)
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = new Vector2(side, side);
        var background = root.GameObject.AddComponent<Image>();
        background.Sprite = Assets.Load<Sprite>(UiSprites.PANEL);
        // Sliced drawing keeps the corners in shape at both sizes, 92 and 70.
        background.Type = ImageType.Sliced;
        return (root, background);
    }
}
