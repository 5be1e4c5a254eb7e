using Velqora.Engine.Core;
using Velqora.Engine.Desktop;
using Velqora.Engine.Hosting;
using Velqora.Play;
using Velqora.Tools.DrawBench;
using Velqora.Tools.VolleyBench;

namespace Velqora.Tools.WindowBench;

/// <summary>One measurement in a process of its own; it reports through <see cref="Measurement.Report"/>.</summary>
public static class Child
{
    public const int STAGE = 10;

    public static int Run(string kind)
    {
        switch (kind)
        {
            case "bare": using (var bare = new BareWindow()) bare.Run(); break;
            case "start": RunGame(null); break;
            case "play": RunGame(STAGE); break;
            case "draw": RunDrawBench(); break;
            case "volley": RunVolley(); break;
            default: Console.Error.WriteLine($"Unknown measurement \"{kind}\"."); return 2;
        }
        return 0;
    }

    /// <summary>Tells the parent that the first correct frame reached the window.</summary>
    public static void SayFirstFrame()
    {
        Console.WriteLine("FIRST");
        Console.Out.Flush();
    }

    /// <summary>
    /// The real game in its window: from the first scene (the start-up is timed to its first frame drawn whole, at the
    /// window's size) or on a stage, whose aim is then timed over 1,200 uncapped frames.
    /// </summary>
    private static void RunGame(int? stage)
    {
        var data = Path.Combine(Path.GetTempPath(), "velqora-windowbench-" + Guid.NewGuid().ToString("N"));
        var options = new DesktopHostOptions
        {
            DataFolder = data,
            ResourceFolder = RuntimeFactory.DefaultResourceFolder,
            Setup = () =>
            {
                GameSetup.Register();
                if (stage is { } s) Velqora.App.StageStart.Prepare(s);
                return null;
            },
            StartScene = stage != null ? PlayScene.SCENE_NAME : GameSetup.FirstScene,
            // Uncapped frames of 1/60 s each, as a player's machine would draw them as fast as it can.
            Script = InputScript.Parse(new[] { "wait 1000000" }),
            // Each frame's whole cost, as a capped game pays it: no step of the next frame while this one rasterises.
            StepWhileRasterising = false,
        };
        using var host = new DesktopHost(options);
        var window = new FrameWindow();
        var first = true;
        host.FramePresented += frame =>
        {
            var whole = frame.Commands > 0 && frame.Width == host.Window.ClientBounds.Width && frame.Height == host.Window.ClientBounds.Height;
            if (first && whole)
            {
                first = false;
                SayFirstFrame();
                Measurement.Report("first_frame_number", frame.Number);
                if (stage == null) host.Exit();
            }
            if (stage != null && !window.Started && (PlayScene.GetInstance()?.IsCurState(PlayScene.enState.AIM) ?? false)) window.Begin();
            window.OnFrame();
            if (window.Done) host.Exit();
        };
        host.Run();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static void RunDrawBench()
    {
        using var game = new BenchGame(new[] { 2000 }, turns: 150);
        game.Run();
        Measurement.Report("draw_ratio", game.Median(2000, true) / game.Median(2000, false));
    }

    private static void RunVolley()
    {
        var f = VolleyMeasure.Run();
        Measurement.Report("volley_p90_ms", f.VolleyP90);
        Measurement.Report("aim_full_ms", f.FullAimMedian);
    }
}
