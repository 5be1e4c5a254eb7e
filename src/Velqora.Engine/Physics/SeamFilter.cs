using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Velqora.Engine.Physics;

/// <summary>
/// Keeps a circle from snagging on the seam where two solid shapes meet edge to edge (blocks in a row, wall pieces):
/// a contact at a polygon's corner is switched off for the step when the face beside that corner carries straight on
/// into another solid shape, so only the neighbour's flat face acts and the ball reflects like a mirror. Real corners
/// keep their contacts. Runs inside the library's step, before each contact is solved.
/// </summary>
internal sealed class SeamFilter
{
    // A face normal within this of the contact normal makes a face contact, which is always kept.
    private const float FaceAlignment = 0.9999f;
    // How far past the corner (along the face) and below the face line the neighbour is looked for.
    private const float ProbeAlong = 0.01f;
    private const float ProbeInside = 0.002f;

    private readonly AetherWorld _world;

    public SeamFilter(AetherWorld world) => _world = world;

    /// <summary>Switches the contact off for this step when it sits on a seam.</summary>
    public void Check(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.Shape is CircleShape && b.Shape is PolygonShape) Check(contact, b, a, flip: true);
        else if (b.Shape is CircleShape && a.Shape is PolygonShape) Check(contact, a, b, flip: false);
    }

    private void Check(Contact contact, Fixture polygon, Fixture circle, bool flip)
    {
        contact.GetWorldManifold(out var worldNormal, out _);
        // The library's normal points from fixture A to B; make it point from the polygon to the circle.
        var n = flip ? -worldNormal.ToNumerics() : worldNormal.ToNumerics();
        var shape = (PolygonShape)polygon.Shape;
        var body = polygon.Body;
        if (IsFaceContact(shape, body, n)) return;
        // Off every face, the circle touches the corner nearest its centre.
        var centre = circle.Body.GetWorldPoint(((CircleShape)circle.Shape).Position).ToNumerics();
        var corner = NearestVertex(shape, body, centre);
        var count = shape.Vertices.Count;
        var before = body.GetWorldVector(shape.Normals[(corner + count - 1) % count]).ToNumerics();
        var after = body.GetWorldVector(shape.Normals[corner]).ToNumerics();
        var face = Vector2.Dot(before, n) >= Vector2.Dot(after, n) ? before : after;
        var along = n - face * Vector2.Dot(n, face);
        if (along.LengthSquared() < 1e-10f) return;
        along = Vector2.Normalize(along);
        var probe = body.GetWorldPoint(shape.Vertices[corner]).ToNumerics() + along * ProbeAlong - face * ProbeInside;
        if (SolidHolds(probe.ToAether(), polygon, circle)) contact.Enabled = false;
    }

    private static bool IsFaceContact(PolygonShape shape, Body body, Vector2 normal)
    {
        foreach (var faceNormal in shape.Normals)
            if (Vector2.Dot(body.GetWorldVector(faceNormal).ToNumerics(), normal) >= FaceAlignment) return true;
        return false;
    }

    private static int NearestVertex(PolygonShape shape, Body body, Vector2 point)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < shape.Vertices.Count; i++)
        {
            var d = Vector2.DistanceSquared(body.GetWorldPoint(shape.Vertices[i]).ToNumerics(), point);
            if (d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }

    private bool SolidHolds(AVector2 point, Fixture polygon, Fixture circle)
    {
        var held = false;
        var box = new AABB(point - new AVector2(1e-4f), point + new AVector2(1e-4f));
        _world.QueryAABB(other =>
        {
            if (other == polygon || other.IsSensor || other.Body == circle.Body || !Meets(other, circle)) return true;
            held = other.TestPoint(ref point);
            return !held;
        }, ref box);
        return held;
    }

    private static bool Meets(Fixture a, Fixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
}
