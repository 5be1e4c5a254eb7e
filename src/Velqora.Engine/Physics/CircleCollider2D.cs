using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Velqora.Engine.Physics;

/// <summary>A circle; under a non-uniform scale its radius grows by the larger scale factor.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units (positive).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle's radius must be positive.");
            SetShape(ref _radius, value);
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        if (!(scale > 0f)) return;
        var centre = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(_radius * scale, 1f) { Position = centre.ToAether() });
    }
}
