/*
 * Registers, for each costume index, a ship picture and a ship template that are tied together by
 * the sprite path. The picture's callback paints with that costume's palette, and the template's
 * callback builds the object tree and loads the picture by the same path. In the tree, the aiming,
 * skill and engine points sit under the body and follow it, while the shot origin, ball count and
 * guide hang from the root.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using ShooterBehaviour = Velqora.Play.Shooter.Shooter;

namespace Velqora.Templates.PlayScene.Shooter;

/// <summary>The ship templates, one per costume, all with the simulated guide; the costume only changes the colours.</summary>
public static class ShooterTemplate
{
    /// <summary>
    /// Four digits, padded with zeros: costume 100 gives "Shooter0100".
    /// </summary>
    public const string SPRITE_PATH_FORMAT = "Sprites/PlayScene/Shooter/Shooter{0:0000}";
    public const string SORTING_LAYER = "Player";
    public const int BODY_ORDER = 10;
    public static readonly Vector3 FIRE_TARGET_POS = new(0f, 1f, 0f);
    public static readonly Vector3 SKILL_SHOOT_POS = new(0f, 0.45f, 0f);
    /// <summary>
    /// The ship is 190 pixels tall at 200 pixels per unit, and its nozzle ends at y 185, so from
    /// the middle that is (95 - 185) / 200 = -0.45. Change it together with ShipPainter.NOZZLE_END.
    /// </summary>
    public static readonly Vector3 ENGINE_POS = new(0f, -0.45f, 0f);
    public static readonly Vector3 BALL_AMOUNT_POS = new(0.45f, -0.3f, 0f);

    public static void Register()
    {
        foreach (var index in ShipPalette.COSTUME_INDICES)
        {
            var costume = index;
            var spritePath = string.Format(SPRITE_PATH_FORMAT, costume);
            // Nothing is painted at this point; the callback keeps this costume and path for
            // later.
            Assets.RegisterSprite(spritePath, () => ShipPainter.Paint(ShipPalette.Of(costume), spritePath));
            Assets.RegisterTemplate(string.Format(ShooterBehaviour.PREFAB_PATH_FORMAT, costume), () => Build(costume, spritePath));
        }
    }

    private static GameObject Build(int costume, string spritePath)
    {
        var root = GameObject.CreateTemplate(string.Format("Shooter{0:0000}", costume));
        var shooter = root.AddComponent<ShooterBehaviour>();
        shooter.guideType = ShooterBehaviour.enGuideType.SIMULATE;
        shooter.posBase = Child(root, "PosBase", Vector3.Zero);
        shooter.body = Child(shooter.posBase, "Body", Vector3.Zero);
        shooter.bodyImage = BodyImage(shooter.body, spritePath);
        shooter.fireTarget = Child(shooter.body, "FireTarget", FIRE_TARGET_POS);
        shooter.skillShootPos = Child(shooter.body, "SkillShootPos", SKILL_SHOOT_POS);
        shooter.engineEffectPosList = new[] { Child(shooter.body, "EnginePos", ENGINE_POS) };
        // It starts at the body's centre but belongs to the root, so turning or shifting PosBase
        // or Body does not carry it along.
        shooter.shootPos = Child(root, "ShootPos", Vector3.Zero);
        shooter.ballAmount = BallAmountLabel(root);
        shooter.guide = Child(root, "Guide", Vector3.Zero);
        // The guide starts hidden, so it has to be activated before it can show.
        shooter.guide.SetActive(false);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPos)
    {
        var child = GameObject.CreateChild(parent.Transform, name);
        child.Transform.LocalPosition = localPos;
        return child;
    }

    private static SpriteRenderer BodyImage(GameObject body, string spritePath)
    {
        var image = Child(body, "BodyImage", Vector3.Zero).AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(spritePath);
        image.SortingLayer = SORTING_LAYER;
        image.SortingOrder = BODY_ORDER;
        return image;
    }

    private static TextRenderer BallAmountLabel(GameObject root)
    {
        var label = Child(root, "BallAmount", BALL_AMOUNT_POS).AddComponent<TextRenderer>();
        label.FontSize = 26f;
        label.Bold = true;
        label.Color = Color.White;
        label.SortingLayer = SORTING_LAYER;
        // 10 + 20 = 30 on the ship's own layer, which keeps the number in front of the body.
        label.SortingOrder = BODY_ORDER + 20;
        return label;
    }
}
