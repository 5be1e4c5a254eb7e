using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A sprite blast: springs to its size while it lights up, then swells to three times and fades (0.65 s), then goes.</summary>
public class BombEffect : Behaviour
{
    public const string TEMPLATE_NAME = "BombEffect";

    public static BombEffect? Create(Vector3 localPos, GameObject? parent, Action? callback)
    {
        var effect = SpriteEffects.Make<BombEffect>(TEMPLATE_NAME, localPos, parent);
        effect?.Play(callback);
        return effect;
    }

    private void Play(Action? callback)
    {
        // The sprite animation decides when the blast goes, not the sparks that the template may carry.
        foreach (var sparks in GetComponentsInChildren<ParticleSystem>()) sparks.StopAction = ParticleStopAction.None;
        var sprite = GetComponentInChildren<SpriteRenderer>();
        var s = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Data.Easy.SetAlpha(sprite, 0f);
        var sequence = Tweens.Sequence().SetOwner(this).Append(Transform.TweenScale(s, 0.5f).SetEase(Ease.OutElastic));
        if (sprite != null) sequence.Join(sprite.TweenAlpha(1f, 0.15f).SetEase(Ease.OutSine));
        if (sprite != null) sequence.Append(sprite.TweenAlpha(0f, 0.15f).SetEase(Ease.InSine));
        else sequence.AppendInterval(0.15f);
        sequence.Join(Transform.TweenScale(s * 3f, 0.15f));
        sequence.AppendCallback(() =>
        {
            callback?.Invoke();
            GameObject.Destroy(GameObject);
        });
    }
}
