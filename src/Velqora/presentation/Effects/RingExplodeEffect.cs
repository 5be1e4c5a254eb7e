/*
 * Spawns a ring whose whole life hangs on one scale tween: its completion runs the callback and
 * then destroys the object.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A ring that springs from a tenth to <see cref="BASE_SCALE"/> in 0.5 s, then goes.</summary>
public class RingExplodeEffect : Behaviour
{
    public const string TEMPLATE_NAME = "RingExplodeEffect";
    public const float BASE_SCALE = 2.5f;

    public static RingExplodeEffect? Create(Vector3 localPos, GameObject? parent, Action? callback)
    {
        var effect = SpriteEffects.Make<RingExplodeEffect>(TEMPLATE_NAME, localPos, parent);
        // Without an effect there is no tween, so the callback does not run and the caller only
        // gets null.
        if (effect == null) return null;
        effect.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        effect.Transform.TweenScale(new Vector3(BASE_SCALE, BASE_SCALE, 1f), 0.5f).SetEase(Ease.OutElastic).OnComplete(() =>
        {
            callback?.Invoke();
            GameObject.Destroy(effect.GameObject);
        });
        return effect;
    }
}
