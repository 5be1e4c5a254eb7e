using System.Numerics;

namespace Velqora.Engine.Physics;

/// <summary>
/// One contact of a physics step as delivered to a collider's object: the collider of that object, the other
/// collider, the unit normal pointing from the other collider towards this one, and the world contact point.
/// </summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D Other, Vector2 Normal, Vector2 Point);
