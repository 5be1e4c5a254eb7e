/*
 * Builds the options popup and the tutorial list as templates. Register hands the two build
 * methods to Assets under the template paths of their menu classes. Both builders get their root,
 * popup component and panel from MenuUi.PanelPopup, add widgets to the panel and return the root;
 * the options builder also stores its widgets in the popup's fields. Row makes the tap buttons for
 * both, and taps go straight to methods of the popup component. Positions are offsets from the
 * panel's centre with y pointing up.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Templates.Common;

/// <summary>
/// The options popup (a white panel with a blue header; the two volume sliders on a deep blue band; version and
/// build number; the terms, privacy and tutorial buttons) and the tutorial list (one button per tutorial).
/// </summary>
public static class OptionTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(640f, 900f);
    public static readonly Color BAND_BLUE = Color.FromBytes(30, 52, 130);

    public static void Register()
    {
        Assets.RegisterTemplate(OptionMenu.TEMPLATE_PATH, BuildOptionMenu);
        Assets.RegisterTemplate(OptionTutorialMenu.TEMPLATE_PATH, BuildTutorialMenu);
    }

    private static GameObject BuildOptionMenu()
    {
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<OptionMenu>("OptionMenu", PANEL_SIZE, "OptionTitle", UiSprites.HEADER_BLUE);
        popup.panel = panel;
        // Covers y 5 to 335 (170 ± 165), which holds both slider places and the labels that
        // SoundSliderTemplate puts 52 above its track. It takes no taps, being pure background.
        UiBuild.Image(panel.Transform, "SliderBand", new Vector2(0f, 170f), new Vector2(580f, 330f), UiSprites.PANEL, BAND_BLUE).RaycastTarget = false;
        // Sized like the slider template's own track, so a slider placed here covers it exactly;
        // change the size only through TRACK_SIZE.
        popup.bgmSliderPos = UiBuild.Image(panel.Transform, "BgmSliderPos", new Vector2(0f, 230f), SoundSliderTemplate.TRACK_SIZE, UiSprites.BAR, Color.White.WithAlpha(0.2f));
        popup.sfxSliderPos = UiBuild.Image(panel.Transform, "SfxSliderPos", new Vector2(0f, 90f), SoundSliderTemplate.TRACK_SIZE, UiSprites.BAR, Color.White.WithAlpha(0.2f));
        // SoundSliderTemplate builds its label in dark INK, which would be hard to read on the
        // blue band.
        popup.sliderLabelColor = Color.White;
        MenuUi.KeyLabel(panel.Transform, "VersionTitle", "OptionVersion", new Vector2(-150f, -40f), new Vector2(220f, 44f), 28f, UiSprites.INK, true);
        popup.versionText = UiBuild.Label(panel.Transform, "Version", new Vector2(60f, -40f), new Vector2(200f, 44f), 28f, UiSprites.INK);
        popup.buildNumberText = UiBuild.Label(panel.Transform, "BuildNumber", new Vector2(200f, -40f), new Vector2(180f, 44f), 24f, Color.FromBytes(120, 128, 160));
        popup.eulaButton = Row(panel.Transform, "EulaButton", -130f, "OptionEula", UiSprites.BUTTON_BLUE, popup.OnEulaButton);
        popup.policyButton = Row(panel.Transform, "PolicyButton", -230f, "OptionPolicy", UiSprites.BUTTON_BLUE, popup.OnPlivacyPolicyButton);
        popup.tutorialButton = Row(panel.Transform, "TutorialButton", -330f, "OptionTutorial", UiSprites.BUTTON_ORANGE, popup.OnTutorialButton);
        popup.resetButton = Row(panel.Transform, "ResetButton", -420f, "OptionReset", UiSprites.BUTTON_ORANGE, popup.OnSaveDataResetButton);
        return root.GameObject;
    }

    /// <summary>
    /// The white tint leaves the sprite's own colours unchanged. The button is returned so that a
    /// caller can keep it in a popup field; the tutorial list ignores it, as the listener is
    /// already attached.
    /// </summary>
    private static Button Row(Transform panel, string name, float y, string keyword, string sprite, Action onTap)
    {
        var button = MenuUi.Button(panel, name, new Vector2(0f, y), new Vector2(460f, 90f), sprite, Color.White, keyword, 34f);
        button.OnClick.AddListener(onTap);
        return button;
    }

    private static GameObject BuildTutorialMenu()
    {
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<OptionTutorialMenu>("OptionTutorialMenu", new Vector2(600f, 600f), "OptionTutorialTitle", UiSprites.HEADER_BLUE);
        var rows = new[] { (enTutorialType.Item, "TutorialItemTitle"), (enTutorialType.Skill, "TutorialSkillTitle"), (enTutorialType.Costume, "TutorialCostumeTitle") };
        for (var i = 0; i < rows.Length; i++)
        {
            // Copied inside the loop so that each tap handler captures its own value. A handler
            // reading rows[i] itself would see i after the loop, which is 3 and past the end of
            // the array.
            var kind = (int)rows[i].Item1;
            // Buttons are 90 high and 120 apart, at y 110, -10 and -130, which leaves gaps of 30.
            Row(panel.Transform, "Tutorial" + kind, 110f - i * 120f, rows[i].Item2, UiSprites.BUTTON_BLUE, () => popup.OnClick(kind));
        }
        return root.GameObject;
    }
}
