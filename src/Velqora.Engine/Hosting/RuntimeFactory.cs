using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Hosting;

/// <summary>Makes a runtime current for a host; the game's set-up runs next, against it.</summary>
public static class RuntimeFactory
{
    /// <summary>Creates the runtime, makes it current and creates its data folder.</summary>
    public static Runtime Create(IClock clock, HostServices services, string dataFolder, string resourceFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var runtime = new Runtime(clock, services, dataFolder, resourceFolder);
        runtime.Systems.Physics = new PhysicsWorld2D();
        runtime.Systems.Add(new BecameInvisibleNotices(runtime));
        Runtime.Current = runtime;
        return runtime;
    }

    /// <summary>Flushes the settings store and the log and clears the current runtime.</summary>
    public static void Shutdown(Runtime runtime) => runtime.Shutdown();

    /// <summary>The resource folder next to the running program.</summary>
    public static string DefaultResourceFolder => Path.Combine(AppContext.BaseDirectory, "resources");
}
