using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>A rectangular clip mask: UI elements below its object are drawn and hit only inside its rectangle.</summary>
public sealed class RectMask : Behaviour
{
}
