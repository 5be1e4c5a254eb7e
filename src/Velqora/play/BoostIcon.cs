using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The icon that shows a boost of the flying balls. Not shown yet.</summary>
public class BoostIcon : Behaviour
{
    public static BoostIcon? Create(GameObject? playUI) => null;
}
