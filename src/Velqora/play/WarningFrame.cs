using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The red frame shown while an enemy stands on the warning row. Not shown yet.</summary>
public class WarningFrame : Behaviour
{
    public static WarningFrame? Create(GameObject? parent) => null;
}
