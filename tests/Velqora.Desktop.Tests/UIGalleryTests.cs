/*
 * Runs the program on its gallery scene, then checks one shot of it against the positions and
 * colours in GalleryLayout. Those positions are in a 750 x 1334 reference space, so the test reads
 * the real drawing area from the run's output and maps each point into it before sampling. The
 * button and the bar are judged by single pixels, the title by a count of pixels in its colour.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Velqora.App.Gallery;
using Velqora.Engine.Rendering;

namespace Velqora.Desktop.Tests;

public sealed class UIGalleryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-gallery-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The test doesn't create the folder itself, so a run that fails early may leave none to
    /// delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Compares channel by channel and ignores alpha: with tolerance 30, an expected 100 accepts 70
    /// to 130.
    /// </summary>
    private static bool Near((byte r, byte g, byte b) pixel, Color expected, int tolerance)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(pixel.r - r) <= tolerance && Math.Abs(pixel.g - g) <= tolerance && Math.Abs(pixel.b - b) <= tolerance;
    }

    [Fact]
    public void TheGalleryShowsTheButtonTheFilledBarAndTheTitle()
    {
        var shot = Path.Combine(_folder, "gallery.png");
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(90), "--scene", GalleryLayout.SceneName, "--screenshot", shot, "--frames", "30",
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, output);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(area.Success, output);
        var png = new Png(shot);
        var width = int.Parse(area.Groups[1].Value);
        var height = int.Parse(area.Groups[2].Value);
        // The area is taken as centred in the picture: 800 pixels around an area of 750 leave 25
        // on the left.
        var left = (png.Width - width) / 2;
        var top = (png.Height - height) / 2;
        (byte, byte, byte) At(Vector2 reference) =>
            png.At(left + (int)(reference.X * width / 750f), top + (int)(reference.Y * height / 1334f));

        var button = GalleryLayout.ButtonCenter - new Vector2(GalleryLayout.ButtonSize.X * 0.4f, 0f);
        Assert.True(Near(At(button), GalleryLayout.ButtonColor, 30), $"button pixel {At(button)}");

        // The samples are the midpoints of the two parts, so BarFill must lie strictly between 0
        // and 1: at 0.6 they fall at 0.3 and 0.8 of the width.
        var barLeft = GalleryLayout.BarCenter.X - GalleryLayout.BarSize.X / 2f;
        var filled = new Vector2(barLeft + GalleryLayout.BarSize.X * GalleryLayout.BarFill * 0.5f, GalleryLayout.BarCenter.Y);
        var empty = new Vector2(barLeft + GalleryLayout.BarSize.X * (GalleryLayout.BarFill + 1f) * 0.5f, GalleryLayout.BarCenter.Y);
        Assert.True(Near(At(filled), GalleryLayout.BarFillColor, 30), $"filled part {At(filled)}");
        Assert.True(Near(At(empty), GalleryLayout.BarTrackColor, 30), $"empty part {At(empty)}");

        // A band of 60 reference units around the title's centre; counting in it leaves the exact
        // shape and place of the letters free.
        var titleTop = top + (int)((GalleryLayout.TitleCenter.Y - 30f) * height / 1334f);
        var titleBottom = top + (int)((GalleryLayout.TitleCenter.Y + 30f) * height / 1334f);
        var (r, g, b, _) = GalleryLayout.TitleColor.ToBytes();
        var glyphs = png.CountNear(titleTop, titleBottom, (r, g, b), 40);
        Assert.True(glyphs > 150, $"the title has only {glyphs} pixels of its colour");
    }
}
