/*
 * Runs the real main menu scene headless and checks what a player meets on arrival: the queue of
 * entry events, the saved language, the lost-save notice, the no-life popup and the home page.
 * Tests that need a shaped player use MenuWorld and set stars and quests before loading the scene,
 * since the queue starts on the set-up frame. Tests about reading files from disk use a bare
 * PresentationWorld, because MenuWorld already marks the save and option files as loaded. Progress
 * of the queue is read from the log.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Tests.Presentation;
using Velqora.Presentation;
using Velqora.Engine.UI;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Tests.Menus;

public class MainMenuSceneTests
{
    /// <summary>
    /// Reads a running total from the log, one line per opened event, so a test can tell how far
    /// the queue has come without touching its inner state.
    /// </summary>
    private static int EventsOpened() => Log.History.Count(l => l.Contains("Main menu event:", StringComparison.Ordinal));

    [Fact]
    public void TheQueueOpensItsEventsOneAfterAnotherFromTheSetUpFrameWithTheBackKeyOffThenOpensTheNextStage()
    {
        using var world = new MenuWorld();
        // The stars sum to 5, the same as before the play, so no star event joins the queue. Stage
        // 2 has stars and is the furthest one, which leaves stage 3 to be opened at the end.
        world.SetStars(new[] { 3, 2 }, 5);
        world.SetQuests("clear", "advanced", "clear");
        var backKey = BackKeyManager.GetInstance();

        world.World.Load(MainMenuScene.SCENE_NAME);
        world.World.Host.Step();
        var scene = MainMenuScene.GetInstance()!;
        // Sampled once per frame. Distinct keeps the order of first sight, so a frame that opened
        // two events at once would leave a gap such as 1, 3 and fail.
        var opened = new List<int> { EventsOpened() };
        var backKeyOn = new List<bool> { backKey.enable };
        // The limit of 5000 samples ends the loop if the queue gets stuck; the asserts below then
        // report it.
        while (scene.IsManagingEvent && opened.Count < 5000)
        {
            world.World.Host.Step();
            // Plays the part of the player: the take button is pressed as soon as it is active, so
            // the chest can close and the next event can open.
            if (GameObject.FindObjectOfType<ChestOpenPopup>() is { } chest && chest.takeButton!.GameObject.ActiveSelf) chest.OnTapTakeButton();
            // Must come before the new sample is added, since it compares with the last one to
            // spot the frame on which an event opened.
            if (EventsOpened() != opened[^1]) backKeyOn.Add(backKey.enable);
            opened.Add(EventsOpened());
        }

        // Two quest chests and the quest progress, one after another, the first on the set-up frame.
        Assert.Equal(new[] { 1, 2, 3 }, opened.Distinct());
        Assert.All(backKeyOn, on => Assert.False(on));
        Assert.True(world.Data.GetDailyQuestData(0)!.gainedReward);
        Assert.True(world.Data.GetDailyQuestData(2)!.gainedReward);
        // The added 0 is stage 3, opened without stars once the queue was done.
        Assert.Equal(new[] { 3, 2, 0 }, world.Data.GetStageStarList());
        world.World.Host.Step(20);
        Assert.True(backKey.enable);
    }

    [Fact]
    public void OpenedAsTheFirstSceneOnAJapaneseSaveTheMenuWritesEveryTextInJapanese()
    {
        // A bare world, as the menu has to load the option file by itself here.
        using var world = new PresentationWorld();
        var data = DataManager.GetInstance();
        data.InitiateOption(false);
        data.laguageType = enLanguageType.JA;
        data.SaveOptionSaveData();
        // Saves are queued, so the file must be written out before the scene tries to read it.
        world.Host.Runtime.FileWriter.Flush();
        // The option file says Japanese; this run has not read it yet, as when no boot scene came first.
        data.laguageType = enLanguageType.EN;

        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);

        var table = TableManager.GetInstance().textTable.Values;
        // Texts spelled the same in both languages are taken out; otherwise a correct Japanese
        // screen could be reported as English.
        var englishOnly = table.Select(t => t.GetText((int)enLanguageType.EN)).Except(table.Select(t => t.GetText((int)enLanguageType.JA))).ToHashSet();
        var english = GameObject.FindObjectsOfType<Text>().Where(t => englishOnly.Contains(t.Value)).Select(t => t.Value).ToList();
        Assert.True(english.Count == 0, "in English: " + string.Join(", ", english));
        var captions = MenuTabBarTemplate.CAPTIONS.Select(key => TableManager.GetInstance().textTable[key].GetText((int)enLanguageType.JA));
        // Assert.Subset takes the larger set first: the captions must all be among the texts on
        // screen, which may hold others.
        Assert.Subset(GameObject.FindObjectsOfType<Text>().Select(t => t.Value).ToHashSet(), captions.ToHashSet());
    }

    [Fact]
    public void WhenTheSaveAndItsBackupCannotBeReadTheFirstMenuSaysSoOnce()
    {
        using var world = new PresentationWorld();
        var save = Path.Combine(world.Host.DataFolder, SaveData.saveFileName);
        File.WriteAllBytes(save, new byte[] { 1, 2, 3, 4, 5 });
        // The backup is broken too, so neither file can give the progress back.
        File.WriteAllBytes(save + SaveFile.BACKUP_SUFFIX, new byte[] { 9, 9, 9 });

        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);
        var popup = Assert.Single(GameObject.FindObjectsOfType<Velqora.Presentation.CommonPopup>());
        Assert.Equal(TableManager.GetText(SaveLossNotice.TEXT_KEY), popup.messageText!.Value);
        // With nothing readable the player starts anew, with stage 1 open.
        Assert.Equal(1, DataManager.GetInstance().GetOpenedTotalStageNumber());

        // The second arrival is in the same run, where the notice must not come back.
        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);
        Assert.Empty(GameObject.FindObjectsOfType<Velqora.Presentation.CommonPopup>());
    }

    [Fact]
    public void AnArrivalWithNothingNewRunsAnEmptyQueueAndRefreshesTheHomePage()
    {
        using var world = new MenuWorld();
        // 3 + 3 + 1 is the 7 from before, so the queue is empty. The furthest stage, 3, has a
        // star, so the menu still opens stage 4 and the home page must show that new number.
        world.SetStars(new[] { 3, 3, 1 }, 7);
        var scene = world.OpenMainMenu();

        Assert.Equal(0, EventsOpened());
        Assert.Equal(4, world.Data.GetOpenedTotalStageNumber());
        Assert.Equal("4", scene.homeMenu!.stageNumberText!.Value);
        Assert.Equal(4, scene.menuPageList.Count);
    }

    [Fact]
    public void WithTheNoLifeFlagTheQueueWaitsForTheNoLifePopup()
    {
        using var world = new MenuWorld();
        // Two stars against 0 before the play give the queue one event, which makes the wait
        // visible.
        world.SetStars(new[] { 2, 0 }, 0);
        world.Data.SetNeedToShowNoLifePopup(true);
        // OpenMainMenu would not do here: it runs until the queue has finished, and the popup
        // holds the queue back.
        world.World.Load(MainMenuScene.SCENE_NAME);
        world.World.Host.RunFor(1f);

        var noLife = GameObject.FindObjectOfType<Velqora.Menus.NoLifePopup>()!;
        Assert.False(world.Data.GetNeedToShowNoLifePopup());
        Assert.Equal(0, EventsOpened());
        noLife.ClosePopup();
        world.World.Host.RunFor(0.5f);
        Assert.Equal(1, EventsOpened());
    }

    [Fact]
    public void AFurthestStagePastTheShippedOnesShowsTheLastEpisodeWithOneLogLine()
    {
        using var world = new MenuWorld();
        world.OpenStages(TableManager.GetStageAmount() + 5, 1);
        var scene = world.OpenMainMenu();

        var last = MasterTable._GetEpisodeList()[^1];
        // Compares the picture object itself, so both sides have to get the same loaded sprite.
        Assert.Same(last.iconSprite!.Load(), scene.homeMenu!.episodeIconImage!.Sprite);
        // The menu has run for many frames by now, so this also shows that the line is not written
        // again on each of them.
        Assert.Single(Log.History, l => l.Contains("lies past the last episode", StringComparison.Ordinal));
    }
}
