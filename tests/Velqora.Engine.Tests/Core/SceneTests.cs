/*
 * Checks scene changes through the static Scenes: builders are registered by name, Load asks for a
 * change, and the change happens at the end of the frame. So each test calls Load and then Step
 * before it looks at the result. Preparations are separate from builders and run only through the
 * runtime's Prepare.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void LoadingASceneAtTheEndOfTheFrameDestroysAllButKeptObjects()
    {
        using var host = new HeadlessHost();
        var built = 0;
        Scenes.Register("One", () => new GameObject("FromOne"));
        Scenes.Register("Two", () => { built++; new GameObject("FromTwo"); });
        Scenes.Load("One");
        host.Step();
        var kept = new GameObject("Manager");
        var keptChild = GameObject.CreateChild(kept.Transform, "Part");
        // Marking the root is enough; its child is kept with it.
        GameObject.KeepAcrossSceneLoads(kept);
        // Taken before the change, since the object cannot be found by name once it is gone.
        var doomed = GameObject.Find("FromOne")!;

        Scenes.Load("Two");
        // Load has only noted the request: the old scene is still alive and active until the step.
        Assert.True(doomed.IsAlive());
        Assert.Equal("One", Scenes.ActiveName);
        host.Step();

        Assert.False(doomed.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.True(keptChild.IsAlive());
        Assert.Equal("Two", Scenes.ActiveName);
        Assert.Equal(1, built);
        Assert.NotNull(GameObject.Find("FromTwo"));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndLogged()
    {
        using var host = new HeadlessHost();
        Scenes.Register("One", () => new GameObject("FromOne"));
        Scenes.Load("One");
        host.Step();
        Scenes.Load("Nowhere");
        host.Step();
        // A name that was not registered leaves the current scene in place, so a misspelt one
        // shows only in the log.
        Assert.Equal("One", Scenes.ActiveName);
        Assert.Contains(Log.History, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void APreparationRunsOnlyWhenTheHostAsksForItsSceneAndOnceAndOneThatThrowsIsReported()
    {
        using var host = new HeadlessHost();
        var ran = new List<string>();
        Scenes.Register("One", () => new GameObject("FromOne"));
        // Registered first on purpose: its exception must not keep the next preparation from
        // running.
        Scenes.RegisterPreparation("One", () => throw new InvalidOperationException("no paint"));
        Scenes.RegisterPreparation("One", () => ran.Add("one"));
        Scenes.RegisterPreparation("Two", () => ran.Add("two"));
        Scenes.Load("One");
        host.Step();
        Assert.Empty(ran);

        host.Runtime.Scenes.Prepare("One");
        host.Runtime.Scenes.Prepare("One");
        // Two Prepare calls give one entry, and the preparation for Two is left alone.
        Assert.Equal(new[] { "one" }, ran);
        Assert.Contains(Log.History, l => l.Contains("preparing scene One") && l.Contains("no paint"));
    }
}
