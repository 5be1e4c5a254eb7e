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
    [InlineData("keydown Escap", 2)]
    [InlineData("keyup", 1)]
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
    public void KeysArePressedAndReleasedByName()
    {
        var script = InputScript.Parse(new[] { "keydown Escape", "wait 1", "keyup Escape" });
        var frames = Enumerable.Range(0, 3).Select(_ => new InputFrame()).ToList();
        foreach (var frame in frames) script.Step(frame, p => p);
        Assert.Equal((Key.Escape, true, (PointerButton?)null), (frames[0].Edges.Single().Key, frames[0].Edges[0].Down, frames[0].Edges[0].Button));
        Assert.Empty(frames[1].Edges);
        Assert.Equal((Key.Escape, false), (frames[2].Edges.Single().Key, frames[2].Edges[0].Down));
    }
}
