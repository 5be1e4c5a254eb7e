using System.Numerics;

namespace Velqora.Engine.Physics;

/// <summary>
/// The physics world of the current runtime, for game code on the main thread: automatic stepping, the hand step,
/// gravity, ray casts and box overlaps.
/// </summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Whether the loop steps the world after the behaviours' physics-step calls (true at start). While false, only
    /// <see cref="Step"/> moves the world.
    /// </summary>
    public static bool AutoStep
    {
        get => PhysicsWorld2D.Current.AutoStep;
        set => PhysicsWorld2D.Current.AutoStep = value;
    }

    /// <summary>The pull on dynamic bodies, units per second squared ((0, -9.81) at start).</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld2D.Current.Gravity;
        set => PhysicsWorld2D.Current.Gravity = value;
    }

    /// <summary>
    /// Steps the world once by hand, by <paramref name="dt"/> seconds whatever the time scale: moved objects are synced
    /// in, the world steps, positions are written back, and the step's contacts are delivered before this returns. It
    /// runs no OnPhysicsStep. Calling it from a contact handler throws.
    /// </summary>
    public static void Step(float dt)
    {
        if (!(dt >= 0f) || float.IsInfinity(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "A physics step is a finite, non-negative number of seconds.");
        PhysicsWorld2D.Current.StepWorld(dt);
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="distance"/>, or null. A zero-length ray (zero direction or
    /// distance) picks the collider under its point; a ray that starts inside a collider hits it at distance 0.
    /// Triggers count; destroyed and disabled colliders do not.
    /// </summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Every collider on a layer of <paramref name="layerMask"/> whose shape overlaps the axis-aligned box of
    /// <paramref name="size"/> around <paramref name="centre"/>, each once, earliest-made first. A box spanning a straight
    /// move is that move's swept test, so nothing it passes over is skipped however far it goes in one step. Triggers
    /// count; destroyed and disabled colliders do not.
    /// </summary>
    public static IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.Queries.OverlapBox(centre, size, layerMask);
}
