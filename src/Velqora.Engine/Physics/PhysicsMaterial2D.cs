namespace Velqora.Engine.Physics;

/// <summary>
/// The surface of a collider. When two colliders touch, the contact bounces by the larger bounciness and rubs by the
/// square root of the product of the frictions (so a frictionless ball never rubs).
/// </summary>
/// <param name="Bounciness">0 keeps no normal speed, 1 keeps all of it.</param>
/// <param name="Friction">0 is frictionless.</param>
public readonly record struct PhysicsMaterial2D(float Bounciness, float Friction)
{
    /// <summary>The material of a collider that names none: no bounce, friction 0.4.</summary>
    public static readonly PhysicsMaterial2D Default = new(0f, 0.4f);
}
