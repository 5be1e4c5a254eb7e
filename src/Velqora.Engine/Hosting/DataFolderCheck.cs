namespace Velqora.Engine.Hosting;

/// <summary>
/// Makes sure the persistent data folder can hold the game's files before a host starts: it is made when missing and
/// a file is written into it and removed. Call it before the window opens; it never throws.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Null when the folder exists (or was made) and can be written; otherwise one line that says what is wrong.</summary>
    public static string? Prepare(string folder)
    {
        if (folder.Length == 0 || folder.Contains('\0')) return $"The data folder \"{Printable(folder)}\" is not a usable path.";
        if (File.Exists(folder)) return $"The data folder {folder} is a file, not a folder.";
        if (FileAbove(folder) is { } file) return $"The data folder {folder} cannot be made: {file} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder {folder} cannot be made: {e.Message}";
        }
        return ProbeWrite(folder);
    }

    private static string? ProbeWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {folder} cannot be written: {e.Message}";
        }
    }

    private static string? FileAbove(string folder)
    {
        try
        {
            for (var dir = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
                if (File.Exists(dir)) return dir;
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException) { /* the making below reports it */ }
        return null;
    }

    private static string Printable(string text) => text.Replace("\0", "\\0");
}
