/*
 * Exercises the options menu, the agreement popup and the tutorial list on a plain test scene,
 * without the main menu around them. OnTestScene gives a fresh player on a loaded scene; each test
 * then creates the popup it needs and calls its button handlers, or sends pointer and key input
 * through the host. Results are read where they take effect: opened links, the save file, the log,
 * or the scene that becomes active. Saves go through a queue, so the file is read with
 * ReadSaveFile, which flushes it first.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class OptionsAndAgreementTests
{
    /// <summary>
    /// The 0.6 seconds let the fade-in pass, whose panel would take the touches. The caller owns
    /// the returned world and must dispose it.
    /// </summary>
    private static MenuWorld OnTestScene()
    {
        var world = new MenuWorld();
        world.World.Load(PresentationWorld.SCENE_A);
        world.World.Host.RunFor(0.6f);
        return world;
    }

    /// <summary>
    /// Japanese has no links of its own in these popups and gets the English ones, as the third row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(enLanguageType.KO, AgreePopup.EULA_KO_LINK, AgreePopup.POLICY_KO_LINK)]
    [InlineData(enLanguageType.EN, AgreePopup.EULA_EN_LINK, AgreePopup.POLICY_EN_LINK)]
    [InlineData(enLanguageType.JA, AgreePopup.EULA_EN_LINK, AgreePopup.POLICY_EN_LINK)]
    public void BothPopupsOpenTheLinksOfTheSavedLanguage(enLanguageType language, string eula, string policy)
    {
        using var world = OnTestScene();
        world.Data.laguageType = language;
        var options = OptionMenu.Create(null)!;
        var agree = AgreePopup.Create(null)!;

        options.OnEulaButton();
        options.OnPlivacyPolicyButton();
        agree.OnEulaButton();
        agree.OnPlivacyPolicyButton();

        // Compares the whole list in order, so a press that opened two links, or none, would fail
        // as well.
        Assert.Equal(new[] { eula, policy, eula, policy }, world.World.Host.OpenedUrls);
        // Reading the terms must not count as an answer: the popup stays open after both links.
        Assert.False(agree.IsClosing());
    }

    [Fact]
    public void TheOptionsShowTheVersionTheBuildNumberAndBothSlidersAndHideTheReset()
    {
        using var world = OnTestScene();
        var options = OptionMenu.Create(null)!;

        Assert.Equal(Application.Version, options.versionText!.Value);
        Assert.Equal("BN" + new SystemTable().GetBuildNumberString(), options.buildNumberText!.Value);
        Assert.Equal(SoundSlider.enTarget.BGM, options.bgmSlider!.target);
        Assert.Equal(SoundSlider.enTarget.SFX, options.sfxSlider!.target);
        Assert.False(options.bgmSliderPos!.Enabled);
        Assert.False(options.resetButton!.GameObject.ActiveSelf);
        // Being in this list is how the options take part in back key handling.
        Assert.Contains(options, BackKeyManager.GetInstance().popupList);
    }

    [Fact]
    public void BothSliderLabelsReadWellOnTheDeepBlueBand()
    {
        using var world = OnTestScene();
        var options = OptionMenu.Create(null)!;

        // A contrast ratio of 4.5 is the usual minimum for normal text, and 21, black on white, is
        // the highest there can be.
        foreach (var slider in new[] { options.bgmSlider!, options.sfxSlider! })
            Assert.InRange(ColorContrast.Ratio(slider.labelText!.Color, Velqora.Templates.Common.OptionTemplates.BAND_BLUE), 4.5f, 21f);
    }

    [Theory]
    [InlineData("release")]
    [InlineData("exit")]
    public void APressedSliderKeepsTheListedButtonsFromTouchesUntilReleaseOrExit(string end)
    {
        using var world = OnTestScene();
        var options = OptionMenu.Create(null)!;
        world.World.Host.RunFor(0.5f);
        var events = options.sfxSlider!.GetComponent<SliderEventExpand>()!;
        var taps = 0;
        var released = new List<float>();
        // Fresh events hold just the listeners added here, so the counts are those of this test.
        // The buttons must still be switched off and on, so that cannot hang on listeners of these
        // two events.
        events.tap = new SliderTapEvent();
        events.tap.Listeners.AddListener(() => taps++);
        events.endDrag = new SliderEndDragEvent();
        events.endDrag.Listeners.AddListener(released.Add);
        var listed = new[] { options.eulaButton!, options.policyButton!, options.tutorialButton! };
        var slider = PresentationWorld.ScreenPointOf((Velqora.Engine.UI.RectTransform)options.sfxSlider.Transform);

        // Moves onto the slider before pressing, so the pointer is over it when the button goes
        // down.
        world.World.Host.PointerMove(slider);
        world.World.Host.PointerDown(slider);
        world.World.Host.Step();
        Assert.Equal(1, taps);
        // Buttons that took touches during a drag could be pressed by a finger sliding off the
        // slider.
        Assert.All(listed, b => Assert.False(b.TargetGraphic!.RaycastTarget));

        // In the exit case the pointer leaves 400 units away while still held down, so no release
        // is ever sent.
        if (end == "release") world.World.Host.PointerUp(slider);
        else world.World.Host.PointerMove(slider + new System.Numerics.Vector2(0f, 400f));
        world.World.Host.Step();

        Assert.All(listed, b => Assert.True(b.TargetGraphic!.RaycastTarget));
        // Leaving the slider gives the buttons back but does not end the drag, so endDrag reports
        // a value on release alone.
        Assert.Equal(end == "release" ? 1 : 0, released.Count);
    }

    [Fact]
    public void TheBackKeyDoesNotCloseTheAgreementAndAgreeingSavesSendsTheStepAndCloses()
    {
        using var world = OnTestScene();
        // MenuWorld agrees to the policy when it is built; this takes that back for a player who
        // has not agreed yet.
        world.Data.policyAgree = false;
        var closed = 0;
        var agree = AgreePopup.Create(() => closed++)!;
        world.World.Host.RunFor(0.5f);

        world.World.Host.Press(Key.Escape);
        world.World.Host.RunFor(0.5f);
        Assert.False(agree.IsClosing());

        agree.OnAgreeButton();
        // A second press while the popup is closing must add nothing: the callback and the funnel
        // step are both expected once.
        agree.OnAgreeButton();
        world.World.Host.RunFor(0.5f);

        Assert.Equal(1, closed);
        Assert.True(world.ReadSaveFile().policyAgree);
        Assert.Equal(1, Log.History.Count(l => l.Contains("Funnel step AGREE_POLICY", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    public void AVolumeOutsideZeroToOneInTheOptionFileIsRefusedOnceAndTheOptionsStillOpen(float volume)
    {
        using var world = OnTestScene();
        // Writes the bad value straight to the file, with the other options taken from the current
        // data, so that loading is what meets it.
        var file = new OptionSaveData(world.Data) { bgmVolume = volume };
        File.WriteAllBytes(Path.Combine(world.World.Host.DataFolder, OptionSaveData.saveFileName), OptionSaveDataFormat.Write(file));
        // Marks where the log stands, so that lines from setting up the scene are not counted.
        var before = Log.History.Count;

        world.Data.LoadOptionSaveData();
        var options = OptionMenu.Create(null)!;
        world.World.Host.RunFor(0.5f);

        // NaN fails this check too, because .NET orders it below every other float.
        Assert.InRange(world.Data.GetBgmVolume(), 0f, 1f);
        Assert.InRange(options.bgmSlider!.slider!.Value, 0f, 1f);
        // One line covers both the load and the opening of the options, so the slider must not
        // report the value a second time.
        Assert.Equal(1, Log.History.Skip(before).Count(l => l.Contains("bgmVolume", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The index is the position in the tutorial list: 1 stands for the item tutorial and 3 for the
    /// costume one.
    /// </summary>
    [Theory]
    [InlineData(1, enTutorialType.Item)]
    [InlineData(3, enTutorialType.Costume)]
    public void TheTutorialListReplaysTheChosenTutorialInOptionMode(int index, enTutorialType kind)
    {
        using var world = OnTestScene();
        var options = OptionMenu.Create(null)!;
        options.OnTutorialButton();
        var list = GameObject.FindObjectOfType<OptionTutorialMenu>()!;

        list.OnClick(index);

        var tutorial = GameObject.FindObjectOfType<Velqora.Play.Tutorial.TutorialPopup>()!;
        Assert.Equal((kind, true), (tutorial.tutorialIndex, tutorial.isOption));
    }

    [Fact]
    public void TheDeveloperResetSavesAFreshGameAndGoesBackToTheBoot()
    {
        using var world = OnTestScene();
        world.Data.GetStageStarList().AddRange(new[] { 3, 3 });
        world.Data.SaveSaveData();
        var options = OptionMenu.Create(null)!;

        options.OnSaveDataResetButton();

        // A fresh game has one open stage without stars, hence the single 0.
        Assert.Equal(new[] { 0 }, world.ReadSaveFile().stageStar);
        // The change of scene takes some frames, so the test waits up to 2 seconds for it.
        Assert.True(world.World.Host.RunUntil(() => Scenes.ActiveName == Velqora.Menus.Title.TitleScene.SCENE_NAME, 2f));
    }
}
