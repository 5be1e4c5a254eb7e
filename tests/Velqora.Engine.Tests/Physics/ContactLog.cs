/*
 * Collects contact and trigger notices in the order they arrive, and hands each one to an optional
 * callback that a test can set to react during delivery.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Engine.Tests.Physics;

/// <summary>Records the physics notices its object receives, and runs an optional reaction to each.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<Contact2D> Contacts { get; } = new();
    public List<Collider2D> Triggers { get; } = new();
    public Action<Contact2D>? OnContact { get; set; }
    public Action<Collider2D>? OnTrigger { get; set; }

    protected internal override void OnContactEnter2D(Contact2D contact)
    {
        // Recorded before the callback runs, so the notice is kept whatever the reaction does.
        Contacts.Add(contact);
        OnContact?.Invoke(contact);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Triggers.Add(other);
        OnTrigger?.Invoke(other);
    }
}
