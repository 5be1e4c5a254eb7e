using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Tutorial;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.Tutorial;

/// <summary>The stage-1 aiming tutorial: a white hand over the field and the two messages below the middle row.</summary>
public static class Stage1TutorialTemplate
{
    public const string LAYER = "PlayFieldObject";
    // Low enough that the hand, which hangs about 1.3 units below its fingertip, sweeps above the text.
    public static readonly Vector3 MESSAGE_POS = new(0f, -2.4f, 0f);

    public static void Register() => Assets.RegisterTemplate(Stage1Tutorial.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("Stage1Tutorial");
        var tutorial = root.AddComponent<Stage1Tutorial>();
        var hand = GameObject.CreateChild(root.Transform, "Hand").AddComponent<SpriteRenderer>();
        hand.Sprite = Assets.Load<Sprite>(EndOfPlaySprites.HAND);
        hand.SortingLayer = LAYER;
        hand.SortingOrder = 80;
        tutorial.handImage = hand;
        tutorial.dragToAimText = Message(root, "DragToAim", "TutorialDragToAim");
        tutorial.releaseToFireText = Message(root, "ReleaseToFire", "TutorialReleaseToFire");
        return root;
    }

    private static GameObject Message(GameObject root, string name, string textKey)
    {
        var obj = GameObject.CreateChild(root.Transform, name);
        obj.Transform.LocalPosition = MESSAGE_POS;
        var text = obj.AddComponent<TextRenderer>();
        text.Text = TableManager.GetText(textKey);
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = Color.White;
        text.SortingLayer = LAYER;
        text.SortingOrder = 81;
        return obj;
    }
}
