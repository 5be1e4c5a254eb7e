using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Desktop.Tests;

/// <summary>
/// A scripted run of the real program in a folder of its own: taps and swipes in reference points, shots named by
/// scene, the output of every run kept for reading the shots. With VELQORA_KEEP_SHOTS set, the shots and the output are
/// copied there when the test ends, for looking at them.
/// </summary>
public sealed class ScreenScript : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public string Output { get; private set; } = "";

    /// <summary>How long a run may take before it is stopped.</summary>
    public TimeSpan TimeOut { get; init; } = TimeSpan.FromSeconds(240);

    public string Data => Path.Combine(_folder, "data");

    public string Shot(string name) => Path.Combine(_folder, name + ".png");

    public static IEnumerable<string> Tap(int x, int y) => new[] { $"down {x} {y}", "wait 2", $"up {x} {y}", "wait 30" };

    public static IEnumerable<string> Swipe(int fromX, int toX) => new[]
    {
        $"down {fromX} 640", "wait 2", $"move {(fromX * 2 + toX) / 3} 640", "wait 2", $"move {(fromX + toX * 2) / 3} 640", "wait 2",
        $"up {toX} 640", "wait 45",
    };

    // A shot is drawn a frame or two after it is asked for: nothing is pressed right after one.
    public (int exit, string output) Run(IEnumerable<string> lines, params string[] args)
    {
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".script");
        File.WriteAllLines(script, lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l }));
        var result = AppRunner.Run(TimeOut, args.Concat(new[] { "--data-dir", Data, "--input-script", script }).ToArray());
        Output += result.output;
        return result;
    }

    public SceneShot Read(string name) => SceneShot.Read(Shot(name), Output);

    public void AssertNear(string name, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = Read(name).At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }

    /// <summary>At least <paramref name="least"/> sampled pixels of the area are near the colour.</summary>
    public void AssertCount(string name, (Vector2 topLeft, Vector2 bottomRight) area, Color color, int least, string what)
    {
        var count = Read(name).CountNear(area.topLeft, area.bottomRight, color, 25);
        Assert.True(count >= least, $"{what}: {count} pixels of {color} in {area}");
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("VELQORA_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(_folder))
        {
            foreach (var png in Directory.GetFiles(_folder, "*.png")) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), true);
            File.WriteAllText(Path.Combine(keep, "output.txt"), Output);
        }
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
