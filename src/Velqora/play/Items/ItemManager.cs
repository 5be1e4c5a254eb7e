using Velqora.Engine.Core;

namespace Velqora.Play.Items;

/// <summary>The item buttons and item use. Items do not act yet: the manager is always done.</summary>
public class ItemManager : Behaviour
{
    public void InitManager() { }

    public void ResetItemButtons() { }

    public void EndUseItem() { }

    public void UpdateTurnProcess() { }

    public bool IsUpdateDone() => true;
}
