/*
 * Checks that the runtime's FindCalls counter goes up by one for each static search on GameObject,
 * whatever it looks for.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class FindCallsTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void EverySearchOfTheLoadedObjectsIsCountedOnce()
    {
        using var host = new HeadlessHost();
        new GameObject("A") { Tag = "T" }.AddComponent<Marker>();
        // Creating an object and adding a component count as no search.
        Assert.Equal(0, host.Runtime.FindCalls);

        GameObject.Find("A");
        GameObject.FindWithTag("T");
        GameObject.FindAllWithTag("T");
        Assert.NotNull(GameObject.FindObjectOfType<Marker>());
        Assert.Single(GameObject.FindObjectsOfType<Marker>());

        // Five searches were made above, one of each kind.
        Assert.Equal(5, host.Runtime.FindCalls);
    }
}
