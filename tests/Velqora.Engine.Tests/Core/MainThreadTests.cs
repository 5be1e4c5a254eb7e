/*
 * Checks that work posted from another thread waits for the main thread's next frame, and that
 * SharedRandom is repeatable from its seed.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class MainThreadTests
{
    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        // Captured on the host's thread, then handed to the worker to call.
        var post = MainThread.Capture();
        var worker = new Thread(() => post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Once the worker has ended, the post has surely been made, so the null below proves that
        // it is waiting for a frame.
        worker.Join();
        Assert.Null(ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void TheSharedRandomGeneratorRepeatsForTheSameSeed()
    {
        using var host = new HeadlessHost();
        SharedRandom.Seed(42);
        var first = Enumerable.Range(0, 5).Select(_ => SharedRandom.Range(0, 100)).ToArray();
        SharedRandom.Seed(42);
        var second = Enumerable.Range(0, 5).Select(_ => SharedRandom.Range(0, 100)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0, 99));
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(3, SharedRandom.Range(3, 3));
    }
}
