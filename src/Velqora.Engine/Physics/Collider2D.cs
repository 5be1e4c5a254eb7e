using System.Numerics;
using Velqora.Engine.Core;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Velqora.Engine.Physics;

/// <summary>
/// The base of the 2-D colliders: a solid or trigger shape on a body's object or one of its children, following the
/// transform's position, rotation and scale. A collider with no <see cref="Body2D"/> above it is static and follows
/// its own transform. It is in the world while enabled and active; once destroyed, disabled or deactivated it leaves
/// the world before the next step. Contacts reach the behaviours on this collider's object after each step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    [NonSerialized] internal ColliderLink? _link;
    [NonSerialized] internal int _shapeVersion;

    /// <summary>A trigger reports what enters it and does not collide.</summary>
    public bool IsTrigger { get => _isTrigger; set => SetShape(ref _isTrigger, value); }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset { get => _offset; set => SetShape(ref _offset, value); }

    /// <summary>Bounciness and friction of the surface.</summary>
    public PhysicsMaterial2D Material { get => _material; set => _material = value; }

    /// <summary>The body this collider moves with, or null for a static collider (or one not in the world).</summary>
    public Body2D? AttachedBody => _link?.Owner;

    /// <summary>Adds the collider's shapes, in the space of the body it is on, given the matrix from local to body space.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Sets a field the shape is built from; a change makes the world rebuild the shape before the next step.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _shapeVersion++;
    }

    internal override void EngineEnabled() => PhysicsWorld2D.Current.Add(this);

    internal override void EngineDisabled() => PhysicsWorld2D.Current.Remove(this);
}
