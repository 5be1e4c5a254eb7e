using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Velqora.Engine.Core;
using World = nkast.Aether.Physics2D.Dynamics.World;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Velqora.Engine.Physics;

/// <summary>
/// A collider's place in the physics world: the library body its fixtures hang on (its owner's, or a static body of
/// its own) and the state they were built from, so each sync rebuilds only what changed.
/// </summary>
internal sealed class ColliderLink
{
    // Matrices closer than this (per element) count as the same placement; rounding never rebuilds a shape.
    private const float MatrixTolerance = 1e-5f;

    private readonly Collider2D _collider;
    private readonly ContactRecorder _contacts;
    private readonly List<Fixture> _fixtures = new();
    private readonly List<Shape> _shapes = new();
    private AetherBody? _target;
    private AetherBody? _ownStatic;
    private Matrix3x2 _builtMatrix;
    private int _builtVersion = -1;
    private int _layer = -1;
    private int _filterVersion = -1;
    private PhysicsMaterial2D _material;
    private int _syncedChanges = -1;
    private int _syncedBodies = -1;

    public ColliderLink(Collider2D collider, ContactRecorder contacts)
    {
        _collider = collider;
        _contacts = contacts;
    }

    /// <summary>The body the collider moves with; null when it is static.</summary>
    public Body2D? Owner { get; private set; }

    /// <summary>
    /// Brings the fixtures in line with the collider, its owner, transform, layer and material. A collider whose
    /// transform, bodies around it, shape, material and layer are as at the last sync is left as it is at once, so the
    /// many hand steps of one frame cost little in a full field.
    /// </summary>
    public void Sync(World world, LayerMatrix layers, int bodiesVersion)
    {
        if (Unchanged(layers, bodiesVersion)) return;
        SyncFully(world, layers);
        _syncedChanges = _collider.Transform.ChangeCount;
        _syncedBodies = bodiesVersion;
    }

    private bool Unchanged(LayerMatrix layers, int bodiesVersion) =>
        _target != null && _syncedChanges == _collider.Transform.ChangeCount && _syncedBodies == bodiesVersion &&
        _collider._shapeVersion == _builtVersion && _collider.Material == _material &&
        _collider.GameObject.Layer == _layer && layers.Version == _filterVersion;

    private void SyncFully(World world, LayerMatrix layers)
    {
        var owner = FindOwner();
        var target = owner?._body ?? OwnStatic(world);
        if (owner != null) DropOwnStatic(world);
        var toBody = MatrixToBody(owner?.Transform ?? _collider.Transform);
        if (target != _target || owner != Owner || _collider._shapeVersion != _builtVersion || !Near(toBody, _builtMatrix))
            Rebuild(target, owner, toBody, layers);
        if (_collider.Material != _material) ApplyMaterial();
        if (_collider.GameObject.Layer != _layer || layers.Version != _filterVersion) ApplyFilter(layers);
    }

    /// <summary>Takes every fixture (and the own static body) out of the world.</summary>
    public void Detach(World world)
    {
        RemoveFixtures();
        DropOwnStatic(world);
        _target = null;
        Owner = null;
        _contacts.ForgetPairsOf(_collider);
    }

    /// <summary>Forgets fixtures whose body left the world with them (the owner was removed).</summary>
    public void ForgetBody(AetherBody body)
    {
        if (_target != body) return;
        RemoveFixtures();
        _target = null;
        Owner = null;
        _contacts.ForgetPairsOf(_collider);
    }

    private Body2D? FindOwner()
    {
        for (var t = _collider.Transform; t != null; t = t.Parent)
            foreach (var component in t.GameObject._components)
                if (component is Body2D { _body: not null } body) return body;
        return null;
    }

    private AetherBody OwnStatic(World world)
    {
        var transform = _collider.Transform;
        var p = transform.Position;
        var position = new Vector2(p.X, p.Y).ToAether();
        var angle = AetherConvert.ToRadians(transform.Rotation);
        if (_ownStatic == null)
        {
            _ownStatic = world.CreateBody(position, angle, BodyType.Static);
            _ownStatic.Tag = _collider;
        }
        else if (_ownStatic.Position != position || _ownStatic.Rotation != angle)
        {
            _ownStatic.SetTransform(position, angle);
        }
        return _ownStatic;
    }

    private void DropOwnStatic(World world)
    {
        if (_ownStatic == null) return;
        if (_target == _ownStatic) RemoveFixtures();
        world.Remove(_ownStatic);
        _ownStatic = null;
    }

    private Matrix3x2 MatrixToBody(Transform frame)
    {
        var p = frame.Position;
        var angle = AetherConvert.ToRadians(frame.Rotation);
        var toFrame = Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-angle);
        return _collider.Transform.WorldMatrix * toFrame;
    }

    private void Rebuild(AetherBody target, Body2D? owner, in Matrix3x2 toBody, LayerMatrix layers)
    {
        var oldOwner = Owner;
        RemoveFixtures();
        BuildShapes(toBody);
        foreach (var shape in _shapes)
        {
            var fixture = target.CreateFixture(shape);
            fixture.Tag = _collider;
            fixture.IsSensor = _collider.IsTrigger;
            _fixtures.Add(fixture);
        }
        _target = target;
        Owner = owner;
        _builtMatrix = toBody;
        _builtVersion = _collider._shapeVersion;
        ApplyMaterial();
        ApplyFilter(layers);
        if (oldOwner != owner) oldOwner?.ApplyMass();
        owner?.ApplyMass();
    }

    private void BuildShapes(in Matrix3x2 toBody)
    {
        _shapes.Clear();
        try { _collider.BuildShapes(toBody, _shapes); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A broken outline must not stop the world: the collider stays out of it until its shape changes.
            _shapes.Clear();
            Log.Error($"{_collider} has a shape the physics cannot build and takes no part in collisions: {e.Message}");
        }
    }

    private void RemoveFixtures()
    {
        foreach (var fixture in _fixtures) fixture.Body?.Remove(fixture);
        _fixtures.Clear();
        Owner?.ApplyMass();
    }

    private void ApplyMaterial()
    {
        _material = _collider.Material;
        foreach (var fixture in _fixtures)
        {
            fixture.Restitution = _material.Bounciness;
            fixture.Friction = _material.Friction;
        }
    }

    private void ApplyFilter(LayerMatrix layers)
    {
        _layer = _collider.GameObject.Layer;
        _filterVersion = layers.Version;
        var layer = _layer;
        if ((uint)layer >= PhysicsLayers.Count)
        {
            Log.Error($"{_collider.GameObject.Name} is on physics layer {layer}, outside 0..{PhysicsLayers.Count - 1}; it collides as \"Default\".");
            layer = PhysicsLayers.Default;
        }
        var category = (Category)(1 << layer);
        var collidesWith = (Category)(int)layers.RowOf(layer);
        foreach (var fixture in _fixtures)
        {
            if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
            if (fixture.CollidesWith != collidesWith) fixture.CollidesWith = collidesWith;
        }
    }

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < MatrixTolerance && MathF.Abs(a.M12 - b.M12) < MatrixTolerance &&
        MathF.Abs(a.M21 - b.M21) < MatrixTolerance && MathF.Abs(a.M22 - b.M22) < MatrixTolerance &&
        MathF.Abs(a.M31 - b.M31) < MatrixTolerance && MathF.Abs(a.M32 - b.M32) < MatrixTolerance;
}
