using System.Numerics;
using Velqora.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Velqora.Engine.Physics;

/// <summary>
/// A rigid body at its object's transform: the colliders on its object and on children without a body of their own
/// move with it. It is in the physics world while enabled and active; each step moves its transform, and a transform
/// moved by code (or a tween) between steps places the body there before the next step. Angles are degrees.
/// Forces, impulses and torque act only while the body is in the world. Main thread only.
/// </summary>
public sealed class Body2D : Behaviour
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _continuous;
    private Vector2 _velocity;
    private float _angularVelocity;
    [NonSerialized] internal AetherBody? _body;
    [NonSerialized] private Vector2 _syncedPosition;
    [NonSerialized] private float _syncedRotation;
    // The transform's change count when the pose was last read: while it stands, the pose cannot have moved.
    [NonSerialized] private int _poseChanges = -1;

    /// <summary>Dynamic, kinematic or static.</summary>
    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_body == null) return;
            _body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>The mass of a dynamic body (positive), whatever its colliders' sizes; an impulse changes its velocity by impulse / mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>How much of <see cref="Physics2D.Gravity"/> pulls the body (0: none).</summary>
    public float GravityScale { get => _gravityScale; set => _gravityScale = value; }

    /// <summary>Sweeps the body between steps against moving bodies too, so a fast body never tunnels (it never does against static ones).</summary>
    public bool IsContinuous
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (_body != null) _body.IsBullet = value;
        }
    }

    /// <summary>World velocity in units per second; setting it during contact delivery keeps it for the next step.</summary>
    public Vector2 Velocity
    {
        get => _body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            Woken()?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Spin in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body != null ? AetherConvert.ToDegrees(_body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Woken()?.AngularVelocity = AetherConvert.ToRadians(value);
        }
    }

    /// <summary>Whether the body is in the physics world now (enabled, active, not destroyed).</summary>
    public bool IsSimulated => _body != null;

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass (dynamic bodies).</summary>
    public void AddImpulse(Vector2 impulse) => Woken()?.ApplyLinearImpulse(impulse.ToAether());

    /// <summary>Pushes the body's centre with a force over the next step (dynamic bodies).</summary>
    public void AddForce(Vector2 force) => Woken()?.ApplyForce(force.ToAether());

    /// <summary>Turns the body with a torque over the next step (dynamic bodies).</summary>
    public void AddTorque(float torque) => Woken()?.ApplyTorque(torque);

    // A body at rest falls asleep; anything that should move it wakes it first.
    private AetherBody? Woken()
    {
        if (_body != null) _body.Awake = true;
        return _body;
    }

    internal override void EngineEnabled() => PhysicsWorld2D.Current.Add(this);

    internal override void EngineDisabled() => PhysicsWorld2D.Current.Remove(this);

    internal void CreateIn(nkast.Aether.Physics2D.Dynamics.World world)
    {
        ReadPose(out var position, out var rotation);
        _body = world.CreateBody(position.ToAether(), AetherConvert.ToRadians(rotation), ToAether(_bodyType));
        _body.Tag = this;
        _body.IsBullet = _continuous;
        _body.LinearVelocity = _velocity.ToAether();
        _body.AngularVelocity = AetherConvert.ToRadians(_angularVelocity);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _poseChanges = Transform.ChangeCount;
        ApplyMass();
    }

    /// <summary>Takes the body out of the world, keeping its velocities for when it comes back.</summary>
    internal void RemoveFrom(nkast.Aether.Physics2D.Dynamics.World world)
    {
        if (_body == null) return;
        _velocity = _body.LinearVelocity.ToNumerics();
        _angularVelocity = AetherConvert.ToDegrees(_body.AngularVelocity);
        world.Remove(_body);
        _body = null;
    }

    /// <summary>Before a step: follows a transform moved by code and applies the gravity scale.</summary>
    internal void SyncIn(Vector2 gravity)
    {
        var body = _body!;
        if (_poseChanges != Transform.ChangeCount)
        {
            ReadPose(out var position, out var rotation);
            _poseChanges = Transform.ChangeCount;
            if (position != _syncedPosition || rotation != _syncedRotation)
            {
                body.SetTransform(position.ToAether(), AetherConvert.ToRadians(rotation));
                body.Awake = true;
                _syncedPosition = position;
                _syncedRotation = rotation;
            }
        }
        body.IgnoreGravity = _gravityScale != 1f;
        if (_gravityScale != 1f && _gravityScale != 0f && body.BodyType == AetherBodyType.Dynamic)
            body.ApplyForce((gravity * (_gravityScale * body.Mass)).ToAether());
    }

    /// <summary>After a step: moves the transform to the body.</summary>
    internal void WriteBack()
    {
        var body = _body!;
        if (body.BodyType == AetherBodyType.Static || !body.Awake) return;
        var transform = Transform;
        var z = transform.Position.Z;
        var p = body.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
        transform.Rotation = AetherConvert.ToDegrees(body.Rotation);
        // Keep what the transform reads back, so rounding in a parent's inverse never looks like a move by code.
        ReadPose(out _syncedPosition, out _syncedRotation);
        _poseChanges = transform.ChangeCount;
    }

    /// <summary>Sets the mass again after the colliders (and so the computed mass) changed.</summary>
    internal void ApplyMass()
    {
        if (_body == null || _body.BodyType != AetherBodyType.Dynamic) return;
        var computed = _body.Mass;
        var inertia = _body.Inertia;
        _body.Mass = _mass;
        if (computed > 0f && inertia > 0f && !_body.FixedRotation) _body.Inertia = inertia * (_mass / computed);
    }

    private void ReadPose(out Vector2 position, out float rotation)
    {
        var p = Transform.Position;
        position = new Vector2(p.X, p.Y);
        rotation = Transform.Rotation;
    }

    private static AetherBodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
