/*
 * Times the popup that plays an episode's clear and open halves, and checks that the main menu's
 * event queue waits for it. The first test steps the host frame by frame with its own clock and
 * records when the close callback runs. The second loads the main menu after a boss stage and
 * reads the log to see which events have started.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class EpisodeClearOpenPopupTests
{
    /// <summary>
    /// A zero leaves that half out. Both halves together take 10.95 seconds, a quarter of a second
    /// less than 5.25 and 5.95 added up.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 10.95f)]
    [InlineData(3, 0, 5.25f)]
    [InlineData(0, 3, 5.95f)]
    public void EachHalfKeepsItsTimeAndTheCloseCallbackComesAfterTheFade(int cleared, int opened, float closesAt)
    {
        using var world = new MenuWorld();
        world.World.Load(PresentationWorld.SCENE_A);
        world.World.Host.RunFor(0.6f);
        world.OpenStages(10, 1);
        world.Data.playedEpisode = 1;
        var clock = 0f;
        var closedAt = new List<float>();
        var popup = EpisodeClearOpenPopup.Create(cleared, opened, () => closedAt.Add(clock))!;

        Assert.Equal(0, world.Data.GetPlayedEpisode());
        Assert.Equal(cleared != 0, popup.episodeClear!.ActiveSelf);
        var sawOpenedHalf = false;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            clock += world.World.Host.FrameDelta;
            // The expected times make no allowance for this key press: the back key must not cut
            // the sequence short.
            if (frame == 60) world.World.Host.Press(Key.Escape);
            world.World.Host.Step();
            sawOpenedHalf |= popup.IsAlive() && popup.episodeOpen!.ActiveSelf;
        }

        // Within a few frames: a tween made by a callback during the tween pass already runs in that frame.
        Assert.InRange(Assert.Single(closedAt), closesAt - 0.05f, closesAt + 0.05f);
        Assert.Equal(opened != 0, sawOpenedHalf);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void AfterTheBossOfAnEpisodeTheQueueWaitsForTheCinematicBeforeTheNextEvent()
    {
        using var world = new MenuWorld();
        // Ten stages with one star each and 10 stars counted before play leave no new stars, so no
        // star event gets in front of the episode popup.
        world.SetStars(Enumerable.Repeat(1, 10).ToArray(), 10);
        world.Data.playedEpisode = 1;
        world.SetQuests("clear", "idle", "idle");
        var history = Log.History.Count;
        world.World.Load(MainMenuScene.SCENE_NAME);

        world.World.Host.RunFor(10.8f);
        var opened = Log.History.Skip(history).Where(l => l.Contains("Main menu event:", StringComparison.Ordinal)).ToList();
        Assert.Single(opened);
        Assert.NotNull(GameObject.FindObjectOfType<EpisodeClearOpenPopup>());

        // This brings the time to 11.1 seconds, just past the 10.95 that both halves take.
        world.World.Host.RunFor(0.3f);
        opened = Log.History.Skip(history).Where(l => l.Contains("Main menu event:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, opened.Count);
        Assert.Contains("DAILYQUEST_CLEAR", opened[1]);
    }
}
