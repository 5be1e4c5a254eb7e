using System.Numerics;
using System.Text.RegularExpressions;
using Velqora.Engine.Rendering;

namespace Velqora.Desktop.Tests;

/// <summary>A screenshot of a scene of the real program, read in reference pixels (750 × 1334, from the top-left) of its letterboxed area.</summary>
public sealed class SceneShot
{
    private readonly Png _png;
    private readonly int _left, _top, _width, _height;

    private SceneShot(Png png, int width, int height)
    {
        _png = png;
        _width = width;
        _height = height;
        _left = (png.Width - width) / 2;
        _top = (png.Height - height) / 2;
    }

    /// <summary>Runs the program on the scene for the frames and reads its screenshot; fails the test when it does not run.</summary>
    public static SceneShot Take(string folder, string scene, int frames)
    {
        var shot = Path.Combine(folder, scene + ".png");
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(90), "--scene", scene, "--screenshot", shot, "--frames", frames.ToString(),
            "--data-dir", Path.Combine(folder, "data"));
        Assert.True(exit == 0, output);
        return Read(shot, output);
    }

    /// <summary>Reads a screenshot of a run whose output says the size of its letterboxed area.</summary>
    public static SceneShot Read(string path, string output)
    {
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(area.Success, output);
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{output}");
        return new SceneShot(new Png(path), int.Parse(area.Groups[1].Value), int.Parse(area.Groups[2].Value));
    }

    /// <summary>The pixel at a reference point.</summary>
    public (byte r, byte g, byte b) At(Vector2 reference) =>
        _png.At(_left + (int)(reference.X * _width / 750f), _top + (int)(reference.Y * _height / 1334f));

    /// <summary>How many pixels of a reference rectangle (top-left and bottom-right corners) are near a colour.</summary>
    public int CountNear(Vector2 topLeft, Vector2 bottomRight, Color color, int tolerance)
    {
        var count = 0;
        for (var y = topLeft.Y; y <= bottomRight.Y; y += 2f)
            for (var x = topLeft.X; x <= bottomRight.X; x += 2f)
                if (Near(At(new Vector2(x, y)), color, tolerance)) count++;
        return count;
    }

    /// <summary>Whether a pixel is within the tolerance of a colour on every channel.</summary>
    public static bool Near((byte r, byte g, byte b) pixel, Color expected, int tolerance)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(pixel.r - r) <= tolerance && Math.Abs(pixel.g - g) <= tolerance && Math.Abs(pixel.b - b) <= tolerance;
    }
}
