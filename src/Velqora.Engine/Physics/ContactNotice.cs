using System.Numerics;

namespace Velqora.Engine.Physics;

/// <summary>One pair's entry found in a step: solid (with the normal from A to B and a point) or trigger.</summary>
internal readonly record struct ContactNotice(Collider2D A, Collider2D B, bool IsTrigger, Vector2 Normal, Vector2 Point);
