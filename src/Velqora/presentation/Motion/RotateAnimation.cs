using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Presentation;

/// <summary>A spinner: turns its object about z at <see cref="speed"/> degrees per second of game time while running.</summary>
public class RotateAnimation : Behaviour
{
    public bool playOnEnable = true;
    public float speed = -150f;
    [NonSerialized] public bool startAnimation;

    protected override void OnEnabled()
    {
        if (playOnEnable) startAnimation = true;
    }

    protected override void OnDisabled() => StopAnimation();

    protected override void OnFrame()
    {
        if (startAnimation) Transform.LocalRotation += speed * Time.Delta;
    }

    public void StartAnimation() => startAnimation = true;

    public void StopAnimation() => startAnimation = false;
}
