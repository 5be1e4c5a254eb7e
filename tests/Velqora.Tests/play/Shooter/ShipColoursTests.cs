/*
 * Compares ship pictures pixel by pixel so that a costume looks the same in play and in the menus.
 * One test counts pixels near the body and stripe colours that the menu templates give for the
 * costume, and checks that the flying ships all differ. The other lays the stage information's
 * preview over the flying ship and asks for more than 95% agreement. Both load their sprites after
 * GameSetup.Register on a headless host.
 */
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
        // Pixels are four bytes each with alpha last; half-transparent edge pixels are left out
        // because their colour is not reliable.
        for (var i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] == 255 && Shade(pixels[i], r) && Shade(pixels[i + 1], g) && Shade(pixels[i + 2], b)) count++;
        return count;
    }

    /// <summary>
    /// A channel of 200 accepts 146 to 204. The sums are done as int and float, so they cannot wrap
    /// around at 0 or 255.
    /// </summary>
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

    /// <summary>
    /// The share of the opaque pixels of either picture that both cover in about the same colour, the preview laid over
    /// the ship at its scale.
    /// </summary>
    private static float Overlap(Sprite ship, Sprite preview)
    {
        int w = ship.Texture.Width, h = ship.Texture.Height, pw = preview.Texture.Width, ph = preview.Texture.Height;
        // The smaller ratio fits the whole ship into the preview, centred. A 100x200 ship in a
        // 50x50 preview gets scale 0.25 and a side margin of 12.5.
        var scale = Math.Min(pw / (float)w, ph / (float)h);
        var (dx, dy) = ((pw - w * scale) / 2f, (ph - h * scale) / 2f);
        int both = 0, either = 0;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Sampling at the pixel's centre (+ 0.5) avoids a shift of half a pixel between the
            // pictures.
            int at = (y * w + x) * 4, px = (int)(dx + (x + 0.5f) * scale), py = (int)(dy + (y + 0.5f) * scale);
            var pat = (py * pw + px) * 4;
            var inShip = ship.Texture.Pixels[at + 3] > 128;
            // The bounds are tested first, so the preview's array is not read past its edge.
            var inPreview = px < pw && py < ph && preview.Texture.Pixels[pat + 3] > 128;
            if (inShip && inPreview && Enumerable.Range(0, 3).All(c => Math.Abs(ship.Texture.Pixels[at + c] - preview.Texture.Pixels[pat + c]) < 48)) both++;
            if (inShip || inPreview) either++;
        }
        // Two empty pictures give 0 / 0f, which is NaN, and that fails the caller's comparison.
        return both / (float)either;
    }

    [Fact]
    public void TheShipPreviewOfTheStageInformationIsTheShipThatFlies()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        Assert.All(CharCostumeTable._GetCostumeList().Select(c => c.index), i =>
        {
            var ship = Assets.Load<Sprite>(string.Format(ShooterArt.SPRITE_PATH_FORMAT, i))!;
            var preview = Assets.Load<Sprite>(BattleShipUITemplates.SpritePath(i))!;
            var overlap = Overlap(ship, preview);
            Assert.True(overlap > 0.95f, $"costume {i}: the preview covers the flying ship's outline only to {overlap:P0}");
        });
    }
}
