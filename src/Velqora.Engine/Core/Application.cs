using System.Reflection;

namespace Velqora.Engine.Core;

/// <summary>The running application: its data folder, version, frame rate, links and quitting (main thread).</summary>
public static class Application
{
    /// <summary>The persistent data folder ($XDG_DATA_HOME/Velqora, ~/.local/share/Velqora, or VELQORA_DATA_DIR / --data-dir).</summary>
    public static string DataPath => Runtime.Current.DataFolder;

    /// <summary>The application's version ("0.1.0").</summary>
    public static string Version
    {
        get
        {
            var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
            var plus = version.IndexOf('+');
            return plus < 0 ? version : version[..plus];
        }
    }

    /// <summary>The application's identifier ("net.velqora.game"); it names the edition whose online services are used.</summary>
    public static string Identifier
    {
        get => Runtime.Current.ApplicationIdentifier;
        set => Runtime.Current.ApplicationIdentifier = value;
    }

    /// <summary>Frames per second the desktop host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = Math.Clamp(value, 1, 240);
    }

    /// <summary>Opens a link in the browser; give it only links the game itself holds.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error($"Refused to open \"{url}\": only http and https links are opened.");
            return;
        }
        Runtime.Current.Services.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Asks the host to end the loop at the end of this frame; behaviours get their quitting notice first.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>Where the persistent data folder is for this environment, before any --data-dir option.</summary>
    public static string DefaultDataFolder()
    {
        var fromEnv = Environment.GetEnvironmentVariable("VELQORA_DATA_DIR");
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Velqora");
    }
}
