/*
 * Checks that a frame system may add another one while the systems are being updated, and that the
 * newcomer waits for the next frame.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class FrameSystemsTests
{
    private sealed class Counting : IFrameSystem
    {
        public Action? OnUpdate;
        public int Updates;
        public int Order => 0;

        public void Update(float scaledDelta, float unscaledDelta)
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void ASystemAddedDuringTheFrameRunsFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var added = new Counting();
        var first = new Counting();
        first.OnUpdate = () =>
        {
            host.Runtime.Systems.Add(added);
            // Clears itself so that the second frame does not add the same system again.
            first.OnUpdate = null;
        };
        host.Runtime.Systems.Add(first);

        host.Step();
        // Only the first system ran, although the other was already in the list.
        Assert.Equal((1, 0), (first.Updates, added.Updates));
        host.Step();
        Assert.Equal((2, 1), (first.Updates, added.Updates));
    }
}
