using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Play.Field;

/// <summary>Hands the contacts of an extra collider of a field object to that object, as if its own collider was touched.</summary>
public class ColliderEventTosser : Behaviour
{
    public StageObject? eventTossTarget;

    protected override void OnContactEnter2D(Contact2D contact) => eventTossTarget?.ProcessCollide(contact.Other.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => eventTossTarget?.ProcessCollide(other.GameObject);
}
