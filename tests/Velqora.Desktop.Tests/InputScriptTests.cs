using System.Numerics;
using Velqora.Engine.Desktop;
using Velqora.Engine.Input;

namespace Velqora.Desktop.Tests;

public class InputScriptTests
{
    [Theory]
    [InlineData("wait x", 1)]
    [InlineData("down 10", 2)]
    [InlineData("fly 1 2", 1)]
    public void ALineThatIsNotUnderstoodIsNamed(string bad, int line)
    {
        var lines = line == 1 ? new[] { bad } : new[] { "# a comment", bad };
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(lines));
        Assert.Contains($"line {line}", error.Message);
    }

    [Fact]
    public void CommandsRunFrameByFrameAndTheScriptEndsWhenDone()
    {
        var script = InputScript.Parse(new[] { "down 375 667", "wait 2", "up 375 667", "shot a.png" });
        Vector2 ToArea(Vector2 p) => p / 2f;
        var frames = new List<InputFrame>();
        ScriptStep step;
        do
        {
            var frame = new InputFrame();
            step = script.Step(frame, ToArea);
            frames.Add(frame);
        } while (!step.Quit && frames.Count < 10);

        Assert.Equal(4, frames.Count);
        Assert.True(frames[0].Edges.Single().Down);
        Assert.Equal(new Vector2(187.5f, 333.5f), frames[0].PointerPosition);
        Assert.Empty(frames[1].Edges);
        Assert.Empty(frames[2].Edges);
        Assert.False(frames[3].Edges.Single().Down);
        Assert.Equal(new[] { "a.png" }, step.Screenshots);
        Assert.Equal(PointerButton.Left, frames[3].Edges[0].Button);
    }

    [Fact]
    public void WaitForHoldsTheScriptUntilALineLoggedAfterItHoldsTheText()
    {
        using var host = new Velqora.Engine.Hosting.HeadlessHost();
        Velqora.Engine.Core.Log.Info("ready too early");
        var script = InputScript.Parse(new[] { "wait-for ready", "shot b.png" });
        var shots = new List<string>();
        for (var i = 0; i < 3; i++) shots.AddRange(script.Step(new InputFrame(), p => p).Screenshots);
        Assert.Empty(shots);

        Velqora.Engine.Core.Log.Info("the menu is ready");
        var step = script.Step(new InputFrame(), p => p);

        Assert.Equal(new[] { "b.png" }, step.Screenshots);
        Assert.True(script.Step(new InputFrame(), p => p).Quit);
    }
}
