/*
 * Parses short scripts and plays them by calling Step once per frame with a fresh InputFrame, with
 * no window. Step writes the pointer and key edges into the frame and returns a ScriptStep with
 * the screenshots to take and whether the script has ended. The log test also needs a
 * HeadlessHost, and so holds the in-process gate.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Desktop;
using Velqora.Engine.Hosting;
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
    [InlineData("wait-for", 1)]
    [InlineData("shot-on a.png", 2)]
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
            // The cap stops a script that never quits, and the count of frames below then fails.
            frames.Add(frame);
        } while (!step.Quit && frames.Count < 10);

        // Frame 0 presses, frames 1 and 2 are the wait, and frame 3 releases, takes the shot and
        // quits, all in one step.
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
        // A key's edge carries no pointer button.
        Assert.Equal((Key.Escape, true, (PointerButton?)null), (frames[0].Edges.Single().Key, frames[0].Edges[0].Down, frames[0].Edges[0].Button));
        Assert.Empty(frames[1].Edges);
        Assert.Equal((Key.Escape, false), (frames[2].Edges.Single().Key, frames[2].Edges[0].Down));
    }

    [Fact]
    public void WaitsForLogLinesAndShootsWhenALineShowsCountingLinesLoggedBeforeTheirCommand()
    {
        lock (InProcessRuntime.Gate)
        {
            using var host = new HeadlessHost();
            var script = InputScript.Parse(new[] { "shot-on boom.png Boom", "wait-for Ready", "down 10 10", "wait-for Ready", "up 10 10" });
            Log.Info("Ready");
            InputFrame frame;
            // Each call replaces the shared frame, so the assertions after it see only that step's
            // edges.
            ScriptStep Next() { frame = new InputFrame(); return script.Step(frame, p => p); }

            // The first wait is met by the line logged before it; the second needs a line of its own.
            var first = Next();
            Assert.True(frame.Edges.Single().Down);
            // The single Ready line was used up by the first wait, so the script stays at the
            // second and the release does not come yet.
            Assert.False(Next().Quit);
            Assert.Empty(frame.Edges);

            // One line serves both commands, since it contains the text of the shot-on and of the
            // waiting wait-for.
            Log.Info("Boom, and Ready");
            var shown = Next();
            Assert.Equal(new[] { "boom.png" }, shown.Screenshots);
            Assert.False(frame.Edges.Single().Down);
            Assert.Empty(first.Screenshots);
            Assert.True(Next().Quit);
        }
    }
}
