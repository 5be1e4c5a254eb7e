/*
 * Puts a yes-or-no question and hands each button's answer to its own callback, both through
 * Answer; PausePopup opens it with no cancel callback.
 */
using Velqora.Presentation;

namespace Velqora.Play.Popups;

/// <summary>Asks whether to give the play up; the back key closes it without either answer.</summary>
public class GiveUpConfirmPopup : BasePopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/GiveUpConfirmPopup";

    [NonSerialized] public Action? giveUpCallback;
    [NonSerialized] public Action? cancelCallback;

    public static GiveUpConfirmPopup? Create(Action? giveUpCallback, Action? cancelCallback)
    {
        var popup = Instantiate<GiveUpConfirmPopup>(PREFAB_PATH);
        if (popup == null) return null;
        popup.giveUpCallback = giveUpCallback;
        popup.cancelCallback = cancelCallback;
        popup.ShowPopup();
        return popup;
    }

    public void OnGiveUpButton() => Answer(giveUpCallback);

    public void OnCancelButton() => Answer(cancelCallback);

    /// <summary>
    /// The closing check drops a second press during the close, so one answer counts. The callback
    /// runs first, while this popup is still open.
    /// </summary>
    private void Answer(Action? callback)
    {
        if (IsClosing()) return;
        callback?.Invoke();
        ClosePopup();
    }
}
