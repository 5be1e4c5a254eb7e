/*
 * Checks the event that flies newly won stars into the star chest on the home menu. The tests set
 * the stage stars and the count from before play, and the difference is the number of stars to
 * fly. Landings are read from the chest's addedGauge, and the number of events played from the
 * log.
 */
using Velqora.Engine.Core;
using Velqora.Menus;
using Velqora.Menus.MainMenu;

namespace Velqora.Tests.Menus;

public class GetStarEventTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheStarsLandOneByOneAndTheEndRunsOnceAfterTheLast(int stars)
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        var chest = scene.homeMenu!.starChestButton!;
        var gaugeAtStart = chest.addedGauge;
        // Set only after the menu has opened, since an arrival with new stars plays the event by
        // itself. The total is 6, so with 5 stars to fly the count before play is 1.
        world.SetStars(new[] { 3, 3 }, 6 - stars);
        var clock = 0f;
        var ends = new List<(float at, int gauge, int before)>();
        var landings = new List<float>();
        var starEvent = GetStarEvent.Create(stars, () => ends.Add((clock, chest.addedGauge - gaugeAtStart, world.Data.GetTotalStarBeforePlay())))!;

        for (var frame = 0; frame < 60 * 4; frame++)
        {
            var gauge = chest.addedGauge;
            clock += world.World.Host.FrameDelta;
            world.World.Host.Step();
            if (chest.addedGauge > gauge) landings.Add(clock);
        }

        var frameTime = world.World.Host.FrameDelta;
        Assert.Equal(stars, landings.Count);
        // Star i is due at 1.45 + 0.25 * i, so the fifth lands at 2.45. It may be seen up to one
        // frame late, because the gauge is read once per frame.
        for (var i = 0; i < stars; i++) Assert.InRange(landings[i], 1.45f + 0.25f * i - 0.001f, 1.45f + 0.25f * i + frameTime + 0.001f);
        // The end callback runs with the last landing, before the stars-before-play count is brought up to date.
        Assert.Equal((landings[^1], stars, 6 - stars), Assert.Single(ends));
        Assert.Equal(6, world.Data.GetTotalStarBeforePlay());
        Assert.False(starEvent.IsAlive());
        Assert.True(scene.homeMenu.stagePlayButton!.GetComponent<MenuButtonAnimation>()!.IsAnimating);
    }

    [Fact]
    public void AnArrivalWithNewStarsPlaysTheEventOnceAndTheNextArrivalPlaysNone()
    {
        using var world = new MenuWorld();
        world.SetStars(new[] { 3, 2 }, 3);
        var history = Log.History.Count;

        var scene = world.OpenMainMenu();
        Assert.Equal(2, scene.homeMenu!.starChestButton!.addedGauge);
        Assert.Equal(5, world.Data.GetTotalStarBeforePlay());
        // The first arrival raised the count before play from 3 to 5, so no new stars are left for
        // this one.
        world.OpenMainMenu();

        Assert.Equal(1, Log.History.Skip(history).Count(l => l.Contains("Main menu event: GET_STAR", StringComparison.Ordinal)));
    }

    [Fact]
    public void NoStarsToFlyEndsTheEventAtOnce()
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var ends = 0;
        // No frame is stepped here, so the callback has to run inside Create.
        GetStarEvent.Create(0, () => ends++);
        Assert.Equal(1, ends);
    }
}
