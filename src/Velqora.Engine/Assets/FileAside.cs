using System.Globalization;

namespace Velqora.Engine.Assets;

/// <summary>Names for setting an unreadable file aside, "{file}.unreadable-{yyyyMMdd-HHmmss}" then "-2", "-3", …: never one that exists.</summary>
public static class FileAside
{
    public const string Suffix = ".unreadable-";

    /// <summary>A name beside <paramref name="path"/> that no file holds yet, stamped with <paramref name="at"/>.</summary>
    public static string FreeName(string path, DateTime at)
    {
        var stamp = at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + Suffix + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}{Suffix}{stamp}-{n}";
        return aside;
    }
}
