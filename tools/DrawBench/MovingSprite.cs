using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Tools.DrawBench;

/// <summary>Moves its object on a Lissajous path, as a field object or effect would each frame.</summary>
public sealed class MovingSprite : Behaviour
{
    public float Phase;

    protected override void OnFrame()
    {
        var t = (float)Time.Elapsed + Phase;
        Transform.LocalPosition = new Vector3(3.4f * MathF.Sin(t * 1.3f + Phase), 6f * MathF.Cos(t * 0.7f + Phase * 2f), 0f);
        Transform.LocalRotation = t * 40f;
    }
}
