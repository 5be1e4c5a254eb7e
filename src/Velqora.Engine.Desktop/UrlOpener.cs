using System.Diagnostics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>Opens a link in the user's browser with xdg-open, the link passed as one argument (never through a shell).</summary>
internal static class UrlOpener
{
    public static void Open(string url)
    {
        try
        {
            var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"The link could not be opened ({e.Message}).");
        }
    }
}
