using System.Diagnostics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>Finds the game's fonts through fontconfig: DejaVu Sans, then Nanum Gothic, then IPAGothic, regular and bold.</summary>
internal static class FontLocator
{
    /// <summary>Font families in fallback order.</summary>
    public static readonly string[] Families = { "DejaVu Sans", "NanumGothic", "IPAGothic" };

    /// <summary>The files of the chain in order, one per family found; a missing family is logged once and skipped.</summary>
    public static List<string> FindChain(bool bold)
    {
        var files = new List<string>();
        foreach (var family in Families)
        {
            var file = Find(family, bold) ?? (bold ? Find(family, false) : null);
            if (file != null) files.Add(file);
            else if (!bold) Log.Error($"The font \"{family}\" was not found through fontconfig; its script will fall back to the other fonts.");
        }
        return files;
    }

    private static string? Find(string family, bool bold)
    {
        var style = bold ? "Bold" : family == "DejaVu Sans" ? "Book" : "Regular";
        var output = Run("fc-list", $":family={family}:style={style}", "file");
        var line = output?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim().TrimEnd(':')).FirstOrDefault(File.Exists);
        return line;
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args) info.ArgumentList.Add(arg);
            using var process = Process.Start(info);
            if (process == null) return null;
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return text;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"fontconfig ({program}) could not be run: {e.Message}");
            return null;
        }
    }
}
