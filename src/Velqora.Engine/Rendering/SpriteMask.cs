using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// A rectangular mask in the world, <see cref="Size"/> world units centred on its object (scaled with it, not
/// turned): sprite renderers set to be visible inside or outside masks are clipped by it while it is enabled.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [NonSerialized] private bool _registered;

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world rectangle the mask covers.</summary>
    public Rect WorldRect
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position2D;
            return new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    internal override void EngineEnabled()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Current.Draw.Masks.Add(this);
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current.Draw.Masks.Remove(this);
    }

    /// <summary>The mask's rectangle in draw pixels through the context's camera.</summary>
    internal Rect DrawRect(DrawContext context)
    {
        var r = WorldRect;
        var a = context.WorldToDraw(new Vector2(r.X, r.YMax));
        var b = context.WorldToDraw(new Vector2(r.XMax, r.Y));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
