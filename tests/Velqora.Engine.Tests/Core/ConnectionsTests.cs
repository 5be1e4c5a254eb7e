/*
 * Checks that Connections hands out what was provided for an interface, by factory or as an
 * instance, and only within the run of the current HeadlessHost.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class ConnectionsTests
{
    private interface IGreeter
    {
        string Name { get; }
    }

    private sealed class Greeter(string name) : IGreeter
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void AProviderIsAskedOnEveryFindSoItMakesItsObjectOnlyWhenFirstNeeded()
    {
        using var host = new HeadlessHost();
        var asked = 0;
        // The counter goes into the name, so a result that was cached would show up as a second
        // "made 1".
        Connections.Provide<IGreeter>(() => new Greeter($"made {++asked}"));
        Assert.Equal(0, asked);

        Assert.Equal("made 1", Connections.Find<IGreeter>()!.Name);
        Assert.Equal("made 2", Connections.Find<IGreeter>()!.Name);
    }

    [Fact]
    public void EachRunHasItsOwnConnectionsAndNothingConnectedFindsNull()
    {
        using (var first = new HeadlessHost())
        {
            Connections.Provide<IGreeter>(new Greeter("first"));
            Assert.Equal("first", Connections.Find<IGreeter>()!.Name);
        }
        // Asked between two runs, when no host is alive: the answer is null, not an exception.
        Assert.Null(Connections.Find<IGreeter>());

        using var second = new HeadlessHost();
        Assert.Null(Connections.Find<IGreeter>());
    }
}
