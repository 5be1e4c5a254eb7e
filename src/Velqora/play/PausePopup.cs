using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play;

/// <summary>The pause popup: play time stands still while it is open; its continue button and the back key close it.</summary>
public class PausePopup : BasePopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/PausePopup";

    public static PausePopup? Create(Action? closeCallback)
    {
        var popup = Instantiate<PausePopup>(PREFAB_PATH);
        if (popup == null) return null;
        popup.SetCloseCallback(closeCallback);
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        Time.Scale = 0f;
        base.ShowPopup();
    }

    public void OnContinueButton() => ClosePopup();

    public override void ClosePopup()
    {
        if (IsClosing()) return;
        base.ClosePopup();
        Time.Scale = 1f;
        PlayScene.GetInstance()?.itemManager?.ResetItemButtons();
    }
}
