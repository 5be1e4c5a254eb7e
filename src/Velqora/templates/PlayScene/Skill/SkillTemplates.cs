/*
 * Registers the skill art, then a cut-in template per character, the missile, the stun ball and
 * the can's flash effect. The cut-in is a canvas tree, whereas the missile and stun ball are world
 * objects with sprites on the actor layer. Each builder fills the fields of its behaviour with the
 * parts it creates, and finds its pictures through the paths in SkillArt, which is why the art is
 * registered first.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play;
using Velqora.Play.Skills;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.Skill;

/// <summary>
/// The skill actors: one cut-in banner per character (the pilot sliding in over a scrolling flash band, with the
/// skill's name), the homing missile, and the stun ball (the skill can's flash is with the effects).
/// </summary>
public static class SkillTemplates
{
    /// <summary>The characters the tables ship with.</summary>
    public static readonly int[] CHARACTER_INDICES = { 1, 2, 3, 4 };
    /// <summary>
    /// Its ratio, 750 / 330 = 2.27, is close to the flash picture's 384 / 168 = 2.29, so stretching
    /// barely alters the streaks' slant. Keep the two in step.
    /// </summary>
    public static readonly Vector2 BAND_SIZE = new(750f, 330f);
    public const string SKILL_NAME_FORMAT = "CharacterSkillName{0:0000}";
    public const string ACTOR_LAYER = "Player";
    /// <summary>
    /// A circle 0.24 across, a little narrower than the 0.28-wide picture and much shorter than its
    /// 0.56 length.
    /// </summary>
    public const float MISSILE_RADIUS = 0.12f;

    public static void Register()
    {
        // The same index list drives the portraits and the cut-ins, so every cut-in finds its
        // pilot's path registered.
        SkillArt.Register(CHARACTER_INDICES);
        foreach (var character in CHARACTER_INDICES)
        {
            var index = character;
            Assets.RegisterTemplate(string.Format(SkillUseCutScene.PREFAB_PATH_FORMAT, index), () => BuildCutScene(index));
        }
        Assets.RegisterTemplate(HommingMissile.PREFAB_PATH, BuildMissile);
        Assets.RegisterTemplate(StunBall.PREFAB_PATH, BuildStunBall);
        Effect.SkillGetEffectTemplate.Register();
    }

    private static GameObject BuildCutScene(int character)
    {
        var colors = ShipPalette.Of(character * 100);
        var root = Ui.CreateTemplate(string.Format("SkillUseCutScene{0:000}", character));
        root.SizeDelta = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var cutScene = root.GameObject.AddComponent<SkillUseCutScene>();
        var panel = UiBuild.Image(root, "Panel", new Vector2(0f, 60f), BAND_SIZE, null, colors.Accent * new Color(0.55f, 0.55f, 0.7f));
        // The cut-in's images are taken out of pointer hit tests, so they do not catch touches
        // meant for what lies behind.
        panel.RaycastTarget = false;
        // Clips the children to the band, so the pilot and name disappear at its edges when moved
        // beyond them.
        panel.GameObject.AddComponent<RectMask>();
        cutScene.pannelRect = panel.RectTransform;
        var flash = UiBuild.Image(panel.Transform, "Flash", Vector2.Zero, BAND_SIZE, SkillArt.FLASH_BAND, colors.Glow.WithAlpha(0.8f));
        flash.RaycastTarget = false;
        cutScene.flashImage = flash;
        // 330 / 2 - 6 = 159 is the centre of a 12-high strip, which then fills 153 to 165, flush
        // inside the band. Further out, the mask would cut it.
        Edge(panel.Transform, BAND_SIZE.Y / 2f - 6f, colors.Glow);
        Edge(panel.Transform, -BAND_SIZE.Y / 2f + 6f, colors.Glow);
        // Pilot, name and effect point hang from this one object, so they move together while the
        // flash and edges stay put.
        var moveBase = Ui.CreateObject("MoveBase", panel.Transform, UiBuild.CENTRE, Vector2.Zero, BAND_SIZE);
        cutScene.moveBase = moveBase;
        var portrait = UiBuild.Image(moveBase, "Pilot", new Vector2(-190f, 0f), new Vector2(320f, 320f), string.Format(SkillArt.PORTRAIT_FORMAT, character), Color.White);
        portrait.RaycastTarget = false;
        var name = UiBuild.Label(moveBase, "SkillName", new Vector2(160f, 10f), new Vector2(400f, 120f), 64f, Color.White, true).Fitting(32f);
        // The text is looked up when the template is built, not each time the cut-in appears.
        name.Value = TableManager.GetText(string.Format(SKILL_NAME_FORMAT, character));
        var effect = Ui.CreateObject("EffectPos", moveBase, UiBuild.CENTRE, new Vector2(-190f, 0f), Vector2.Zero);
        cutScene.effectPos = new[] { effect.GameObject };
        return root.GameObject;
    }

    /// <summary>
    /// The image is kept only long enough to switch off its raycast target.
    /// </summary>
    private static void Edge(Transform panel, float y, Color color) =>
        UiBuild.Image(panel, "Edge", new Vector2(0f, y), new Vector2(BAND_SIZE.X, 12f), null, color).RaycastTarget = false;

    private static GameObject BuildMissile()
    {
        var root = GameObject.CreateTemplate("HommingMissile");
        root.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.PLAYER);
        var missile = root.AddComponent<HommingMissile>();
        missile.coreImage = Sprite(root, "Core", SkillArt.MISSILE, 30);
        var trail = GameObject.CreateChild(root.Transform, "TrailEffectPos");
        // The picture's half height is 0.28, so this point lies 0.06 above its lower end, level
        // with the bottom of the dark hull.
        trail.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        missile.trailEffectPos = trail;
        var body = root.AddComponent<Body2D>();
        // Without gravity the missile does not sink on its own. Unlike the beam's body, no body
        // type is set here, so Body2D's default applies.
        body.GravityScale = 0f;
        missile.rb = body;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = MISSILE_RADIUS;
        // As a trigger the collider reports overlaps instead of pushing things away.
        collider.IsTrigger = true;
        return root;
    }

    /// <summary>
    /// Only the behaviour and its picture are set up; this template has no body or collider of its
    /// own.
    /// </summary>
    private static GameObject BuildStunBall()
    {
        var root = GameObject.CreateTemplate("StunBall");
        root.AddComponent<StunBall>();
        Sprite(root, "Orb", SkillArt.STUN_ORB, 40);
        return root;
    }

    /// <summary>
    /// The picture is loaded while the template is being built, so its path must be registered by
    /// then.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, string sprite, int order)
    {
        var image = GameObject.CreateChild(parent.Transform, name).AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(sprite);
        image.SortingLayer = ACTOR_LAYER;
        image.SortingOrder = order;
        return image;
    }
}
