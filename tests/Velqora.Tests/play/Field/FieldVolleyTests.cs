/*
 * Plays whole volleys through PlayFixture and checks what they leave behind. A test runs to the
 * aim, calls ChangeSHOOTState in place of pointer input, then lets frames pass until the expected
 * state arrives, giving up after 15 seconds. The scene, its field and its shooter come from the
 * fixture, so turn phases run in their real order.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using static Velqora.Play.PlayScene.enState;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

/// <summary>Real volleys of the real ship into field objects, from the aim to the next state.</summary>
public class FieldVolleyTests
{
    private const string CENTRE = "0,0,0,0,0,1,0,0,0,0,0";

    /// <summary>
    /// Code 1 in a row is the object under test; code 2 is an enemy of value 999, present only
    /// where a row names it.
    /// </summary>
    private static Func<StageTableData> Stage(int balls, StageObjectData centre, params string[] rows) => () =>
        FieldFixture.Stage(PlayFixture.STAGE, 0, balls, 0, new[] { centre, FieldFixture.Entry(1001, 999) }, rows);

    [Fact]
    public void BallsBreakAWeakEnemyAndTheStageClears()
    {
        using var play = new PlayFixture(Stage(3, FieldFixture.Entry(1001, 2), CENTRE));
        play.RunToAim();
        var enemy = (CustomObject)play.Field.GetObjectList()[0];

        play.Scene.ChangeSHOOTState();
        play.RunUntilState(STAGECLEAR, 15f);

        Assert.False(enemy.IsAlive() && !enemy.willBeDestroyed);
        Assert.Equal(1, play.Scene.outcome.blockBreakCount);
    }

    [Fact]
    public void AGainedBallJoinsTheShipInTheMovePhaseAndFliesInTheNextVolley()
    {
        // The 999 enemy in column 10 outlives the volley, so the stage cannot clear and the turn
        // goes on to MOVE.
        using var play = new PlayFixture(Stage(3, FieldFixture.Entry(5005), CENTRE, "0,0,0,0,0,0,0,0,0,0,2"));
        play.RunToAim();
        var shooter = play.Scene.GetShooter()!;
        var balls = shooter.GetBallAmount();

        play.Scene.ChangeSHOOTState();
        play.RunUntilState(MOVE, 15f);
        Assert.Single(play.Field.GetLootingItemList());
        Assert.Equal(balls, shooter.GetBallAmount());
        play.RunUntilState(AIM, 15f);

        Assert.Equal(balls + 1, shooter.GetBallAmount());
        Assert.Empty(play.Field.GetLootingItemList());
    }
}
