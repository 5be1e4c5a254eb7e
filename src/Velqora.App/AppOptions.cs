namespace Velqora.App;

/// <summary>The command-line options of the game's executable.</summary>
public sealed record AppOptions
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 60;
    public string? DataDir { get; init; }

    /// <summary>The designers' stage folder: read before the shipped stages and written by the level editor.</summary>
    public string? StageDir { get; init; }
    public string? Scene { get; init; }

    /// <summary>A file of scripted input for desktop tests (see the desktop host's InputScript).</summary>
    public string? InputScript { get; init; }

    /// <summary>Starts the play scene on this stage, with the save files loaded or made as the boot scene would.</summary>
    public int? Stage { get; init; }

    /// <summary>Runs the developer scene's benchmark (the UI gallery's --bench).</summary>
    public bool Bench { get; init; }

    /// <summary>The play aims and fires by itself (a developer's bot, for looking at whole plays).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The boot scene shows its developer buttons (the stage map and the level editor).</summary>
    public bool Developer { get; init; }

    public const string Usage =
        "Usage: Velqora [--scene NAME | --stage N] [--data-dir PATH] [--stage-dir PATH] [--screenshot PATH [--frames N]] [--input-script PATH] [--bench] [--autoplay] [--developer]";

    /// <summary>Parses the arguments; the error says which one is wrong.</summary>
    public static (AppOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--screenshot": options = options with { ScreenshotPath = Next() ?? "" }; break;
                case "--data-dir": options = options with { DataDir = Next() ?? "" }; break;
                case "--stage-dir": options = options with { StageDir = Next() ?? "" }; break;
                case "--scene": options = options with { Scene = Next() ?? "" }; break;
                case "--bench": options = options with { Bench = true }; break;
                case "--input-script": options = options with { InputScript = Next() ?? "" }; break;
                case "--autoplay": options = options with { AutoPlay = true }; break;
                case "--developer": options = options with { Developer = true }; break;
                case "--stage":
                    if (!int.TryParse(Next(), out var stage) || stage < 1) return (null, "--stage needs a stage number of at least 1.");
                    options = options with { Stage = stage };
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), out var frames) || frames < 1) return (null, "--frames needs a whole number of at least 1.");
                    options = options with { Frames = frames };
                    break;
                case "--help" or "-h": return (null, "");
                default: return (null, $"Unknown option \"{args[i]}\".");
            }
        }
        return options.Check();
    }

    private (AppOptions?, string?) Check()
    {
        if (ScreenshotPath == "") return (null, "--screenshot needs a file path.");
        if (DataDir == "") return (null, "--data-dir needs a folder path.");
        if (StageDir == "") return (null, "--stage-dir needs a folder path.");
        if (Scene == "") return (null, "--scene needs a scene name.");
        if (InputScript == "") return (null, "--input-script needs a file path.");
        if (InputScript != null && !File.Exists(InputScript)) return (null, $"The input script {InputScript} does not exist.");
        if (Scene != null && Stage != null) return (null, "--scene and --stage cannot be used together.");
        return (this, null);
    }
}
