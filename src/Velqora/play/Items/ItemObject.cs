using Velqora.Engine.Core;

namespace Velqora.Play.Items;

/// <summary>An actor of an item use (a cannon, a beam, a meteor): it is done when its work has ended, and leaves its list when it goes.</summary>
public class ItemObject : Behaviour
{
    public bool isUpdateDone = true;
    [NonSerialized] public List<ItemObject>? objList;

    protected override void OnDestroyed() => objList?.Remove(this);
}
