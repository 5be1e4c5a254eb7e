/*
 * Builds the objects the physics tests share and advances the world in fixed steps. A test
 * normally calls HandStepped first, then Ball, Box or Room, then Steps, and reads results through
 * Log and Position. Log relies on the ContactLog that Ball and Box attach.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: balls, static boxes and closed rooms, with zero gravity.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>Zero gravity and hand stepping only, for tests that step the world themselves.</summary>
    public static void HandStepped()
    {
        // Both settings are static, so they apply to the whole physics world and not to one
        // object.
        Physics2D.Gravity = Vector2.Zero;
        Physics2D.AutoStep = false;
    }

    /// <summary>
    /// Bounciness 1 with zero friction makes the default ball elastic, so tests can expect exact
    /// mirrored velocities.
    /// </summary>
    public static Body2D Ball(Vector2 position, Vector2 velocity, float radius = 0.1f, string name = "Ball", float bounciness = 1f)
    {
        var obj = new GameObject(name) { Tag = "Ball" };
        obj.Transform.Position = new Vector3(position, 0f);
        var body = obj.AddComponent<Body2D>();
        body.IsContinuous = true;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.Material = new PhysicsMaterial2D(bounciness, 0f);
        obj.AddComponent<ContactLog>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// No body is added, which is what makes the box static.
    /// </summary>
    public static BoxCollider2D Box(Vector2 centre, Vector2 size, string name = "Box", float rotation = 0f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(centre, 0f);
        obj.Transform.Rotation = rotation;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        obj.AddComponent<ContactLog>();
        return box;
    }

    /// <summary>Four walls around an empty square of <paramref name="inner"/> units centred on the origin.</summary>
    public static void Room(float inner, float thickness = 1f)
    {
        // For an inner size of 2 and thickness 1, the wall centres lie at 1.5 and the inner faces
        // at 1. The length of 4 makes the walls overlap at the corners, leaving no gap.
        var offset = (inner + thickness) / 2f;
        var length = inner + 2f * thickness;
        Box(new Vector2(0f, -offset), new Vector2(length, thickness), "Floor");
        Box(new Vector2(0f, offset), new Vector2(length, thickness), "Ceiling");
        Box(new Vector2(-offset, 0f), new Vector2(thickness, length), "LeftWall");
        Box(new Vector2(offset, 0f), new Vector2(thickness, length), "RightWall");
    }

    /// <summary>
    /// Only for objects that carry a ContactLog, as the null check is suppressed.
    /// </summary>
    public static ContactLog Log(Component component) => component.GetComponent<ContactLog>()!;

    public static Vector2 Position(Component component) => new(component.Transform.Position.X, component.Transform.Position.Y);

    public static void Steps(int count)
    {
        for (var i = 0; i < count; i++) Physics2D.Step(Step);
    }
}
