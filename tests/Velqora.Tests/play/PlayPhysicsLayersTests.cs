/*
 * Checks the collision matrix that PlayPhysicsLayers.Apply sets: each case names two layers and
 * whether they may collide.
 */
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;

namespace Velqora.Tests.Play;

using Velqora.Play;

public class PlayPhysicsLayersTests
{
    [Theory]
    [InlineData("Ball", "Wall", true)]
    [InlineData("Ball", "Block", true)]
    [InlineData("GuideBall", "Wall", true)]
    [InlineData("GuideBall", "Block", true)]
    [InlineData("Ball", "Ball", false)]
    [InlineData("Ball", "GuideBall", false)]
    [InlineData("GuideBall", "GuideBall", false)]
    [InlineData("Ball", "Player", false)]
    [InlineData("GuideBall", "Player", false)]
    [InlineData("UI", "Ball", false)]
    [InlineData("UI", "Wall", false)]
    [InlineData("Player", "Block", true)]
    public void TheMatrixLetsBallsAndTheGuideMeetTheSameSolidThings(string a, string b, bool meets)
    {
        using var host = new HeadlessHost();
        PlayPhysicsLayers.Apply();
        // Both orders are read, so an entry that holds one way round only would fail. A case
        // therefore needs listing once, as Ball with Wall also covers Wall with Ball.
        Assert.Equal(meets, PhysicsLayers.GetCollision(a, b));
        Assert.Equal(meets, PhysicsLayers.GetCollision(b, a));
    }
}
