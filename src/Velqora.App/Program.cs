/*
 * Turns the command line into a host run and an exit code: 0 for success or a plain usage request,
 * 1 when a requested screenshot was not saved, 2 when the options, input script, data folder or
 * set-up are refused. Main checks what it can before a window exists, then hands Setup to the host
 * as a callback. The host calls Setup on a worker while the window is being made, so a refusal
 * comes back as text in StartError and is printed after Run returns.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Desktop;
using Velqora.Engine.Desktop.Services;
using Velqora.Engine.Hosting;

namespace Velqora.App;

/// <summary>The game's executable: reads the options, then runs the desktop host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        // No options with an empty error means only the usage text is due, which exits with 0; a
        // real error is printed above it and exits with 2.
        if (options == null)
        {
            if (error != "") Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return error == "" ? 0 : 2;
        }
        InputScript? script;
        try { script = options.InputScript == null ? null : InputScript.Parse(File.ReadAllLines(options.InputScript)); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var dataFolder = options.DataDir ?? Application.DefaultDataFolder();
        if (DataFolderCheck.Prepare(dataFolder) is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return 2;
        }
        var hostOptions = new DesktopHostOptions
        {
            DataFolder = dataFolder,
            ResourceFolder = RuntimeFactory.DefaultResourceFolder,
            Setup = () => Setup(options),
            StartScene = options.Stage != null ? Velqora.Play.PlayScene.SCENE_NAME : options.Scene ?? GameSetup.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            Script = script,
            Frames = options.Frames,
        };
        using var host = new DesktopHost(hostOptions);
        host.Run();
        // Tested before the screenshot, because a refused start saves none either and would
        // otherwise return 1 instead of 2.
        if (host.StartError != null)
        {
            Console.Error.WriteLine(host.StartError);
            return 2;
        }
        if (options.ScreenshotPath != null && !host.ScreenshotSaved) return 1;
        return 0;
    }

    /// <summary>Registers the game; null when the scene or stage asked for can be started, else why not.</summary>
    private static string? Setup(AppOptions options)
    {
        DesktopOnlineServices.Install();
        GameSetup.Register();
        Connections.Provide(new Velqora.Data.StageFiles(
            options.StageDir ?? Velqora.Data.StageFiles.FindFolder(AppContext.BaseDirectory, Application.DataPath)));
        DevScenes.Register(options);
        // Checked after the registrations above, so scenes added there count. A scene name is
        // checked even when a stage is also given, though the stage then decides the start scene.
        if (options.Scene != null && !Scenes.Exists(options.Scene))
            return $"There is no scene \"{options.Scene}\". Scenes: {string.Join(", ", Scenes.Names)}.";
        if (options.Stage is { } stage)
        {
            // The problem check comes first because Prepare may write new save files; a refused
            // stage leaves them untouched.
            if (StageStart.FindProblem(stage) is { } problem) return problem;
            StageStart.Prepare(stage);
        }
        if (options.AutoPlay) AutoPlay.Start();
        if (options.Developer) Velqora.Menus.Title.DeveloperMode.Enable();
        return null;
    }
}
