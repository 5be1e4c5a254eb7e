/*
 * Checks the text ScoreDisplay writes and the brief vertical jolt that can go with it. Make builds
 * a canvas, assigns the text and calls InitPos, after which the tests treat basePos as the place
 * where the text must come to rest after SetAmount.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play.Hud;

public class ScoreDisplayTests
{
    private static ScoreDisplay Make()
    {
        var canvas = Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var display = canvas.GameObject.AddComponent<ScoreDisplay>();
        display.scoreText = Ui.CreateObject("Score", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 60f)).GameObject.AddComponent<Text>();
        display.InitPos();
        return display;
    }

    [Fact]
    public void ANewScoreShowsInDecimalJoltsUpAndDownThenRestsAtItsPlace()
    {
        using var host = new HeadlessHost();
        var display = Make();
        var rest = display.basePos;

        display.SetAmount(1230, true);
        // A sample after 0.02 s lands inside the jolt, where only Y has left its place; 0.3 s more
        // is enough for it to end.
        host.RunFor(0.02f);
        Assert.Equal("1230", display.scoreText!.Value);
        Assert.NotEqual(rest.Y, display.scoreText.Transform.LocalPosition.Y);
        Assert.Equal(rest.X, display.scoreText.Transform.LocalPosition.X);

        host.RunFor(0.3f);
        Assert.Equal(rest, display.scoreText.Transform.LocalPosition);
    }

    [Fact]
    public void SettingTheSameScoreTwiceDoesNotReplayTheJolt()
    {
        using var host = new HeadlessHost();
        var display = Make();
        display.SetAmount(40, true);
        host.RunFor(0.3f);
        // Keeping the reference lets Assert.Same tell a finished jolt from a newly started one,
        // which the position alone might not show.
        var jolt = display.ani;

        display.SetAmount(40, true);
        host.RunFor(0.02f);

        Assert.Same(jolt, display.ani);
        Assert.Equal(display.basePos, display.scoreText!.Transform.LocalPosition);
    }

    [Fact]
    public void WithoutAnimationTheNumberChangesInPlace()
    {
        using var host = new HeadlessHost();
        var display = Make();

        display.SetAmount(0, false);
        host.RunFor(0.05f);

        Assert.Equal("0", display.scoreText!.Value);
        // A null ani proves that no jolt was started at all, even for a first score of 0.
        Assert.Null(display.ani);
        Assert.Equal(display.basePos, display.scoreText.Transform.LocalPosition);
    }
}
