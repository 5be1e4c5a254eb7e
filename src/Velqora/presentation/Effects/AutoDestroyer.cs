using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>Destroys <see cref="targetParent"/> once its object's renderer has left the view of every camera.</summary>
public class AutoDestroyer : Behaviour
{
    public GameObject? targetParent;

    protected override void OnBecameInvisible() => GameObject.Destroy(targetParent);
}
