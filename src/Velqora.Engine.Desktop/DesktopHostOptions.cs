namespace Velqora.Engine.Desktop;

/// <summary>How the desktop host starts: folders, first scene, the game's set-up, and the screenshot mode.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of shipped files.</summary>
    public required string ResourceFolder { get; init; }

    /// <summary>
    /// Registers the game's scenes and templates; runs once the runtime exists. It answers null when the game can
    /// start, else why it cannot; the host then loads no scene and closes at once.
    /// </summary>
    public required Func<string?> Setup { get; init; }

    /// <summary>The scene to load first.</summary>
    public required string StartScene { get; init; }

    /// <summary>When set, the host runs <see cref="Frames"/> frames, saves the screen here as PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot.</summary>
    public int Frames { get; init; } = 60;

    /// <summary>A scripted run: its input replaces the mouse and every frame lasts exactly 1/60 s, frames uncapped.</summary>
    public InputScript? Script { get; init; }

    /// <summary>
    /// Whether an uncapped scripted run may step the next frame while the renderer rasterises the last one; off when
    /// each frame's own cost is measured, as a capped game pays it.
    /// </summary>
    public bool StepWhileRasterising { get; init; } = true;

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Velqora";
}
