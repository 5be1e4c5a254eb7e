/*
 * Runs the title scene in a PresentationWorld and follows it to the next scene: first boot with
 * its files and agreement, the wait after the logo, and the developer buttons. Boot is the common
 * route to the main menu, and counts of log lines and analytics events tell which startup steps
 * ran. DataManager is a shared instance, so a test that needs a stored save writes it, flushes the
 * file writer and only then clears isSaveFileLoaded before loading the title.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Menus.Title;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class TitleSceneTests
{
    /// <summary>
    /// Counts over the whole log history, so after two boots a result of 1 means that the second
    /// boot added nothing.
    /// </summary>
    private static int Lines(string text) => Log.History.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Boots to the main menu, agreeing when the agreement is asked for.</summary>
    private static TitleScene Boot(PresentationWorld world)
    {
        world.Load(TitleScene.SCENE_NAME);
        // Fetched before the scene changes, so that the caller can still read startupStep once the
        // main menu is active.
        var title = TitleScene.GetInstance()!;
        // Either outcome ends the wait: the main menu itself when the agreement is already stored,
        // or the popup that asks for it. The null-conditional call that follows does nothing in
        // the first case.
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == MainMenuScene.SCENE_NAME || GameObject.FindObjectOfType<AgreePopup>() != null, 6f));
        GameObject.FindObjectOfType<AgreePopup>()?.OnAgreeButton();
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == MainMenuScene.SCENE_NAME, 3f));
        return title;
    }

    [Fact]
    public void TheFirstBootMakesBothFilesBeforeTheAgreementAndASecondBootSkipsTheSoundSteps()
    {
        using var world = new PresentationWorld();
        var analytics = new RecordingAnalytics();
        // Must be installed before the boot, otherwise the events of the first startup would not
        // be recorded.
        Online.UseAnalytics(analytics);
        var first = Boot(world);

        Assert.Equal(11, first.startupStep);
        // Saves pass through a file writer, so it is flushed before the disk is inspected.
        world.Host.Runtime.FileWriter.Flush();
        Assert.True(File.Exists(Path.Combine(world.Host.DataFolder, SaveData.saveFileName)));
        Assert.True(File.Exists(Path.Combine(world.Host.DataFolder, OptionSaveData.saveFileName)));
        var history = Log.History.ToList();
        var made = history.FindIndex(l => l.Contains("Funnel step MAKE_SAVE", StringComparison.Ordinal));
        var agree = history.FindIndex(l => l.Contains(AgreePopup.SHOWN_LINE, StringComparison.Ordinal));
        // The range demands both that the save line exists and that it comes strictly earlier: a
        // missing line gives index -1 and fails, and an agreement at index 7 allows 0 to 6.
        Assert.InRange(made, 0, agree - 1);
        Assert.Equal(1, analytics.Events.Count(e => e.Name == "Flow_MakeSave"));

        var second = Boot(world);

        Assert.Equal(1, second.startupStep);
        Assert.Equal(1, Lines("Funnel step MAKE_SAVE"));
        Assert.Equal(1, Lines(AgreePopup.SHOWN_LINE));
        Assert.Equal(1, Lines("Funnel step AGREE_POLICY"));
        Assert.Equal(1, analytics.Events.Count(e => e.Name == "Flow_MakeSave"));
        Assert.Equal(DataManager.MAIN_MENU_SCENE, DataManager.GetInstance().mainSceneName);
    }

    [Fact]
    public void WithTheAgreementStoredTheMainMenuIsAskedForOneSecondAfterTheLogoHasGrown()
    {
        using var world = new PresentationWorld();
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.SetPolicyAgree();
        data.SaveSaveData();
        world.Host.Runtime.FileWriter.Flush();
        // Cleared only after the flush, so the title finds a complete file and treats it as not
        // yet loaded.
        data.isSaveFileLoaded = false;

        world.Load(TitleScene.SCENE_NAME);
        var title = TitleScene.GetInstance()!;
        // Stops at the moment the scene change is scheduled. The logo must be at full scale by
        // then, and the delay is measured from here: still on the title after 0.9 seconds, gone
        // before 1.7.
        Assert.True(world.Host.RunUntil(() => title.IsCallPending(nameof(TitleScene.ChangeToNextScene)), 3f));
        Assert.Equal(Vector3One(), title.logoImage!.Transform.LocalScale);
        world.Host.RunFor(0.9f);
        Assert.Equal(TitleScene.SCENE_NAME, Scenes.ActiveName);
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == MainMenuScene.SCENE_NAME, 0.8f));
        Assert.Equal(0, Lines(AgreePopup.SHOWN_LINE));
    }

    private static System.Numerics.Vector3 Vector3One() => System.Numerics.Vector3.One;

    [Theory]
    [InlineData("new", "MainMenuScene")]
    [InlineData("old", "MainScene")]
    [InlineData("editor", "LevelEditor")]
    public void TheDeveloperButtonsShowOnlyInDeveloperModeAndChooseTheSceneToGoAndComeBackTo(string button, string scene)
    {
        using var world = new PresentationWorld();
        // Small marker scenes are enough here, since the test only looks at which scene becomes
        // active.
        Scenes.Register("MainScene", () => new GameObject("StageMapMarker"));
        Scenes.Register("LevelEditor", () => new GameObject("LevelEditorMarker"));
        world.Load(TitleScene.SCENE_NAME);
        world.Host.Step();
        Assert.False(TitleScene.GetInstance()!.devVersionOnly!.ActiveSelf);

        // The title is loaded again after enabling, so the panel is judged on a fresh scene in
        // both modes.
        DeveloperMode.Enable();
        world.Load(TitleScene.SCENE_NAME);
        world.Host.Step();
        var title = TitleScene.GetInstance()!;
        Assert.True(title.devVersionOnly!.ActiveSelf);
        var data = DataManager.GetInstance();
        if (button == "new") title.OnNewMenuButton();
        else if (button == "old") title.OnOldMenuButton();
        else title.OnLevelEditorButton();

        // One press must set the scene to go to and the scene that counts as the main one for
        // coming back.
        Assert.Equal((scene, scene), (title.moveTargetScene, data.mainSceneName));
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == scene, 1f));
        var allOpened = data.GetOpenedTotalStageNumber() == TableManager.GetStageAmount();
        // Only the "old" button may open every stage; the other two must leave the progress alone.
        Assert.Equal(button == "old", allOpened);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void TheStageMapButtonPressedBeforeTheSaveIsReadOpensEveryStageOverThePlayersOwnStars(float pressAfter)
    {
        using var world = new PresentationWorld();
        Scenes.Register("MainScene", () => new GameObject("StageMapMarker"));
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.SetPolicyAgree();
        for (var stage = 1; stage <= 4; stage++)
        {
            // The star is stored before the next stage is opened, stage by stage, which builds a
            // save with four stages at three stars.
            data.UpdateStageStar(stage, 3, false);
            data.CheckAndOpenNextStage();
        }
        data.SaveSaveData();
        world.Host.Runtime.FileWriter.Flush();
        data.isSaveFileLoaded = false;
        data.Initiate(false);

        DeveloperMode.Enable();
        world.Load(TitleScene.SCENE_NAME);
        world.Host.Step();
        // At 0 the press comes almost at once, at 0.7 it comes while startup is further along;
        // both must end with the same progress.
        world.Host.RunFor(pressAfter);
        TitleScene.GetInstance()!.OnOldMenuButton();
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == "MainScene", 1f));
        // The extra two seconds give late startup work time to run, so a save read that undid the
        // opened stages would show in the checks below.
        world.Host.RunFor(2f);

        Assert.Equal(TableManager.GetStageAmount(), data.GetOpenedTotalStageNumber());
        Assert.Equal(new[] { 3, 3, 3, 3 }, Enumerable.Range(1, 4).Select(data.GetStageStar));
    }
}
