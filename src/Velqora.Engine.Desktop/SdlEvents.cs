using System.Reflection;
using System.Runtime.InteropServices;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Watches SDL's event queue (the library the window runs on) for mouse, wheel and window events as they arrive,
/// so a press and a release inside one frame are both seen. Calls come on the main thread while events are pumped.
/// </summary>
internal sealed unsafe class SdlEvents : IDisposable
{
    public const uint WindowEvent = 0x200;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    private readonly EventFilter _filter;
    private readonly Action<uint, IntPtr> _handler;
    private bool _installed;

    static SdlEvents() => NativeLibrary.SetDllImportResolver(typeof(SdlEvents).Assembly, Resolve);

    public SdlEvents(Action<uint, IntPtr> handler)
    {
        _handler = handler;
        _filter = OnEvent;
    }

    /// <summary>Installs the watch; false when SDL's library could not be reached (input then falls back to polling).</summary>
    public bool Install()
    {
        try
        {
            SDL_AddEventWatch(_filter, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _installed = false;
        }
        return _installed;
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        _handler(*(uint*)sdlEvent, sdlEvent);
        return 0;
    }

    /// <summary>Reads a 32-bit integer at a byte offset of an event.</summary>
    public static int ReadInt(IntPtr sdlEvent, int offset) => *(int*)((byte*)sdlEvent + offset);

    /// <summary>Reads a byte at a byte offset of an event.</summary>
    public static byte ReadByte(IntPtr sdlEvent, int offset) => *((byte*)sdlEvent + offset);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "SDL2") return IntPtr.Zero;
        var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        string[] candidates =
        {
            Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", "libSDL2-2.0.so.0"),
            Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"),
            "libSDL2-2.0.so.0",
        };
        foreach (var candidate in candidates)
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return IntPtr.Zero;
    }

    public void Dispose()
    {
        if (!_installed) return;
        SDL_DelEventWatch(_filter, IntPtr.Zero);
        _installed = false;
    }
}
