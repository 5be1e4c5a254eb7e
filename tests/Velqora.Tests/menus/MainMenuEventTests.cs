/*
 * Checks which entry events the main menu plans after a play, with no scene loaded. Cases shape a
 * headless player through MenuWorld (stars per opened stage, total before the play, three quest
 * states, all-cleared flag), then compare the joined text of MainMenuEventPlanner.Plan. A second
 * test follows the flag itself, in memory and in the save file, because planning can change it as
 * well as read it.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Tests.Menus;

public class MainMenuEventTests
{
    private static string Plan(MenuWorld world) => string.Join(" | ", MainMenuEventPlanner.Plan(world.Data));

    /// <summary>
    /// A last star of 0 means the furthest stage is open but not cleared, so no episode event is
    /// due. Stars { 3, 2, 0 } sum to 5: against 5 before the play nothing was gained, against 3 the
    /// plan starts with GET_STAR 2.
    /// </summary>
    public static TheoryData<string, int[], int, string[], bool, string> Cases => new()
    {
        // name, stage stars, stars before the play, quests, all-cleared flag, planned events
        { "nothing changed", new[] { 3, 2, 0 }, 5, new[] { "idle", "idle", "idle" }, false, "" },
        { "two stars, quests 0 and 2 clear, 1 advanced", new[] { 3, 2, 0 }, 3, new[] { "clear", "advanced", "clear" }, false,
            "GET_STAR 2 | DAILYQUEST_CLEAR 0 | DAILYQUEST_CLEAR 2 | DAILYQUEST_INCREASE 1" },
        { "a rewarded quest posts nothing", new[] { 1 }, 1, new[] { "rewarded", "idle", "advanced" }, false, "DAILYQUEST_INCREASE 2" },
        { "the boss of episode 1 cleared", Enumerable.Repeat(1, 10).ToArray(), 9, new[] { "idle", "idle", "idle" }, false,
            "GET_STAR 1 | EPISODE_CLEAR_N_OPEN 1" },
        { "a middle stage of episode 1", Enumerable.Repeat(1, 9).ToArray(), 8, new[] { "idle", "idle", "idle" }, false, "GET_STAR 1" },
        { "the last stage cleared", Enumerable.Repeat(1, 30).ToArray(), 30, new[] { "idle", "idle", "idle" }, false, "EPISODE_CLEAR_ONLY 3" },
        { "all cleared and still so", Enumerable.Repeat(1, 30).ToArray(), 30, new[] { "idle", "idle", "idle" }, true, "" },
        // The furthest stage is 20 (episode 2); the first new stage, 21, lies in episode 3, which is the one announced.
        { "all cleared, then stages were added", Enumerable.Repeat(1, 20).ToArray(), 20, new[] { "idle", "idle", "idle" }, true, "EPISODE_OPEN_ONLY 3" },
        { "a furthest stage past the last episode", Enumerable.Repeat(1, 31).ToArray(), 31, new[] { "idle", "idle", "idle" }, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheEntryEventsFollowWhatTheLastPlayChanged(string name, int[] stars, int before, string[] quests, bool allCleared, string expected)
    {
        using var world = new MenuWorld();
        world.SetStars(stars, before);
        world.SetQuests(quests);
        world.Data.SetAllClearedFlag(allCleared);
        Assert.True(expected == Plan(world), $"{name}: planned \"{Plan(world)}\"");
    }

    [Theory]
    [InlineData(30, false, true)]
    [InlineData(20, true, false)]
    public void TheAllClearedFlagChangesOnceAndIsSaved(int opened, bool flagBefore, bool flagAfter)
    {
        using var world = new MenuWorld();
        // OpenStages sets the total before the play to the current sum (30 × 1 = 30), so no star
        // gain mixes with the episode event under test.
        world.OpenStages(opened, 1);
        world.Data.SetAllClearedFlag(flagBefore);

        Assert.NotEmpty(MainMenuEventPlanner.Plan(world.Data));

        Assert.Equal(flagAfter, world.Data.GetAllClearedFlag());
        // The flag before and after differ in both rows, so finding the new value on disk shows
        // that planning itself saved it.
        Assert.Equal(flagAfter, world.ReadSaveFile().allClearedFlag);
        // Once the menu has opened the next stage, a later arrival posts no episode event.
        world.Data.CheckAndOpenNextStage();
        // Levels the two star totals again, or the plan could hold a GET_STAR and not be empty.
        world.Data.totalStarBeforePlay = world.Data.GetTotalStageStar();
        Assert.Empty(MainMenuEventPlanner.Plan(world.Data));
    }
}
