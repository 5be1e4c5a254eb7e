using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Popups;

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

    public GameObject? bgmSliderPos;
    public GameObject? sfxSliderPos;
    [NonSerialized] public SoundSlider? bgmSlider;
    [NonSerialized] public SoundSlider? sfxSlider;

    public override void ShowPopup()
    {
        Time.Scale = 0f;
        base.ShowPopup();
        bgmSlider = MakeSlider(SoundSlider.enTarget.BGM, bgmSliderPos);
        sfxSlider = MakeSlider(SoundSlider.enTarget.SFX, sfxSliderPos);
    }

    /// <summary>Puts a volume slider where its placeholder stands and hides the placeholder's picture.</summary>
    private static SoundSlider? MakeSlider(SoundSlider.enTarget target, GameObject? placeholder)
    {
        if (placeholder == null) return null;
        if (placeholder.GetComponent<Image>() is { } image) image.Enabled = false;
        return SoundSlider.Create(target, Vector3.Zero, placeholder);
    }

    public void OnContinueButton() => ClosePopup();

    /// <summary>Asks to confirm; the pause popup stays open behind the question.</summary>
    public void OnGiveUpButton()
    {
        if (IsClosing()) return;
        GiveUpConfirmPopup.Create(() => PlayScene.GetInstance()?.outcome.GiveUpFromPause(), null);
    }

    public override void ClosePopup()
    {
        if (IsClosing()) return;
        base.ClosePopup();
        Time.Scale = 1f;
        PlayScene.GetInstance()?.itemManager?.ResetItemButtons();
    }
}
