/*
 * Checks the score given for broken blocks and the floating text that shows it. The tests break
 * blocks directly instead of aiming balls, so the order of breaks and the expected points are
 * exact.
 */
using Velqora.Engine.Core;
using static Velqora.Play.PlayScene.enState;

namespace Velqora.Tests.Play;

using Velqora.Play.Effects;
using Velqora.Play.Field;
using Velqora.Tests.Play.Field;

public class PlaySceneScoreTests
{
    /// <summary>
    /// Three enemies in one row, at columns 1, 3 and 5.
    /// </summary>
    private const string THREE = "0,1,0,1,0,1,0,0,0,0,0";

    [Fact]
    public void TheNthBreakSinceTheVolleyBeganScoresNTimesThePointsOfABlockShownAtTheObject()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, 100, 0, THREE));
        play.RunToAim();
        play.Scene.ChangeSHOOTState();
        play.Step();
        Assert.Equal(SHOOT, play.State);
        var enemies = play.Field.GetObjectList().OfType<CustomObject>().ToList();

        var scores = new List<int>();
        foreach (var enemy in enemies)
        {
            // The difference is taken around each break, which gives 10, 20 and 30 for the first,
            // second and third, 60 in total.
            var before = play.Scene.outcome.score;
            enemy.DoBreak(false);
            scores.Add(play.Scene.outcome.score - before);
        }
        play.Step();

        Assert.Equal(new[] { 10, 20, 30 }, scores);
        var awards = GameObject.FindObjectsOfType<ScoreEffect>().Select(e => e.textMesh!.Text).ToList();
        // Sorted first, so the check does not depend on the order in which the objects are found.
        Assert.Equal(new[] { "10", "20", "30" }, awards.OrderBy(a => a.Length).ThenBy(a => a));
        var third = GameObject.FindObjectsOfType<ScoreEffect>().Single(e => e.textMesh!.Text == "30");
        Assert.Equal(enemies[2].Transform.LocalPosition, third.Transform.LocalPosition);
        Assert.Equal("60", play.Scene.stageModeScoreDP!.scoreText!.Value);
    }

    [Fact]
    public void AFloatingAwardPunchesHoldsShrinksAndIsGoneAfterOneSecond()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, THREE));
        play.RunToAim();
        var effect = ScoreEffect.Create(30, System.Numerics.Vector3.Zero, play.Field.blocks)!;

        // At 0.5 seconds the effect is in its hold at full size; at 1.05 seconds in all it has
        // ended.
        play.host.RunFor(0.5f);
        Assert.True(effect.IsAlive());
        Assert.Equal(1f, effect.Transform.LocalScale.X, 2);
        play.host.RunFor(0.55f);

        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void ABreakThatIsNotAFieldObjectScoresNothing()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, THREE));
        play.RunToAim();
        var other = new GameObject("Other").AddComponent<TestBlock>();

        // The block is no field object, so it must neither score nor raise the break count that
        // multiplies later scores.
        play.Scene.outcome.OnBreakBlock(other);

        Assert.Equal(0, play.Scene.outcome.score);
        Assert.Equal(0, play.Scene.outcome.blockBreakCount);
    }
}
