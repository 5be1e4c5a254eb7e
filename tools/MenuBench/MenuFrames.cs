/*
 * Measures how long one headless frame takes while a long stage list scrolls. Measure starts the
 * host, has Prepare swap in the enlarged episode list and stars, and only then loads the menu
 * scene, which is stepped until the stage select is open. The returned array holds one figure in
 * milliseconds per frame, warm-up included, so the caller drops the early ones.
 */
using System.Diagnostics;
using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageSelect;

namespace Velqora.Tools.MenuBench;

/// <summary>
/// The main menu's frame on the headless host with all four pages built and the stage select open on 100 episodes of
/// 10 stages (1,000 stages, all opened), its list scrolled every frame from end to end and back.
/// </summary>
public static class MenuFrames
{
    public const int EPISODES = 100;
    public const int STAGES_PER_EPISODE = 10;

    public static double[] Measure(int frames)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        Prepare();
        Velqora.Engine.Core.Scenes.Load(MainMenuScene.SCENE_NAME);
        host.Step(2);
        var scene = MainMenuScene.GetInstance()!;
        host.RunUntil(() => !scene.IsManagingEvent, 5f);
        host.RunFor(0.6f);
        scene.homeMenu!.OnStagePlayButton();
        host.RunFor(0.5f);
        var popup = scene.homeMenu.stageSelectPopup!;
        var content = popup.scrollView!.Content!;
        // The distance the content can travel is its height less the viewport's, kept to at least
        // 1 for a list that fits.
        var range = Math.Max(1f, popup.scroller!.ContentHeight - ((RectTransform)popup.scrollView.Transform).Size.Y);
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            // A triangle wave over 600 frames: frame 150 gives t = 0.5 and half the range, 300 the
            // far end, 450 gives t = 1.5 and half again.
            var t = i % 600 / 300f;
            content.AnchoredPosition = content.AnchoredPosition with { Y = range * (t <= 1f ? t : 2f - t) };
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static void Prepare()
    {
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.Initiate(true);
        data.SetSaveFileLoaded();
        data.InitiateOption(true);
        data.SetOptionSaveFileLoaded();
        data.SetPolicyAgree();
        var episodes = MasterTable.GetInstance()!.episodeList;
        // Taken before the list is cleared, because the new rows reuse it.
        var icon = episodes[0].iconSprite;
        episodes.Clear();
        // lastStage counts across episodes, so episode 3 ends at stage 30.
        for (var e = 1; e <= EPISODES; e++)
            episodes.Add(new EpisodeTableData { episodeNumber = e, lastStage = e * STAGES_PER_EPISODE, iconSprite = icon, perfectBonusChestIndex = 9 });
        var stars = data.GetStageStarList();
        stars.Clear();
        stars.AddRange(Enumerable.Range(0, EPISODES * STAGES_PER_EPISODE).Select(i => 1 + i % 3));
        data.SetTotalStarBeforPlay();
    }
}
