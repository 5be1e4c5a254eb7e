/*
 * Creates a coloured laser strip centred on one axis of its parent and starts everything that ends
 * it. Create places and colours the sprite, then sets off a scale tween, a delayed fade and a
 * timed destroy that run independently, so their durations have to be kept in step by hand.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A sprite laser across the field: it opens to its length and thickness, fades from 0.15 s and is gone at 0.4 s.</summary>
public class LaserEffect : Behaviour
{
    public const string TEMPLATE_NAME = "LaserEffect";
    public const float LASER_LENGTH = 10f;
    public const float LASER_TICKNESS = 0.5f;

    public enum enType { LINE_LASER = 0, BOMB_LASER = 1 }

    public enum enDirection { HORIZON = 1, VERTICAL = 2 }

    public static readonly Color[] LASER_COLOR = { new(0.62f, 1f, 0f, 1f), new(1f, 0.08f, 0f, 1f) };

    public static LaserEffect? Create(enType type, enDirection dir, Vector3 localPos, GameObject? parent)
    {
        var horizontal = dir == enDirection.HORIZON;
        // Only the coordinate across the beam is kept: a horizontal laser asked for at (2, 3) is
        // placed at (0, 3).
        var place = horizontal ? new Vector3(0f, localPos.Y, 0f) : new Vector3(localPos.X, 0f, 0f);
        var effect = SpriteEffects.Make<LaserEffect>(TEMPLATE_NAME, place, parent);
        if (effect == null) return null;
        var sprite = effect.GetComponentInChildren<SpriteRenderer>();
        // The type's value is the array index, so a new enType member needs its own entry in
        // LASER_COLOR.
        if (sprite != null) sprite.Color = LASER_COLOR[(int)type];
        // The long side starts at 10, already equal to LASER_LENGTH, so only the thickness visibly
        // grows, from 0 to 0.5.
        effect.Transform.LocalScale = horizontal ? new Vector3(10f, 0f, 1f) : new Vector3(0f, 10f, 1f);
        var target = horizontal ? new Vector3(LASER_LENGTH, LASER_TICKNESS, 1f) : new Vector3(LASER_TICKNESS, LASER_LENGTH, 1f);
        effect.Transform.TweenScale(target, 0.25f).SetEase(Ease.InSine);
        sprite?.TweenAlpha(0f, 0.25f).SetDelay(0.15f).SetEase(Ease.InSine);
        // The fade ends at 0.15 + 0.25 = 0.4 s, exactly when the object is destroyed.
        GameObject.Destroy(effect.GameObject, 0.4f);
        return effect;
    }
}
