using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Presentation;

/// <summary>
/// The base of the popups: shown by its class's Create, closed with a 0.25 s fade (unscaled time), then its close
/// callback runs and it is destroyed. The popup canvas and the fades come with the presentation services.
/// </summary>
public abstract class BasePopup : Behaviour
{
    public const float CLOSE_DURATION = 0.25f;

    public bool cannotBePausedAtBackground = true;
    public bool isBackKeyTarget = true;
    [NonSerialized] protected Action? closeCallback;
    [NonSerialized] public bool isClosing;

    public void SetCloseCallback(Action? callback) => closeCallback = callback;

    public virtual void ShowPopup() { }

    public virtual void ClosePopup()
    {
        if (isClosing) return;
        isClosing = true;
        StartRoutine(CloseAfterFade());
    }

    private System.Collections.IEnumerator CloseAfterFade()
    {
        yield return new WaitForSecondsUnscaled(CLOSE_DURATION);
        OnClosed();
        closeCallback?.Invoke();
        GameObject.Destroy(GameObject);
    }

    /// <summary>Runs when the close fade has ended, before the close callback.</summary>
    protected virtual void OnClosed() { }
}
