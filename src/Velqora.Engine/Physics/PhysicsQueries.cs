/*
 * Answers ray, point and box queries by letting the physics library's broad phase propose fixtures
 * and then testing each one exactly. Ray casts and box overlaps first ask the owning world to sync
 * moved objects in; during a step or its contact delivery that request does nothing, so they read
 * the world as it stands. Each fixture's Tag leads back to its collider, and one shared filter
 * decides whether it counts. A ray cast tries the point pick at its origin before it casts a
 * segment.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Velqora.Engine.Physics;

/// <summary>Ray, point and box queries against the colliders in the world, filtered by a layer mask; triggers count.</summary>
internal sealed class PhysicsQueries
{
    // The library needs a finite segment; no scene is this large.
    private const float LongestRay = 100_000f;

    private readonly AetherWorld _world;
    private readonly PhysicsWorld2D _owner;

    public PhysicsQueries(AetherWorld world, PhysicsWorld2D owner)
    {
        _world = world;
        _owner = owner;
    }

    /// <summary>The nearest collider of the mask along the ray; a ray from inside a collider hits it at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        _owner.SyncIfIdle();
        var length = direction.Length();
        // Must follow the sync, because PickAt does not sync by itself.
        var under = PickAt(origin, layerMask);
        if (length <= 0f || distance <= 0f)
            return under == null ? null : new RaycastHit2D(under, origin, Vector2.Zero, 0f);
        // Makes distance count in world units: direction (3, 4) has length 5 and becomes (0.6,
        // 0.8).
        var unit = direction / length;
        if (under != null) return new RaycastHit2D(under, origin, -unit, 0f);
        // The cap also keeps the default infinite distance out of the end point, where infinity
        // times a zero component would give NaN.
        return CastSegment(origin, unit, MathF.Min(distance, LongestRay), layerMask);
    }

    private RaycastHit2D? CastSegment(Vector2 origin, Vector2 unit, float distance, int layerMask)
    {
        RaycastHit2D? best = null;
        var end = origin + unit * distance;
        _world.RayCast((fixture, point, normal, fraction) =>
        {
            // -1 tells the library to ignore this fixture and carry on with the ray unshortened.
            if (!Accepts(fixture, layerMask)) return -1f;
            best = new RaycastHit2D((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * distance);
            // Clips the ray to this hit, so later reports can only be nearer and the last one
            // stored is the nearest.
            return fraction;
        }, origin.ToAether(), end.ToAether());
        return best;
    }

    /// <summary>The earliest-made collider of the mask whose shape holds the point, or null.</summary>
    public Collider2D? PickAt(Vector2 point, int layerMask)
    {
        Collider2D? found = null;
        var p = point.ToAether();
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        _world.QueryAABB(fixture =>
        {
            // The broad phase works with enlarged bounds, so a reported fixture may still miss the
            // point.
            if (Accepts(fixture, layerMask) && fixture.TestPoint(ref p))
            {
                var collider = (Collider2D)fixture.Tag;
                if (found == null || collider.CreationSequence < found.CreationSequence) found = collider;
            }
            return true;
        }, ref box);
        return found;
    }

    /// <summary>Every collider of the mask whose shape overlaps the axis-aligned box, each once, earliest-made first.</summary>
    public List<Collider2D> OverlapBox(Vector2 centre, Vector2 size, int layerMask)
    {
        _owner.SyncIfIdle();
        var found = new List<Collider2D>();
        // Abs lets a negative size describe the same box; a zero side finds nothing.
        var half = Vector2.Abs(size) / 2f;
        if (half.X <= 0f || half.Y <= 0f) return found;
        var box = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 1f);
        var boxTransform = new ATransform(centre.ToAether(), 0f);
        var bounds = new AABB((centre - half).ToAether(), (centre + half).ToAether());
        _world.QueryAABB(fixture =>
        {
            if (!Accepts(fixture, layerMask)) return true;
            var collider = (Collider2D)fixture.Tag;
            // One collider can own several fixtures, such as the convex pieces of a concave
            // polygon, hence the duplicate check.
            if (!found.Contains(collider) && Overlaps(box, ref boxTransform, fixture)) found.Add(collider);
            return true;
        }, ref bounds);
        found.Sort((a, b) => a.CreationSequence.CompareTo(b.CreationSequence));
        return found;
    }

    private static bool Overlaps(PolygonShape box, ref ATransform boxTransform, Fixture fixture)
    {
        fixture.Body.GetTransform(out var other);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
            if (AetherCollision.TestOverlap(box, 0, fixture.Shape, child, ref boxTransform, ref other)) return true;
        return false;
    }

    private static bool Accepts(Fixture fixture, int layerMask)
    {
        if (fixture.Tag is not Collider2D { IsActiveAndEnabled: true } collider) return false;
        var layer = collider.GameObject.Layer;
        // The range check comes first because shifts wrap at 32: layer 32 would otherwise pass as
        // layer 0.
        return (uint)layer < PhysicsLayers.Count && (layerMask & (1 << layer)) != 0;
    }
}
