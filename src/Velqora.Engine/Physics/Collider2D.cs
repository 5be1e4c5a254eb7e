using Velqora.Engine.Core;

namespace Velqora.Engine.Physics;

/// <summary>The base of the 2-D colliders: trigger or solid, on a body's object or one of its children.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports overlaps and does not collide.</summary>
    public bool IsTrigger { get; set; }
}
