using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Velqora.Engine.Physics;

/// <summary>
/// Listens to the library's contacts during a step and turns them into one entry notice per collider pair: a
/// trigger pair when it starts to overlap, a solid pair at its first solved contact (so a contact the seam filter
/// switched off never reports). A pair stays entered while any of its shapes touch; one that stops touching may
/// enter again. Called inside the library's step only; the notices are taken after it.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly Dictionary<(long, long), PairState> _pairs = new();
    // Touching library contacts and their pair: one reference lookup per solved contact, every step.
    private readonly Dictionary<Contact, PairState> _touching = new(ReferenceEqualityComparer.Instance);
    private readonly List<(long, long)> _emptied = new();
    private readonly List<ContactNotice> _notices = new();

    public ContactRecorder(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
        manager.PostSolve = OnPostSolve;
    }

    /// <summary>
    /// Remembers where a pair first touches, before it is solved (at the time of impact for a swept body), so the
    /// notice carries that point and normal rather than where the bodies stand after the step. Called for contacts
    /// the seam filter kept.
    /// </summary>
    public void OnPreSolve(Contact contact)
    {
        if (!_touching.TryGetValue(contact, out var pair) || pair.Reported) return;
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        var a = (Collider2D)contact.FixtureA.Tag;
        // The library's normal points from fixture A to fixture B; keep it relative to the pair's A.
        pair.Normal = a == pair.A ? normal.ToNumerics() : -normal.ToNumerics();
        pair.Point = point.ToNumerics();
    }

    /// <summary>The notices of the last step, in the order found.</summary>
    public List<ContactNotice> Notices => _notices;

    /// <summary>After a step: forgets the pairs that no longer touch (a shape rebuilt within the step keeps its pair).</summary>
    public void EndStep()
    {
        foreach (var key in _emptied)
            if (_pairs.TryGetValue(key, out var pair) && pair.Touching <= 0) _pairs.Remove(key);
        _emptied.Clear();
    }

    /// <summary>
    /// Forgets the pairs of a collider that left the world, so it enters afresh when it comes back (a rebuilt shape,
    /// which stays in the world, keeps its pairs until the end of the step).
    /// </summary>
    public void ForgetPairsOf(Collider2D collider)
    {
        foreach (var key in _emptied)
            if (_pairs.TryGetValue(key, out var pair) && pair.Touching <= 0 && (pair.A == collider || pair.B == collider))
                _pairs.Remove(key);
    }

    private bool OnBegin(Contact contact)
    {
        var pair = PairOf(contact);
        if (pair == null) return true;
        _touching[contact] = pair;
        pair.Touching++;
        if (!pair.Reported && (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor))
        {
            pair.Reported = true;
            _notices.Add(new ContactNotice(pair.A, pair.B, true, default, default));
        }
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!_touching.Remove(contact, out var pair)) return;
        if (--pair.Touching <= 0) _emptied.Add(pair.Key);
    }

    private void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        if (!_touching.TryGetValue(contact, out var pair) || pair.Reported) return;
        pair.Reported = true;
        _notices.Add(new ContactNotice(pair.A, pair.B, false, pair.Normal, pair.Point));
    }

    private PairState? PairOf(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return null;
        var first = a.CreationSequence <= b.CreationSequence ? a : b;
        var second = first == a ? b : a;
        var key = (first.CreationSequence, second.CreationSequence);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = new PairState(first, second, key);
            _pairs[key] = pair;
        }
        return pair;
    }

    private sealed class PairState
    {
        public PairState(Collider2D a, Collider2D b, (long, long) key)
        {
            A = a;
            B = b;
            Key = key;
        }

        public (long, long) Key { get; }

        public Collider2D A { get; }
        public Collider2D B { get; }
        public int Touching { get; set; }
        public bool Reported { get; set; }
        public Vector2 Normal { get; set; }
        public Vector2 Point { get; set; }
    }
}
