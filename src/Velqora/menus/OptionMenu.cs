using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// The options popup: the music and effect sliders (each saving the option file itself), the version and build
/// number, the terms and privacy links in the player's language, and the tutorial list. The developer's reset
/// button is hidden whenever it shows.
/// </summary>
public class OptionMenu : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/OptionMenu";
    public const string BUILD_NUMBER_FORMAT = "BN{0}";
    public const string TITLE_SCENE = "TitleScene";

    public Image? panel;
    public Text? versionText;
    public Text? buildNumberText;
    public Image? bgmSliderPos;
    public Image? sfxSliderPos;
    /// <summary>The sliders' own label colour is for a white card; the band they sit on here may need another.</summary>
    public Color? sliderLabelColor;
    public Button? eulaButton;
    public Button? policyButton;
    public Button? tutorialButton;
    public Button? resetButton;
    [NonSerialized] public SoundSlider? bgmSlider;
    [NonSerialized] public SoundSlider? sfxSlider;

    public static OptionMenu? Create(Action? closeCallback) => Open<OptionMenu>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        resetButton?.GameObject.SetActive(false);
        bgmSlider = MakeSlider(SoundSlider.enTarget.BGM, bgmSliderPos);
        sfxSlider = MakeSlider(SoundSlider.enTarget.SFX, sfxSliderPos);
        if (versionText != null) versionText.Value = Application.Version;
        if (buildNumberText != null) buildNumberText.Value = string.Format(BUILD_NUMBER_FORMAT, GetBuildNumberText());
    }

    private SoundSlider? MakeSlider(SoundSlider.enTarget target, Image? place)
    {
        if (place == null) return null;
        place.Enabled = false;
        var slider = SoundSlider.Create(target, Vector3.Zero, place.GameObject);
        if (slider?.labelText != null && sliderLabelColor is { } color) slider.labelText.Color = color;
        var events = slider?.GetComponent<SliderEventExpand>();
        if (events == null) return slider;
        foreach (var button in new[] { eulaButton, policyButton, tutorialButton, resetButton })
            if (button != null) events.AddToHideButtonList(button);
        return slider;
    }

    public string GetBuildNumberText() => new SystemTable().GetBuildNumberString();

    public void OnEulaButton() => Application.OpenUrl(AgreePopup.GetEulaLink());

    public void OnPlivacyPolicyButton() => Application.OpenUrl(AgreePopup.GetPolicyLink());

    public void OnTutorialButton() => OptionTutorialMenu.Create(null);

    /// <summary>Developer: a fresh saved game, then the boot scene again.</summary>
    public void OnSaveDataResetButton()
    {
        var sound = SoundManager.GetInstance();
        sound.RestoreBGMVolume(0.1f);
        sound.StopBGM();
        DataManager.GetInstance().ResetSaveData();
        GameDefine.GetCurrentSceneManager<SceneManager>()?.ChangeScene(TITLE_SCENE);
    }
}
