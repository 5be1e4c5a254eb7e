using Velqora.Engine.Hosting;

namespace Velqora.Tools.StageProver;

/// <summary>The stage files that ship with the game: Stage0001 on, numbered without a gap.</summary>
public static class ShippedStages
{
    public static string Folder => Path.Combine(RuntimeFactory.DefaultResourceFolder, "Table");

    public static int Count()
    {
        var n = 0;
        while (File.Exists(PathOf(n + 1))) n++;
        return n;
    }

    public static string PathOf(int stage) => Path.Combine(Folder, $"Stage{stage:0000}.json");
}
