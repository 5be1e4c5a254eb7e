using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Popups;

/// <summary>A popup that opens a play: no back-key target, it closes itself after its show time of play time.</summary>
public abstract class SelfClosingPopup : BasePopup
{
    public const float PANEL_CLOSE_DURATION = 0.25f;

    public GameObject? panel;
    public Text? titleText;

    protected abstract float ShowDuration { get; }

    /// <summary>Makes the popup from its template and shows it; without a template the close callback runs at once.</summary>
    protected static T? Show<T>(string path, Action? closeCallback) where T : SelfClosingPopup
    {
        var popup = Instantiate<T>(path);
        if (popup == null)
        {
            closeCallback?.Invoke();
            return null;
        }
        popup.isBackKeyTarget = false;
        popup.SetCloseCallback(closeCallback);
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        base.ShowPopup();
        StartRoutine(CloseAfterShowing());
    }

    private System.Collections.IEnumerator CloseAfterShowing()
    {
        yield return new WaitForSeconds(ShowDuration);
        ClosePopup();
    }

    /// <summary>The panel folds flat while the base close fades the popup out.</summary>
    public override void ClosePopup()
    {
        if (IsClosing()) return;
        panel?.Transform.TweenScale(new Vector3(1f, 0f, 1f), PANEL_CLOSE_DURATION).SetEase(Ease.InSine).SetOwner(this);
        base.ClosePopup();
    }
}
