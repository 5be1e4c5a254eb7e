using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Templates.Common.StageInfoPopup;
using ShooterArt = Velqora.Templates.PlayScene.Shooter.ShooterTemplate;

namespace Velqora.Tests.Play.Shooter;

public class ShipColoursTests
{
    /// <summary>How many opaque pixels of a sprite lie in a colour's shade range: the colour itself down to 75% of it.</summary>
    private static int Count(Sprite sprite, Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        var pixels = sprite.Texture.Pixels;
        var count = 0;
        for (var i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] == 255 && Shade(pixels[i], r) && Shade(pixels[i + 1], g) && Shade(pixels[i + 2], b)) count++;
        return count;
    }

    private static bool Shade(byte value, byte of) => value <= of + 4 && value >= of * 0.75f - 4;

    [Fact]
    public void EachCostumesShipInPlayWearsTheBodyAndStripeOfItsPictureInTheMenus()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var costumes = CharCostumeTable._GetCostumeList().Select(c => c.index).ToList();
        var ships = costumes.ToDictionary(i => i, i => Assets.Load<Sprite>(string.Format(ShooterArt.SPRITE_PATH_FORMAT, i))!);

        Assert.All(costumes, i =>
        {
            Assert.True(Count(ships[i], BattleShipUITemplates.BodyColor(i)) > 200, $"costume {i}: body colour");
            Assert.True(Count(ships[i], BattleShipUITemplates.StripeColor(i)) > 200, $"costume {i}: stripe colour");
        });
        // Two costumes of one character never fly the same ship.
        Assert.Equal(costumes.Count, ships.Values.Select(s => Convert.ToBase64String(s.Texture.Pixels)).Distinct().Count());
    }
}
