/*
 * Runs as two programs: with --bare it is the baseline window, otherwise the bench that starts
 * itself with --bare and the built game in turn, seven times each. StartupRun supplies the
 * start-up times, MenuFrames the frame times measured in this process, and Median reduces both.
 * The targets are only printed; the exit code is 1 only when the game is not built.
 */
using Velqora.Tools.MenuBench;

// The start-up of the boot scene against a bare MonoGame window, the way to the main menu, and the main menu's frame
// with the stage select scrolling over 1,000 stages, each as a figure and a ratio.
if (args.Contains("--bare"))
{
    using var bare = new BareWindow();
    bare.Run();
    return 0;
}

const int Runs = 7;
const double FixedWaits = 2.9;
const double MenuFadeIn = 0.5;
const double MenuBudgetMs = 1000.0 / 30.0;
var self = typeof(BareWindow).Assembly.Location;
var game = GameDll();
if (!File.Exists(game))
{
    Console.Error.WriteLine($"Build the game first: {game} is missing (dotnet build Velqora.sln -c Release).");
    return 1;
}
var bareFirst = new List<double>();
var gameFirst = new List<double>();
var menuInput = new List<double>();
for (var i = 0; i < Runs; i++)
{
    bareFirst.Add(StartupRun.Run(self, new[] { "--bare" }, false).FirstFrame);
    // A new data folder for each run, so no save from an earlier run changes the start-up.
    var folder = Path.Combine(Path.GetTempPath(), "velqora-menubench-" + Guid.NewGuid().ToString("N"));
    var run = StartupRun.Run(game, new[] { "--data-dir", folder }, true);
    gameFirst.Add(run.FirstFrame);
    // Input counts from the later of the two moments: a mode line at 3.2 s and a first frame at
    // 2.9 s give 3.4 s. If either is NaN the result is NaN, which Median drops.
    menuInput.Add(Math.Max(run.MenuMode, run.MenuFirstFrame + MenuFadeIn));
    Directory.Delete(folder, true);
}
var bareMedian = Median(bareFirst);
var gameMedian = Median(gameFirst);
Console.WriteLine($"process start to the first frame: bare window {bareMedian:0.000} s, boot scene {gameMedian:0.000} s, ratio {gameMedian / bareMedian:0.00} (target at most 2)");
Console.WriteLine($"process start until the main menu takes input: {Median(menuInput):0.000} s (the fixed fades and waits come to about {FixedWaits:0.0} s)");

var frames = MenuFrames.Measure(1200);
// Leaves out the first 60 frames as warm-up.
var frameMedian = Median(frames.Skip(60).ToList());
Console.WriteLine($"main menu frame with the stage select scrolling over 1,000 stages: median {frameMedian:0.000} ms, ratio {frameMedian / MenuBudgetMs:0.0000} of the {MenuBudgetMs:0.0} ms menu budget (target under 0.1)");
return 0;

// The game's executable built beside this tool, in the same configuration.
static string GameDll()
{
    // The configuration is the folder above the framework folder: bin/Release/net10.0 gives
    // Release.
    var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
    var root = new DirectoryInfo(AppContext.BaseDirectory);
    while (root != null && !File.Exists(Path.Combine(root.FullName, "Velqora.sln"))) root = root.Parent;
    return Path.Combine(root?.FullName ?? ".", "src", "Velqora.App", "bin", config, "net10.0", "Velqora.App.dll");
}

static double Median(List<double> values)
{
    // NaN marks a moment that was not seen in the log. An even count takes the upper of the two
    // middle values.
    var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
    return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
}
