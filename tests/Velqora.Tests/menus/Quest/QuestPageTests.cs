/*
 * Checks the quest page inside a running main menu: its rows, the countdown in the header and the
 * row for a quest video. Most tests open the menu first, then replace the quests and call
 * ResetQuestSlots, because the page does not rebuild itself when the data is swapped. Whether the
 * daily badge is on decides how the rows start: collapsed until the new-quest animation, or at
 * full size at once.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.UI;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Quest;

public class QuestPageTests
{
    /// <summary>
    /// The content also holds other children, such as the header label, so those without a
    /// QuestSlot are dropped, as are destroyed or hidden rows. The list is a snapshot: a later
    /// check on it is about the same row objects.
    /// </summary>
    private static List<QuestSlot> Rows(QuestMenu menu) =>
        menu.scrollViewContents!.Children.Select(c => c.GameObject.GetComponent<QuestSlot>()).Where(s => s != null && s.IsAlive() && s.GameObject.ActiveSelf).Select(s => s!).ToList();

    [Fact]
    public void WhileTheBadgeIsOnTheRowsWaitCollapsedThenPunchInMarkedNew()
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        world.SetQuests("idle", "advanced", "rewarded");
        Assert.True(world.Data.GetDailyQuestBadgeStatus());
        var menu = scene.questMenu!;
        menu.ResetQuestSlots();
        world.World.Host.Step();
        var rows = Rows(menu);

        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.Equal(0f, r.Transform.LocalScale.X));
        Assert.NotNull(menu.scrollViewContents!.GameObject.GetComponentInChildren<DailyQuestLabel>());

        scene.StartNewQuestAnim();
        // Called again while the first animation is starting, to show that the rows are neither
        // replaced nor left at a wrong scale.
        scene.StartNewQuestAnim();
        world.World.Host.RunFor(1f);
        Assert.All(rows, r => Assert.True(r.IsAlive()));
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        Assert.All(rows, r => Assert.True(r.newMark!.ActiveSelf));
        scene.HideNewQuestMark();
        Assert.All(rows, r => Assert.False(r.newMark!.ActiveSelf));
    }

    [Fact]
    public void ARowShowsItsDifficultyChestAndProgressAndATakenRewardOnlyTheClearedLook()
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        // With the badge on, the rows would be built at scale 0 and the size check below would
        // fail.
        world.Data.HideDailyQuestBadge();
        world.SetQuests("idle", "advanced", "rewarded");
        scene.questMenu!.ResetQuestSlots();
        world.World.Host.Step();
        var rows = Rows(scene.questMenu);

        Assert.True(rows[1].normalSlot!.ActiveSelf);
        Assert.False(rows[1].clearedSlot!.ActiveSelf);
        // SetQuests uses the slot number as the difficulty, so row 1 has difficulty 1 and shows
        // the middle icon.
        Assert.Equal(new[] { false, true, false }, rows[1].difficultyIcon.Select(d => d.ActiveSelf));
        Assert.Equal(TableManager._GetChestTableData(2)!.uiIcon!.Load(), rows[1].chestImage!.Sprite);
        // The state "advanced" sets an amount of 1; the needed amount after the slash comes from
        // the quest table and is left open.
        Assert.StartsWith("1/", rows[1].amountGauge!.amountText!.Value);
        Assert.True(rows[2].clearedSlot!.ActiveSelf);
        Assert.False(rows[2].normalSlot!.ActiveSelf);
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        var content = scene.questMenu.scrollViewContents!;
        Assert.True(rows[0].GetComponent<RectTransform>()!.Size.X <= content.Size.X);
    }

    [Fact]
    public void EveryQuestOfTheTableHasItsIconPicture()
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var quests = MasterTable._GetQuestList();

        Assert.NotEmpty(quests);
        Assert.All(quests, q => Assert.NotNull(q.iconImage!.Load()));
        // A missing picture also leaves a log line, so this catches quest pictures asked for
        // elsewhere on the page.
        Assert.DoesNotContain(Log.History, l => l.Contains("Missing resource") && l.Contains("Quest"));
    }

    /// <summary>
    /// Fractions are dropped: 3723.9 s is 1 h, 2 min and 3 s, shown as 01:02:03, and 0.2 s shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(enDailyQuestState.DOING_QUEST, 3723.9, "01:02:03")]
    [InlineData(enDailyQuestState.DOING_QUEST, 0.2, "00:00:00")]
    [InlineData(enDailyQuestState.NEED_NEW_QUEST, 500.0, "--:--:--")]
    public void TheHeaderCountsDownToZeroAndShowsDashesOutsideTheQuestTime(enDailyQuestState state, double seconds, string shown)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        world.Data.dailyQuestState = state;
        var label = DailyQuestLabel.Create(null)!;
        // Adds the second that the next line lets pass, so about the given time is left when the
        // text is read.
        label.remainTimeSecond = seconds + 1.0;
        world.World.Host.RunFor(1f);
        Assert.EndsWith(shown, label.remainTimeText!.Value);
    }

    [Fact]
    public void AQuestVideoLoadedWhileTheMainMenuRunsPutsItsRowOnTheQuestPage()
    {
        using var world = new MenuWorld();
        using var network = new InMemoryAdNetwork();
        // Set before the menu opens, so the running page is already there when the video reports
        // that it has loaded.
        Online.UseAdNetwork(network);
        var scene = world.OpenMainMenu();
        // Shows that the row is absent at first, so finding it later is due to the loaded video.
        Assert.Null(scene.questMenu!.scrollViewContents!.GameObject.GetComponentInChildren<AdQuestSlot>());

        network.RaiseLoaded();
        world.World.Host.Step(2);

        Assert.NotNull(scene.questMenu.scrollViewContents.GameObject.GetComponentInChildren<AdQuestSlot>());
    }
}
