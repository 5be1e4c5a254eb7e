using Velqora.Engine.Core;

namespace Velqora.Play.Items;

/// <summary>The item panel of the play screen (filled in with the items).</summary>
public class ItemInfo : Behaviour
{
}
