using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Core;

/// <summary>
/// One running engine: the object world, scenes, time, input, screen, assets and the per-frame systems.
/// A host makes one and makes it <see cref="Current"/>; the static facades (Time, Input, Scenes, ...) read it.
/// </summary>
public sealed class Runtime
{
    /// <summary>The runtime the static facades forward to; set by the host that drives the loop.</summary>
    public static Runtime Current
    {
        get => _current ?? throw new InvalidOperationException("No engine runtime is running: start a DesktopHost or HeadlessHost first.");
        internal set => _current = value;
    }

    /// <summary>True while a host has made a runtime current.</summary>
    public static bool HasCurrent => _current != null;

    private static Runtime? _current;

    internal Runtime(IClock clock, HostServices services, string dataFolder, string resourceFolder)
    {
        Clock = clock;
        Services = services;
        DataFolder = dataFolder;
        Log = new LogWriter(dataFolder);
        World = new World(this);
        Scenes = new SceneRegistry(this);
        Time = new TimeState(clock);
        Input = new InputState();
        Screen = new ScreenState();
        Random = new SharedRandomSource((int)(clock.Now.Ticks & 0x7fffffff));
        MainThread = new MainThreadQueue();
        Assets = new AssetStore(this, resourceFolder);
        Settings = new SettingsStore(Path.Combine(dataFolder, "settings.json"), Log);
        Online = new OnlineServices(dataFolder, FileWriter, clock);
        Systems = new FrameSystems();
        Draw = new DrawListBuilder(this);
        Connections = new ConnectionTable();
    }

    /// <summary>The managed id of the main thread: the one that made this runtime, then the one that runs its frames.</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    /// <summary>The clock every reading of time comes from.</summary>
    public IClock Clock { get; }

    /// <summary>What the host lends: text measuring, audio output, link opening, quitting.</summary>
    public HostServices Services { get; }

    /// <summary>The persistent data folder.</summary>
    public string DataFolder { get; }

    internal LogWriter Log { get; }
    internal World World { get; }
    internal SceneRegistry Scenes { get; }
    internal TimeState Time { get; }
    internal InputState Input { get; }
    internal ScreenState Screen { get; }
    internal SharedRandomSource Random { get; }
    internal MainThreadQueue MainThread { get; }
    internal AssetStore Assets { get; }
    internal SettingsStore Settings { get; }

    /// <summary>The background writer of the game's own files (saves); the runtime's shutdown waits for what it holds.</summary>
    public FileWriteQueue FileWriter { get; } = new("game file writer");

    internal OnlineServices Online { get; }

    /// <summary>The running application's identifier, which names its edition to the online services.</summary>
    public string ApplicationIdentifier { get; set; } = DefaultApplicationIdentifier;

    /// <summary>The identifier of the game's desktop build.</summary>
    public const string DefaultApplicationIdentifier = "net.velqora.game";

    /// <summary>Engine systems that run at fixed points of the loop (physics world, tweens, animators, particles).</summary>
    public FrameSystems Systems { get; }

    internal DrawListBuilder Draw { get; }

    internal ConnectionTable Connections { get; }

    /// <summary>The enabled effect pools by name, so that finding one is a lookup.</summary>
    internal Dictionary<string, List<Effects.EffectPool>> EffectPools { get; } = new();

    /// <summary>Set when the game asked to quit; the host ends its loop at the end of the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>How many searches of the loaded objects (the Find calls of GameObject) this run made; for tests and benchmarks.</summary>
    public long FindCalls { get; internal set; }

    /// <summary>Frames per second the desktop host aims for (the game sets 30 or 60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Real seconds the last frame's update took, from input to the built draw list (for benchmarks).</summary>
    public double LastFrameUpdateSeconds { get; internal set; }

    internal void Shutdown()
    {
        Online.Dispose();
        Settings.Dispose();
        FileWriter.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
