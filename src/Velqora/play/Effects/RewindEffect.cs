/*
 * Plays a one-shot clock effect and reports its end through a callback. Create loads and
 * instantiates the template, then ShowEffect places it and builds one sequence on a fixed
 * timeline. Finish closes that sequence, so the caller has nothing to clean up.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Effects;

/// <summary>A clock whose needle sweeps once, then bursts away; at its end (0.9 s) it removes itself and calls back.</summary>
public class RewindEffect : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Effect/RewindEffect";

    public SpriteRenderer? clockImage;
    public SpriteRenderer? needleImage;
    [NonSerialized] public Action? effectCallback;
    [NonSerialized] public Sequence? showAni;

    public static RewindEffect? Create(GameObject? parent, Action? effectCallback)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        // Without a template nothing is shown and effectCallback is not called; the null result is
        // how the caller learns of it.
        if (template == null) return null;
        var effect = GameObject.Instantiate(template).GetComponent<RewindEffect>();
        effect?.ShowEffect(parent, effectCallback);
        return effect;
    }

    public void ShowEffect(GameObject? parent, Action? callback)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        effectCallback = callback;
        // The tweens below start from the current values, so scale and alpha go to zero before the
        // sequence is built.
        if (clockImage != null) clockImage.Transform.LocalScale = Vector3.Zero;
        Easy.SetAlpha(clockImage, 0f);
        Easy.SetAlpha(needleImage, 0f);
        showAni?.Kill();
        showAni = Tweens.Sequence().SetOwner(this);
        if (clockImage != null)
        {
            showAni.Insert(0f, clockImage.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InOutElastic));
            showAni.Insert(0f, clockImage.TweenAlpha(1f, 0.09f));
            showAni.Insert(0.65f, clockImage.TweenAlpha(0f, 0.25f).SetEase(Ease.Linear));
            showAni.Insert(0.65f, clockImage.Transform.TweenScale(new Vector3(5f, 5f, 1f), 0.1f).SetEase(Ease.OutElastic));
        }
        if (needleImage != null)
        {
            showAni.Insert(0f, needleImage.TweenAlpha(1f, 0.09f));
            // The turn starts when the clock has reached full size at 0.3 s and ends at 0.55 s,
            // which leaves a still moment of 0.1 s before the burst at 0.65 s.
            showAni.Insert(0.3f, needleImage.Transform.TweenRotation(360f, 0.25f).SetRelative());
            showAni.Insert(0.65f, needleImage.TweenAlpha(0f, 0.25f).SetEase(Ease.Linear));
        }
        // This is the end of both fades (0.65 + 0.25). It stands outside the image checks, so the
        // callback comes even when a picture is missing.
        showAni.InsertCallback(0.9f, Finish);
    }

    private void Finish()
    {
        // Destroy comes before the callback, which therefore must not count on this effect still
        // being there.
        GameObject.Destroy(GameObject);
        effectCallback?.Invoke();
    }
}
