/*
 * Checks what using an item does to a running play: which cannons or walls appear, when they act
 * or break, what is counted and how the play gets back to its aim. Tests start through ItemPlay,
 * call StartUseItem and usually step once so that the state can change before RunUntilState waits
 * for the next AIM. Owned amounts, the scene's outcome and the list of entered states then show
 * what the use has cost.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Items;
using Velqora.Presentation;
using static Velqora.Data.enItemFunction;

using Velqora.Tests.Play.Skills;

namespace Velqora.Tests.Play.Items;

public class ItemUseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThreeCannonsTakeTheEnemyColumnsFirstThenAFreeOneAQuarterSecondApartWithTheirSounds(int seed)
    {
        using var play = ItemPlay.Start(PlayFixture.Stage(0, "0,0,1,0,0,0,0,1,0,0,0"), (ItemPlay.Row(1, SHOOT_LASER, amount: 3, damage: 40), 1));
        var enemies = play.Enemies();
        // Different seeds vary the random choices, so the rule must hold beyond one lucky order;
        // the two enemy columns are therefore compared as a set.
        SharedRandom.Seed(seed);

        play.Items().StartUseItem(1);

        var cannons = play.Items().itemObjectList.OfType<LaserCannon>().ToList();
        Assert.Equal(3, cannons.Count);
        var columns = cannons.Select(c => ItemPlay.ColumnOf(c.Transform.LocalPosition.X)).ToList();
        Assert.Equal(new HashSet<int> { 2, 7 }, columns.Take(2).ToHashSet());
        Assert.DoesNotContain(columns[2], new[] { 2, 7 });
        Assert.Equal(new[] { ACIndex.SE_ITEM_LASER_01, ACIndex.SE_ITEM_LASER_02, ACIndex.SE_ITEM_LASER_03 }, cannons.Select(c => c.appearSoundIndex));
        var rises = RiseTimes(play, cannons);
        Assert.Equal(0f, rises[0], 0.02f);
        Assert.Equal(0.25f, rises[1], 0.02f);
        Assert.Equal(0.5f, rises[2], 0.02f);

        play.RunUntilState(PlayScene.enState.AIM, 10f);
        // Each enemy loses 40 exactly once, since the third cannon stands in a column without one.
        Assert.All(enemies, e => Assert.Equal(999 - 40, e.curHP));
        // The single copy is gone and one use is counted, while the turn count stays at 1: a use
        // does not spend a turn.
        Assert.Equal((0, 1, 1), (ItemPlay.Owned(1), play.Scene.outcome.GetItemUseCount(), play.Scene.outcome.GetTurnCount()));
        Assert.Contains(PlayScene.enState.USEITEM, play.entered);
    }

    /// <summary>Seconds from now until each cannon has begun to rise.</summary>
    private static float[] RiseTimes(PlayFixture play, List<LaserCannon> cannons)
    {
        // -1 marks a cannon that has not risen yet; one that stays down for the whole second keeps
        // it and fails the caller's check.
        var times = new float[cannons.Count];
        Array.Fill(times, -1f);
        for (var t = 0f; t < 1f && times.Any(x => x < 0f); t += play.host.FrameDelta)
        {
            play.Step();
            // The time noted is the one before the step, so a cannon that moves in the first step
            // gets 0. The small margin keeps rounding from passing as movement.
            for (var i = 0; i < cannons.Count; i++)
                if (times[i] < 0f && cannons[i].Transform.LocalPosition.Y > LaserCannon.START_POSY + 1e-4f) times[i] = t;
        }
        return times;
    }

    [Theory]
    [InlineData(ASSIST_BIT)]
    [InlineData(enItemFunction._NONE)]
    [InlineData((enItemFunction)9)]
    public void AnItemWithoutAnEffectIsUsedUpCountedAndTheAimComesBack(enItemFunction function)
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(1, function), 2));

        play.Items().StartUseItem(1);
        play.Step();
        play.RunUntilState(PlayScene.enState.AIM, 2f);

        Assert.Equal((1, 1, 1), (ItemPlay.Owned(1), play.Scene.outcome.GetItemUseCount(), play.Scene.outcome.GetTurnCount()));
        // From USEITEM on, the play enters just these two states, so no shot or enemy action slips
        // in between.
        Assert.Equal(new[] { PlayScene.enState.USEITEM, PlayScene.enState.AIM }, play.entered.SkipWhile(s => s != PlayScene.enState.USEITEM));
        // Only the undefined value 9 is reported in the log; the two named functions pass
        // silently.
        Assert.Equal(function == (enItemFunction)9, Log.History.Any(l => l.Contains("unknown function 9")));
    }

    [Fact]
    public void AUseOutsideTheAimOrWithNoneOwnedConsumesNothing()
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(1, ASSIST_BIT), 1), (ItemPlay.Row(2, ASSIST_BIT), 0));

        // Item 2 fails at the aim because none are owned; item 1 is owned but is tried after the
        // play has left the aim.
        play.Items().StartUseItem(2);
        play.Scene.ChangeSHOOTState();
        play.Step();
        play.Items().StartUseItem(1);
        play.Step();

        Assert.Equal((1, 0), (ItemPlay.Owned(1), play.Scene.outcome.GetItemUseCount()));
        Assert.DoesNotContain(PlayScene.enState.USEITEM, play.entered);
    }

    [Theory]
    [InlineData(0f, new[] { 6, 7, 8, 9, 10 })]
    [InlineData(-2.5f, new[] { 6, 7, 8, 9, 10 })]
    [InlineData(0.01f, new[] { 4, 3, 2, 1, 0 })]
    public void AssistWallsStandOnTheRowUnderTheGridOnTheHalfAwayFromTheShip(float shipX, int[] columns)
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(3, MAKE_ASSISTBLOCK, duration: 3), 1));
        // A ship at exactly 0 counts as left and gets walls in columns 6 to 10, while 0.01 gives 4
        // down to 0. Both run outward from the middle, and column 5 stays free.
        play.Scene.shooter!.Transform.Position = new Vector3(shipX, play.Scene.shooter.Transform.Position.Y, 0f);

        play.Items().StartUseItem(3);

        var walls = play.Items().extraObjectDictionary[3];
        Assert.Equal(columns, walls.Select(w => w.gridPos.x));
        Assert.All(walls, w => Assert.Equal(ItemManager.WALL_ROW, w.gridPos.y));
        Assert.All(walls, w => Assert.Equal(3, w.life));
        play.Step();
        play.RunUntilState(PlayScene.enState.AIM, 5f);
        Assert.All(walls, w => Assert.True(w.isUpdateDone));
    }

    [Theory]
    [InlineData(99, 6, -1)]
    [InlineData(2, 3, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(-4, 2, 1)]
    public void WallsLoseATurnAtEachEnemyActionAndBreakWhenTheirTurnsRunOut(int duration, int phases, int breaksAt)
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(3, MAKE_ASSISTBLOCK, duration: duration, limit: 1), 2));
        play.Items().StartUseItem(3);
        play.Step();
        play.RunUntilState(PlayScene.enState.AIM, 5f);
        // Copied because the manager's own list is emptied once the walls are gone.
        var walls = play.Items().extraObjectDictionary[3].ToList();
        // One of the two copies is still owned, so it is the limit of one standing set that blocks
        // the item.
        Assert.False(play.Items().CanUseItem(3));
        Assert.All(play.Items().itemButtons.Where(b => b.itemIndex == 3), b => Assert.False(b.IsEnable()));

        for (var phase = 1; phase <= phases; phase++)
        {
            play.Items().UpdateTurnProcess();
            // A duration of 2 breaks at the second phase, 1 and -4 at the first, and 99 outlasts
            // all six.
            Assert.Equal(breaksAt > 0 && phase >= breaksAt, walls.All(w => w.willBeDestroyed));
        }
        if (breaksAt < 0) return;
        // Walls marked for destruction still need time to finish; only then is the list empty and
        // the item free again.
        Assert.True(play.RunUntil(() => play.Items().IsUpdateDone(), 3f));
        Assert.Empty(play.Items().extraObjectDictionary[3]);
        Assert.True(play.Items().CanUseItem(3));
    }

    [Fact]
    public void AWallOfTwoTurnsBreaksInTheSecondEnemyActionOfRealTurns()
    {
        using var play = ItemPlay.Start(PlayFixture.Stage(0, 3, 0, "0,0,1,0,0,0,0,1,0,0,0"), (ItemPlay.Row(3, MAKE_ASSISTBLOCK, duration: 2), 1));
        play.Items().StartUseItem(3);
        play.Step();
        play.RunUntilState(PlayScene.enState.AIM, 5f);
        var walls = play.Items().extraObjectDictionary[3].ToList();

        for (var turn = 1; turn <= 2; turn++)
        {
            play.Scene.shooter!.RotateShooter(30f);
            play.Scene.ChangeSHOOTState();
            play.Step();
            // Stops as the enemy action begins, where the walls must already be marked in turn 2
            // but not in turn 1.
            play.RunUntilState(PlayScene.enState.ENEMYACTION, 30f);
            Assert.Equal(turn == 2, walls.All(w => w.willBeDestroyed));
            play.RunUntilState(PlayScene.enState.AIM, 10f);
        }
        Assert.All(walls, w => Assert.False(w.IsAlive()));
        // The only copy was used up earlier, so CanUseItem answers for the standing walls and not
        // for the amount owned.
        Assert.True(play.Items().CanUseItem(3));
    }
}
