using System.Diagnostics;

namespace Velqora.Tests.Data;

/// <summary>Makes a folder read-only for the test's user (the immutable flag for root, who ignores permissions) until disposed.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string folder;
    private readonly bool immutable;

    private ReadOnlyFolder(string folder, bool immutable)
    {
        this.folder = folder;
        this.immutable = immutable;
    }

    /// <summary>The read-only folder, or null when this machine cannot make it so.</summary>
    public static ReadOnlyFolder? Make(string folder)
    {
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(folder, false);
        }
        return Run("chattr", "+i", folder) ? new ReadOnlyFolder(folder, true) : null;
    }

    public void Dispose()
    {
        if (immutable) Run("chattr", "-i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            return process.WaitForExit(10_000) && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
