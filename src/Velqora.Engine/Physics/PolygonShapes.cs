using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common.Decomposition;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Velqora.Engine.Physics;

/// <summary>Turns outlines in a collider's local space into the physics library's convex polygons in body space.</summary>
internal static class PolygonShapes
{
    // Below this area (square units) an outline has collapsed (zero scale, collinear points) and makes no shape.
    private const float MinArea = 1e-6f;

    /// <summary>Adds one polygon for a convex outline of at most the library's vertex limit.</summary>
    public static void AddConvex(ReadOnlySpan<Vector2> points, in Matrix3x2 toBody, List<Shape> shapes)
    {
        var vertices = ToBody(points, toBody);
        if (MathF.Abs(vertices.GetSignedArea()) < MinArea) return;
        vertices.ForceCounterClockWise();
        shapes.Add(new PolygonShape(vertices, 1f));
    }

    /// <summary>Adds a simple outline, split into convex pieces when it is concave or has too many points.</summary>
    public static void AddAny(ReadOnlySpan<Vector2> points, in Matrix3x2 toBody, List<Shape> shapes)
    {
        var vertices = ToBody(points, toBody);
        if (MathF.Abs(vertices.GetSignedArea()) < MinArea) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (MathF.Abs(piece.GetSignedArea()) >= MinArea) shapes.Add(new PolygonShape(piece, 1f));
    }

    private static Vertices ToBody(ReadOnlySpan<Vector2> points, in Matrix3x2 toBody)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(Vector2.Transform(p, toBody).ToAether());
        return vertices;
    }
}
