using System.Numerics;
using System.Runtime.CompilerServices;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tweening;

/// <summary>
/// Tweens of common properties. Each takes the component as its target and owner, so it dies with the component's
/// object and <see cref="Tweens.Kill(object, bool)"/> on the component stops it. Rotations are degrees about z.
/// </summary>
public static class TweenShortcuts
{
    private static T Bind<T>(T tween, Component component, [CallerMemberName] string property = "") where T : Tween
    {
        tween.PropertyKey = property;
        return tween.SetTarget(component).SetOwner(component);
    }

    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens.To(() => t.Position, v => t.Position = v, end, duration), t);

    /// <summary>Moves to a local position.</summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    /// <summary>Moves the local x alone.</summary>
    public static Tweener<float> TweenLocalX(this Transform t, float end, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration), t);

    /// <summary>Moves the local y alone.</summary>
    public static Tweener<float> TweenLocalY(this Transform t, float end, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration), t);

    /// <summary>Moves the world x alone.</summary>
    public static Tweener<float> TweenPositionX(this Transform t, float end, float duration) =>
        Bind(Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration), t);

    /// <summary>Moves the world y alone.</summary>
    public static Tweener<float> TweenPositionY(this Transform t, float end, float duration) =>
        Bind(Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration), t);

    /// <summary>Scales to a local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    /// <summary>Scales uniformly (z kept at 1).</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end, end, 1f), duration);

    /// <summary>Turns to a local rotation in degrees (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tweener<float> TweenRotation(this Transform t, float end, float duration) =>
        Bind(Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration), t);

    /// <summary>Punches the local position.</summary>
    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Punches the local scale.</summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Punches the local rotation by <paramref name="degrees"/>.</summary>
    public static PunchTween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(Tweens.Punch(() => new Vector3(t.LocalRotation, 0f, 0f), v => t.LocalRotation = v.X, new Vector3(degrees, 0f, 0f), duration, vibrato, elasticity), t);

    /// <summary>Shakes the local position.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Bind(Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut), t);

    /// <summary>Shakes the local position by the same strength on x and y.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local scale.</summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut), t);

    /// <summary>Shakes the local rotation by up to <paramref name="degrees"/>.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(Tweens.Shake(() => new Vector3(t.LocalRotation, 0f, 0f), v => t.LocalRotation = v.X, duration, new Vector3(degrees, 0f, 0f), vibrato, randomness, false, fadeOut), t);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration), t);

    /// <summary>Moves a UI element's anchored x alone.</summary>
    public static Tweener<float> TweenAnchoredX(this RectTransform t, float end, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, duration), t);

    /// <summary>Moves a UI element's anchored y alone.</summary>
    public static Tweener<float> TweenAnchoredY(this RectTransform t, float end, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, duration), t);

    /// <summary>Resizes a UI element's size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Bind(Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration), t);

    /// <summary>Changes a sprite's colour.</summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Bind(Tweens.To(() => r.Color, v => r.Color = v, end, duration), r);

    /// <summary>Fades a sprite.</summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer r, float end, float duration) =>
        Bind(Tweens.To(() => r.Color.A, v => r.Color = r.Color with { A = v }, end, duration), r);

    /// <summary>Changes world text's colour.</summary>
    public static Tweener<Color> TweenColor(this TextRenderer r, Color end, float duration) =>
        Bind(Tweens.To(() => r.Color, v => r.Color = v, end, duration), r);

    /// <summary>Fades world text.</summary>
    public static Tweener<float> TweenAlpha(this TextRenderer r, float end, float duration) =>
        Bind(Tweens.To(() => r.Color.A, v => r.Color = r.Color with { A = v }, end, duration), r);

    /// <summary>Changes an image's or label's colour.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Bind(Tweens.To(() => g.Color, v => g.Color = v, end, duration), g);

    /// <summary>Fades an image or label.</summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Bind(Tweens.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, end, duration), g);

    /// <summary>Fades a canvas group.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup g, float end, float duration) =>
        Bind(Tweens.To(() => g.Alpha, v => g.Alpha = v, end, duration), g);

    /// <summary>Fills or empties a filled image.</summary>
    public static Tweener<float> TweenFillAmount(this Image i, float end, float duration) =>
        Bind(Tweens.To(() => i.FillAmount, v => i.FillAmount = v, end, duration), i);

    /// <summary>Changes a sound's volume.</summary>
    public static Tweener<float> TweenVolume(this AudioSource s, float end, float duration) =>
        Bind(Tweens.To(() => s.Volume, v => s.Volume = v, end, duration), s);

    /// <summary>Scrolls a scroll view to a normalised position.</summary>
    public static Tweener<Vector2> TweenNormalizedPosition(this ScrollView v, Vector2 end, float duration) =>
        Bind(Tweens.To(() => v.NormalizedPosition, p => v.NormalizedPosition = p, end, duration), v);

    /// <summary>Scrolls a scroll view vertically to a normalised position.</summary>
    public static Tweener<float> TweenVerticalNormalizedPosition(this ScrollView v, float end, float duration) =>
        Bind(Tweens.To(() => v.VerticalNormalizedPosition, p => v.VerticalNormalizedPosition = p, end, duration), v);

    /// <summary>Scrolls a scroll view horizontally to a normalised position.</summary>
    public static Tweener<float> TweenHorizontalNormalizedPosition(this ScrollView v, float end, float duration) =>
        Bind(Tweens.To(() => v.HorizontalNormalizedPosition, p => v.HorizontalNormalizedPosition = p, end, duration), v);
}
