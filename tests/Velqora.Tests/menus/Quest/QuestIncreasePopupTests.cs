/*
 * Covers the popup that shows how far quests moved during the last play. It gets the slots of the
 * quests to show, counts each row up from the amount before the play, closes by itself and then
 * calls back. On closing it moves the start amount up to the current one, so the same progress is
 * not shown twice. The tests follow this by game time, then check the quest data and the size of
 * the panel.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Quest;

public class QuestIncreasePopupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRowsCountFromBeforeThePlayThenThePopupClosesAndKeepsTheNewStart(bool skip)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        // Set after the menu has opened, or its own entry queue would show this progress first and
        // use it up.
        world.SetQuests("advanced", "idle", "advanced");
        var quests = world.Data.GetDailyQuestDataList();
        // Raises slot 2 from 1 to 20 while its start stays 0, which gives the second row a long
        // enough count to be caught halfway.
        quests[2].curAmount = 20;
        var closed = 0;
        var popup = QuestIncreasePopup.Create(new List<int> { 0, 2 }, () => closed++)!;
        world.World.Host.Step();

        Assert.Equal(2, popup.slotList.Count);
        Assert.All(popup.slotList, s => Assert.Equal(0, s.amountGauge!.curValue));
        Assert.All(popup.slotList, s => Assert.False(s.IsUpdateDone()));
        if (skip) popup.DoSkipAnimation();
        // The second row starts 0.3 s after the first; both grow for 0.5 s and wait 0.5 s before counting.
        world.World.Host.RunFor(1.65f);
        // Without a skip this row begins to count at 0.3 + 0.5 + 0.5 = 1.3 s, so at 1.65 s it is
        // still on its way, while a skip has already put it at the end. The target is capped by
        // the gauge's maximum, which may be below 20.
        var second = popup.slotList[1].amountGauge!;
        if (skip) Assert.Equal(Math.Min(20, second.GetMaxValue()), second.curValue);
        else Assert.True(second.curValue < Math.Min(20, second.GetMaxValue()));

        Assert.True(world.World.Host.RunUntil(() => closed == 1, 10f));
        // Slot 0 goes from a start of 0 to 1 and slot 2 from 0 to 20; slot 1 was not in the list
        // and keeps its 0.
        Assert.Equal(quests[0].curAmount, quests[0].amountBeforePlay);
        Assert.Equal(20, quests[2].amountBeforePlay);
        Assert.Equal(0, quests[1].amountBeforePlay);
    }

    [Fact]
    public void WithNoRowsItClosesByItself()
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var closed = 0;
        QuestIncreasePopup.Create(new List<int>(), () => closed++);
        // An empty list has no row whose end could trigger the closing, yet the callback must
        // still come, or whoever waits for it would hang.
        Assert.True(world.World.Host.RunUntil(() => closed == 1, 2f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void ThePanelFitsHoweverManyRowsItShows(int rows)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        // If the player has fewer quests than rows, the list is filled up with the same quest
        // object, which is enough for a test of layout.
        var quests = world.Data.GetDailyQuestDataList();
        while (quests.Count < rows) quests.Add(quests[0]);
        var popup = QuestIncreasePopup.Create(Enumerable.Range(0, rows).ToList(), null)!;
        // Past the last row's grow-in (a row starts 0.3 s after the one above and grows for 0.5 s).
        world.World.Host.RunFor(0.3f * rows + 0.6f);

        var panel = Corners(popup.popupPanel!);
        var first = Corners(popup.slotList[0].GameObject);
        var last = Corners(popup.slotList[^1].GameObject);
        Assert.Equal(rows, popup.slotList.Count);
        // Every row lies inside the panel, below its header, and the panel ends a small margin under the last one.
        Assert.InRange(panel.top - first.top, 96f, 140f);
        // Y grows upwards, so a positive difference means that the row ends above the panel's
        // lower edge.
        Assert.InRange(last.bottom - panel.bottom, 10f, 50f);
        Assert.True(last.bottom < first.top);
    }

    /// <summary>
    /// Takes the highest and lowest of the four world corners, so the panel and its rows are
    /// compared in the same space, whatever their parents and pivots.
    /// </summary>
    private static (float top, float bottom) Corners(GameObject obj)
    {
        var corners = Velqora.Engine.UI.Ui.RectOf(obj).WorldCorners();
        return (corners.Max(c => c.Y), corners.Min(c => c.Y));
    }
}
