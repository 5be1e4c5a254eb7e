/*
 * Runs a background with one still and one moving layer and checks how far each texture has
 * shifted.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Tests.Play.Effects;

using Velqora.Play.Effects;

public class BattleBackgroundTests
{
    [Fact]
    public void EachLayerScrollsAtItsOwnSpeedAndAStillLayerStaysStill()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var background = new GameObject("Background").AddComponent<BattleBackground>();
        background.starLayer = new SpriteRenderer?[] { new GameObject("Still").AddComponent<SpriteRenderer>(), new GameObject("Slow").AddComponent<SpriteRenderer>() };
        background.speed = new[] { 0f, 0.1f };

        host.Step();
        // Read after a first step, so startup does not enter the measurement. Two seconds at 0.1
        // per second, eight frames of 0.25, must then add 0.2 vertically and nothing sideways.
        var after = background.starLayer[1]!.TextureOffset.Y;
        host.RunFor(2f);

        Assert.Equal(0f, background.starLayer[0]!.TextureOffset.Y);
        Assert.Equal(0.2f, background.starLayer[1]!.TextureOffset.Y - after, 3);
        Assert.Equal(0f, background.starLayer[1]!.TextureOffset.X);
    }
}
