using System.Numerics;

namespace Velqora.Engine.Physics;

/// <summary>
/// The nearest collider a ray met: the world point where it entered, the surface normal there, and the distance
/// along the ray (0 when the ray started inside the collider).
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
