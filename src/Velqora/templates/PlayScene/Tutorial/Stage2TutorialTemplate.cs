/*
 * Builds the stage-2 tutorial as a UI template: a bar handle with a hand hung from it, both handed
 * to the `Stage2Tutorial` component, which is left to move them.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Tutorial;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.Tutorial;

/// <summary>The control-bar tutorial: a glowing bar handle and the hand that drags it.</summary>
public static class Stage2TutorialTemplate
{
    public static void Register() => Assets.RegisterTemplate(Stage2Tutorial.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("Stage2Tutorial");
        root.SizeDelta = new Vector2(620f, 56f);
        var tutorial = root.GameObject.AddComponent<Stage2Tutorial>();
        tutorial.barHandleImage = UiBuild.Image(root, "BarHandle", Vector2.Zero, new Vector2(60f, 40f), UiSprites.BAR, Color.FromBytes(160, 210, 255));
        // Neither picture takes touches, so they pass through to the UI beneath the tutorial.
        tutorial.barHandleImage.RaycastTarget = false;
        // The hand is a child of the handle, so moving the handle carries the hand along at the
        // same offset.
        tutorial.handImage = UiBuild.Image(tutorial.barHandleImage.Transform, "Hand", new Vector2(10f, -40f), new Vector2(110f, 140f), EndOfPlaySprites.HAND, Color.White);
        tutorial.handImage.RaycastTarget = false;
        return root.GameObject;
    }
}
