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
    public void AWaitOnALogTextHoldsTheScriptUntilTheRunLogsIt()
    {
        using var host = new Velqora.Engine.Hosting.HeadlessHost();
        var script = InputScript.Parse(new[] { "wait-on Skill ready", "down 10 10" });
        var frame = new InputFrame();
        for (var i = 0; i < 3; i++)
        {
            Assert.False(script.Step(frame, p => p).Quit);
            Assert.Empty(frame.Edges);
        }

        Velqora.Engine.Core.Log.Info("Skill ready");
        script.Step(frame, p => p);
        Assert.True(frame.Edges.Single().Down);
    }
}
