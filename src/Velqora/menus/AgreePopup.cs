using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The terms-and-policy agreement popup. It is not shown yet: it says so once and its close callback runs at once.</summary>
public class AgreePopup : Behaviour
{
    public const string STAND_IN_LINE = "The agreement popup is not built yet; going on without it";

    public static AgreePopup? Create(Action? closeCallback)
    {
        Log.Info(STAND_IN_LINE);
        closeCallback?.Invoke();
        return null;
    }
}
