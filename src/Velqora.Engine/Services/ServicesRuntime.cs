using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>The runtime the platform services rest on (main thread): set up once per run before the scheduler is used.</summary>
public static class ServicesRuntime
{
    /// <summary>Whether the services runtime has been set up in this run.</summary>
    public static bool IsInitialized => Runtime.Current.Online.ServicesRuntimeReady;

    /// <summary>Sets the services runtime up; a second call does nothing.</summary>
    public static void Initialize()
    {
        if (IsInitialized) return;
        Runtime.Current.Online.ServicesRuntimeReady = true;
        Log.Info("The services runtime is set up.");
    }
}
