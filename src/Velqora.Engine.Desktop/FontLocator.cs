using System.Diagnostics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Finds the game's fonts with one fontconfig query: DejaVu Sans, then Nanum Gothic, then IPAGothic, regular and bold;
/// for Japanese text IPAGothic comes before Nanum Gothic, whose kana and part of the kanji would otherwise win.
/// </summary>
internal static class FontLocator
{
    /// <summary>Font families in fallback order; the first is the Latin face, the others are read only when needed.</summary>
    public static readonly string[] Families = { "DejaVu Sans", KoreanFamily, "IPAGothic" };

    /// <summary>The family that draws Korean text.</summary>
    public const string KoreanFamily = "NanumGothic";

    /// <summary>The fallback order for Japanese text.</summary>
    public static readonly string[] JapaneseFamilies = { "DejaVu Sans", "IPAGothic", "NanumGothic" };

    /// <summary>The files of the chain in order, one per family found in the list; a missing family is logged once and skipped.</summary>
    public static List<(string family, string file)> FindChain(bool bold, IReadOnlyList<FontEntry> fonts, DeferredLog? log = null, bool japanese = false)
    {
        var chain = new List<(string, string)>();
        foreach (var family in japanese ? JapaneseFamilies : Families)
        {
            var file = Best(fonts, family, bold ? "Bold" : RegularStyle(family)) ?? (bold ? Best(fonts, family, RegularStyle(family)) : null);
            if (file != null) chain.Add((family, file));
            else if (!bold && !japanese) Report(log, $"The font \"{family}\" was not found through fontconfig; its script will fall back to the other fonts.");
        }
        return chain;
    }

    /// <summary>Whether the family is in the list with its regular face but without a bold one.</summary>
    public static bool LacksBold(IReadOnlyList<FontEntry> fonts, string family) =>
        Best(fonts, family, "Bold") == null && Best(fonts, family, RegularStyle(family)) != null;

    private static string RegularStyle(string family) => family == "DejaVu Sans" ? "Book" : "Regular";

    /// <summary>The file of the family in the style; a face whose own (first) names are those wins over one that only lists them.</summary>
    private static string? Best(IReadOnlyList<FontEntry> fonts, string family, string style) =>
        fonts.Where(f => f.Families.Contains(family) && f.Styles.Contains(style))
            .OrderByDescending(f => (f.Families[0] == family ? 2 : 0) + (f.Styles[0] == style ? 1 : 0))
            .Select(f => f.File)
            .FirstOrDefault();

    /// <summary>Every font fontconfig knows, from one run of fc-list (empty when it cannot run).</summary>
    public static List<FontEntry> ListFonts(DeferredLog? log = null)
    {
        var output = Run(log, "fc-list", "--format=%{file}\t%{family}\t%{style}\n");
        return output == null ? new List<FontEntry>() : Parse(output);
    }

    public static List<FontEntry> Parse(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .Where(parts => parts.Length == 3 && parts[0].Length > 0)
            .Select(parts => new FontEntry(parts[0], Names(parts[1]), Names(parts[2])))
            .ToList();

    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void Report(DeferredLog? log, string message)
    {
        if (log != null) log.Error(message);
        else Log.Error(message);
    }

    private static string? Run(DeferredLog? log, string program, params string[] args)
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
            Report(log, $"fontconfig ({program}) could not be run: {e.Message}");
            return null;
        }
    }
}

/// <summary>One face in fontconfig's list: its file, its family names and its style names, its own first.</summary>
internal sealed record FontEntry(string File, string[] Families, string[] Styles);
