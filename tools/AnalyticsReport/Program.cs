namespace Velqora.Tools.AnalyticsReport;

/// <summary>
/// Prints what the game sent: reads the analytics event logs of one or more data folders (one player each) and prints
/// the first-run funnel and a count of each event.
/// </summary>
public static class Program
{
    public const string Usage = "Usage: AnalyticsReport [DATA_FOLDER ...]   (default: the game's data folder)";

    public static int Main(string[] args)
    {
        if (args.Any(a => a is "-h" or "--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        var folders = args.Length > 0 ? args : new[] { Velqora.Engine.Core.Application.DefaultDataFolder() };
        var missing = folders.Where(f => !Directory.Exists(f)).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"No such folder: {string.Join(", ", missing)}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        new Report(folders.Select(PlayerLog.Read).ToList()).Print(Console.Out);
        return 0;
    }
}
