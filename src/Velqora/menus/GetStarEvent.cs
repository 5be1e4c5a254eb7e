using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The stars flying into the star-chest gauge. Not built yet: its end callback runs at once.</summary>
public class GetStarEvent : Behaviour
{
    public static GetStarEvent? Create(int starAmount, Action? endCallback)
    {
        endCallback?.Invoke();
        return null;
    }
}
