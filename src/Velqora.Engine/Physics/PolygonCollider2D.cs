using System.Numerics;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Velqora.Engine.Physics;

/// <summary>A simple polygon (convex or not) through <see cref="Points"/> plus the offset, turned and scaled with its object.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline in the object's local units, at least three points in either winding; a copy is kept.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            if (value.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(value));
            SetShape(ref _points, value.ToArray());
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> points = _points.Length <= 32 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++) points[i] = _points[i] + Offset;
        PolygonShapes.AddAny(points, toBody, shapes);
    }
}
