/*
 * Builds the chest template from UI images and gives it an animator. Register adds the chest
 * sprites first, because Build refers to them by path. Build stores each part in a TreasureBox
 * field, and OpenController describes the lid's movement, finding the lid by its child name.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The chest picture: body, lid and front plate in the chest's sprites; the "Open" trigger lifts and tilts the lid.</summary>
public static class TreasureBox01Template
{
    public static void Register()
    {
        ChestSprites.Register();
        Assets.RegisterTemplate(TreasureBox.TEMPLATE_PATH, Build);
    }

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("TreasureBox01");
        root.SizeDelta = new Vector2(240f, 220f);
        var box = root.GameObject.AddComponent<TreasureBox>();
        box.sortingCanvas = root.GameObject.AddComponent<Canvas>();
        box.boxBody = UiBuild.Image(root, "Body", new Vector2(0f, -30f), new Vector2(220f, 140f), ChestSprites.PathOf("Wood", "Body"), Color.White);
        // The name "Cap" and the position (0, 50) are repeated in OpenController; change them
        // together, or the lid will not be found or will jump when opening starts.
        box.boxCap = UiBuild.Image(root, "Cap", new Vector2(0f, 50f), new Vector2(230f, 90f), ChestSprites.PathOf("Wood", "Cap"), Color.White);
        box.boxFront = UiBuild.Image(root, "Front", new Vector2(0f, -10f), new Vector2(60f, 60f), ChestSprites.PathOf("Wood", "Front"), Color.White);
        box.effectPos = UiBuild.Image(root, "EffectPos", new Vector2(0f, 20f), new Vector2(20f, 20f), null, Color.White);
        box.animator = root.GameObject.AddComponent<Animator>();
        box.animator.Controller = OpenController();
        return root.GameObject;
    }

    private static AnimatorController OpenController()
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle");
        // Over 0.3 s the lid moves 30 left and 60 up from its resting place while turning 25
        // degrees.
        controller.AddState("Open")
            .Track("Cap", AnimatedProperty.Position, AnimationKey.Vector(0f, new Vector3(0f, 50f, 0f)), AnimationKey.Vector(0.3f, new Vector3(-30f, 110f, 0f)))
            .Track("Cap", AnimatedProperty.Rotation, AnimationKey.Angle(0f, 0f), AnimationKey.Angle(0.3f, 25f));
        // The only transition, so an opened chest has no way back to Idle through this controller.
        controller.AddTransition("Idle", TreasureBox.OPEN_TRIGGER, "Open");
        return controller;
    }
}
