using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>The message popup. It is not drawn yet: the message goes to the log and the popup closes at once.</summary>
public class CommonPopup : Behaviour
{
    public static CommonPopup? Create(Vector3 panelPos, string message, Action? closeCallback, bool isForPause)
    {
        Log.Info("Message: " + message);
        closeCallback?.Invoke();
        return null;
    }
}
