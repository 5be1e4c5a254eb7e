using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>
/// The optional parts a field-object template can carry beside its body: frames, damage tiers, rank pips, a glow that
/// pulses, a boss core with its turning ring, a light that sweeps, a fin mirrored by the walking direction, and the
/// sound and effects of its hits and its break.
/// </summary>
public static class FieldObjectParts
{
    /// <summary>A body of several frames shown in turn; each frame has its own tint by hit points and its own blink overlay.</summary>
    public static FieldObjectBuilder Frames(this FieldObjectBuilder b, Color[] hpColors, float scale, params string[] frameKeys)
    {
        var frames = new List<FrameData>();
        for (var i = 0; i < frameKeys.Length; i++)
        {
            var holder = GameObject.CreateChild(b.ImageBase.Transform, "Frame" + i);
            var body = b.Image(frameKeys[i], hpColors[0], 0, scale, holder);
            var part = body.GameObject.AddComponent<ColorChangePart>();
            part.target = body;
            part.colorList = hpColors;
            frames.Add(new FrameData { frameObject = holder, blinkEffect = b.Overlay(body, holder), colorPartsList = new[] { part } });
            holder.SetActive(i == 0);
        }
        b.obj.frameList = frames.ToArray();
        b.obj.idleAniType = enIdleAniType.FRAME_ANI;
        b.obj.idleAniSpeed = 2.5f;
        return b;
    }

    /// <summary>One picture per damage tier over the body, from whole (nothing shown) to nearly broken.</summary>
    public static FieldObjectBuilder Tiers(this FieldObjectBuilder b, params string[] tierKeys)
    {
        var parts = new List<GameObject> { GameObject.CreateChild(b.ImageBase.Transform, "Tier0") };
        for (var i = 0; i < tierKeys.Length; i++)
        {
            var holder = GameObject.CreateChild(b.ImageBase.Transform, "Tier" + (i + 1));
            b.Image(tierKeys[i], Color.White, 3, 1f, holder);
            holder.SetActive(false);
            parts.Add(holder);
        }
        b.obj.changePartsList = parts.ToArray();
        return b;
    }

    /// <summary>Pips that show the object's rank, one picture per rank.</summary>
    public static FieldObjectBuilder Ranks(this FieldObjectBuilder b, params string[] rankKeys)
    {
        b.obj.rankImageList = rankKeys.Select((key, i) =>
        {
            var holder = GameObject.CreateChild(b.ImageBase.Transform, "Rank" + (i + 1));
            b.Image(key, Color.White, 4, 0.85f, holder);
            holder.SetActive(i == 0);
            return holder;
        }).ToArray();
        return b;
    }

    /// <summary>A picture that pulses softly from the end of the spawn on.</summary>
    public static FieldObjectBuilder Glow(this FieldObjectBuilder b, string key, Color tint, float scale = 1f)
    {
        var glow = b.Image(key, tint, 2, scale);
        var blink = b.Root.AddComponent<BlinkAnimation>();
        blink.target = glow;
        return b.Animator(blink);
    }

    /// <summary>A glowing core that pulses under a ring that turns slowly.</summary>
    public static FieldObjectBuilder Core(this FieldObjectBuilder b, Color tint, float scale = 1f)
    {
        var core = b.Image("Core", tint, 2, scale);
        var ring = b.Image("Ring", Color.White, 3, scale);
        var animation = b.Root.AddComponent<BlockBossCoreAnimation>();
        animation.core = core;
        animation.ring = ring;
        return b.Animator(animation);
    }

    /// <summary>A light that sweeps across the body, masked to its footprint, at each turn's aim.</summary>
    public static FieldObjectBuilder Sheen(this FieldObjectBuilder b)
    {
        var mask = GameObject.CreateChild(b.ImageBase.Transform, "Mask").AddComponent<SpriteMask>();
        mask.Size = new Vector2(b.obj.objectSize.x, b.obj.objectSize.y) * FieldObjectBuilder.CELL;
        var light = b.Image("WallLight", Color.White, 2, 1f);
        light.Transform.LocalScale = new Vector3(b.obj.objectSize.x, b.obj.objectSize.y, 1f);
        light.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var sweep = b.Root.AddComponent<LightLineAnimation>();
        sweep.lightImage = light;
        sweep.maskImage = mask;
        return b.Animator(sweep);
    }

    /// <summary>A fin at the back of the body, mirrored to point away from the way the object walks.</summary>
    public static FieldObjectBuilder Fin(this FieldObjectBuilder b, float scale = 1f)
    {
        var holder = GameObject.CreateChild(b.ImageBase.Transform, "FlipBase");
        b.Image("Fin" + b.obj.objectSize.x, Color.White, 1, scale, holder);
        b.obj.flipBase = holder;
        b.obj.flipWithDir = true;
        b.obj.stateProcess = enStateProcess.SET_INIT_DIR;
        return b;
    }

    /// <summary>The sound of each hit and the effect of the break.</summary>
    public static FieldObjectBuilder Feedback(this FieldObjectBuilder b, ACIndex hitSound, string? destroyEffect)
    {
        b.obj.hitSoundIndex = (int)hitSound;
        if (destroyEffect != null) b.obj.destroyEffectPrefab = Effect(destroyEffect);
        return b;
    }

    public static GameObject? Effect(string name)
    {
        var path = string.Format(ParticleEffect.TEMPLATE_FORMAT, name);
        return Assets.HasTemplate(path) ? Assets.Load<GameObject>(path) : null;
    }

    private static FieldObjectBuilder Animator(this FieldObjectBuilder b, CustomObjectAnimator animator)
    {
        b.obj.animatorList = b.obj.animatorList.Append(animator).ToArray();
        return b;
    }
}
