using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Effects;

/// <summary>The play's camera shake: after a delay the main camera shakes for 0.5 s, then returns to its rest position.</summary>
public static class CameraShake
{
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_STRENGTH = 0.1f;
    public const int SHAKE_VIBRATO = 25;
    public const float SHAKE_RANDOMNESS = 90f;

    /// <summary>Shakes for <paramref name="owner"/>, whose end stops it; without a camera the start and end still come, so a slow motion started here ends.</summary>
    public static void Do(Behaviour owner, Vector3 restPosition, float delay, Action? onStart, Action? onComplete)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Tweens.DelayedCall(delay, () =>
            {
                onStart?.Invoke();
                onComplete?.Invoke();
            }).SetOwner(owner);
            return;
        }
        var shake = camera.Transform.ShakePosition(SHAKE_DURATION, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, false, false);
        shake.SetDelay(delay).SetOwner(owner).OnStart(() => onStart?.Invoke()).OnComplete(() =>
        {
            camera.Transform.LocalPosition = restPosition;
            onComplete?.Invoke();
        });
    }
}
