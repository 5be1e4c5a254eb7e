using System.Diagnostics;
using System.Globalization;
using Velqora.Engine.Desktop;

namespace Velqora.Tools.MenuBench;

/// <summary>
/// Starts a program and reads its log as it comes: the seconds from the process start to the first frame, and
/// (for the game) to the main menu's arrival and the end of its fade-in. The game runs unscripted, in real time.
/// </summary>
public static class StartupRun
{
    public const string MENU_FIRST_FRAME = "Funnel step ENTER_MENU";
    public const string MENU_MODE = "Stage stars:";
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    public record Result(double FirstFrame, double MenuFirstFrame, double MenuMode);

    public static Result Run(string program, IEnumerable<string> args, bool waitForMenu)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var started = DateTime.Now;
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        double first = double.NaN, menu = double.NaN, mode = double.NaN;
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TIMEOUT && (double.IsNaN(first) || (waitForMenu && double.IsNaN(mode))))
        {
            var line = process.StandardError.ReadLine();
            if (line == null) break;
            var at = Seconds(line, started);
            if (double.IsNaN(first) && line.Contains(DesktopHost.FIRST_FRAME_LINE, StringComparison.Ordinal)) first = at;
            if (double.IsNaN(menu) && line.Contains(MENU_FIRST_FRAME, StringComparison.Ordinal)) menu = at;
            if (double.IsNaN(mode) && line.Contains(MENU_MODE, StringComparison.Ordinal)) mode = at;
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(first, menu, mode);
    }

    // Log lines start with their local time to the millisecond.
    private static double Seconds(string line, DateTime started) =>
        line.Length >= 23 && DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? (at - started).TotalSeconds
            : double.NaN;
}
