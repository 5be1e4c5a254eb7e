using System.Numerics;
using System.Text.RegularExpressions;
using Velqora.App.Gallery.Presentation;
using Velqora.Engine.Rendering;
using Velqora.Templates.Common;

namespace Velqora.Desktop.Tests;

public sealed class PresentationGalleryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-presentation-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private static bool Near((byte r, byte g, byte b) pixel, Color expected, int tolerance)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(pixel.r - r) <= tolerance && Math.Abs(pixel.g - g) <= tolerance && Math.Abs(pixel.b - b) <= tolerance;
    }

    [Fact]
    public void TheMessagePopupIsAWhitePanelWithABlueHeaderOverADimmedPopup()
    {
        var shot = Path.Combine(_folder, "presentation.png");
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(90), "--scene", PresentationGalleryLayout.SceneName, "--screenshot", shot,
            "--frames", "60", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, output);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(area.Success, output);
        var png = new Png(shot);
        var width = int.Parse(area.Groups[1].Value);
        var height = int.Parse(area.Groups[2].Value);
        var left = (png.Width - width) / 2;
        var top = (png.Height - height) / 2;
        (byte, byte, byte) At(Vector3 panel, float x, float y)
        {
            var reference = PresentationGalleryLayout.ReferencePixel(new Vector2(panel.X + x, panel.Y + y));
            return png.At(left + (int)(reference.X * width / 750f), top + (int)(reference.Y * height / 1334f));
        }

        var half = CommonPopupTemplate.PANEL_SIZE / 2f;
        var headerY = half.Y - CommonPopupTemplate.HEADER_HEIGHT / 2f;
        var bodyX = -half.X + 40f;
        var topPanel = PresentationGalleryLayout.TopPanel;
        var header = At(topPanel, -150f, headerY);
        Assert.True(Near(header, UiSprites.HEADER_BLUE, 30), $"header pixel {header}");
        var body = At(topPanel, bodyX, -40f);
        Assert.True(Near(body, Color.White, 20), $"panel pixel {body}");
        var corner = At(topPanel, -half.X + 4f, half.Y - 4f);
        Assert.False(Near(corner, UiSprites.HEADER_BLUE, 30), $"the panel's corner is not rounded: {corner}");

        var under = At(PresentationGalleryLayout.UnderPanel, bodyX, -40f);
        Assert.True(under.Item1 is > 60 and < 180 && Math.Abs(under.Item1 - under.Item3) < 20, $"the popup underneath is not dimmed: {under}");
        var outside = At(Vector3.Zero, -340f, -620f);
        Assert.True(outside.Item1 < 30 && outside.Item3 < 60, $"the field is not dimmed: {outside}");
    }
}
