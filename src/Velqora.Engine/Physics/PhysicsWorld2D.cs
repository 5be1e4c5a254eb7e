using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Velqora.Engine.Core;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Velqora.Engine.Physics;

/// <summary>
/// The runtime's physics world: the bodies and colliders in it, the layer matrix, and the one step path that both the
/// loop and <see cref="Physics2D.Step"/> take: sync moved objects in, step once, write positions back, deliver that
/// step's contacts. Main thread only; a step asked for during a step or its delivery throws.
/// </summary>
internal sealed class PhysicsWorld2D : IPhysicsSystem
{
    private readonly AetherWorld _world;
    private readonly ContactRecorder _contacts;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<ContactNotice> _delivering = new();
    private bool _busy;
    // Raised whenever a body enters or leaves the world: a collider's owner may have changed.
    private int _bodiesVersion;

    public PhysicsWorld2D()
    {
        _world = new AetherWorld(new Vector2(0f, -9.81f).ToAether());
        // The library's worker threads would call our contact listeners off the main thread.
        var manager = _world.ContactManager;
        manager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        manager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        manager.CollideMultithreadThreshold = int.MaxValue;
        _contacts = new ContactRecorder(manager);
        var seams = new SeamFilter(_world);
        manager.PreSolve = (Contact contact, ref Manifold _) =>
        {
            seams.Check(contact);
            if (contact.Enabled) _contacts.OnPreSolve(contact);
        };
        Queries = new PhysicsQueries(_world, this);
    }

    /// <summary>The physics world of the current runtime (installed on first use if the host has not).</summary>
    public static PhysicsWorld2D Current
    {
        get
        {
            var systems = Runtime.Current.Systems;
            if (systems.Physics is PhysicsWorld2D world) return world;
            var installed = new PhysicsWorld2D();
            systems.Physics = installed;
            return installed;
        }
    }

    /// <inheritdoc />
    public bool AutoStep { get; set; } = true;

    public LayerMatrix Layers { get; } = new();

    public PhysicsQueries Queries { get; }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <inheritdoc />
    public void StepWorld(float dt)
    {
        if (_busy)
            throw new InvalidOperationException("Physics2D.Step was called during a physics step or its contact delivery; step the world from OnFrame or OnPhysicsStep instead.");
        _busy = true;
        try
        {
            SyncIn();
            if (dt > 0f) _world.Step(dt);
            WriteBack();
            _contacts.EndStep();
            Deliver();
        }
        finally { _busy = false; }
    }

    /// <summary>Brings the world in line with the objects (between steps; a query calls it too).</summary>
    public void SyncIfIdle()
    {
        if (!_busy) SyncIn();
    }

    public void Add(Body2D body)
    {
        if (body._body != null) return;
        body.CreateIn(_world);
        _bodies.Add(body);
        _bodiesVersion++;
    }

    public void Remove(Body2D body)
    {
        if (body._body == null) return;
        var aetherBody = body._body;
        foreach (var collider in _colliders) collider._link?.ForgetBody(aetherBody);
        body.RemoveFrom(_world);
        _bodies.Remove(body);
        _bodiesVersion++;
    }

    public void Add(Collider2D collider)
    {
        if (collider._link != null) return;
        collider._link = new ColliderLink(collider, _contacts);
        _colliders.Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        if (collider._link == null) return;
        collider._link.Detach(_world);
        collider._link = null;
        _colliders.Remove(collider);
    }

    private void SyncIn()
    {
        // Destroyed objects stay registered until the end of the frame; they leave the world before any step.
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (!_bodies[i].EnabledAndAlive) Remove(_bodies[i]);
        for (var i = _colliders.Count - 1; i >= 0; i--)
            if (!_colliders[i].EnabledAndAlive) Remove(_colliders[i]);
        var gravity = Gravity;
        foreach (var body in _bodies) body.SyncIn(gravity);
        foreach (var collider in _colliders) collider._link!.Sync(_world, Layers, _bodiesVersion);
    }

    private void WriteBack()
    {
        foreach (var body in _bodies) body.WriteBack();
    }

    private void Deliver()
    {
        _delivering.Clear();
        _delivering.AddRange(_contacts.Notices);
        _contacts.Notices.Clear();
        foreach (var notice in _delivering)
        {
            if (notice.IsTrigger) DeliverTrigger(notice);
            else DeliverContact(notice);
        }
        _delivering.Clear();
    }

    private static void DeliverContact(ContactNotice n)
    {
        var toA = new Contact2D(n.A, n.B, -n.Normal, n.Point);
        var toB = new Contact2D(n.B, n.A, n.Normal, n.Point);
        ObjectNotices.Send(n.A.GameObject, b => b.OnContactEnter2D(toA));
        ObjectNotices.Send(n.B.GameObject, b => b.OnContactEnter2D(toB));
    }

    private static void DeliverTrigger(ContactNotice n)
    {
        ObjectNotices.Send(n.A.GameObject, b => b.OnTriggerEnter2D(n.B));
        ObjectNotices.Send(n.B.GameObject, b => b.OnTriggerEnter2D(n.A));
    }
}
