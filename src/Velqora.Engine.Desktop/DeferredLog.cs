using System.Collections.Concurrent;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Error lines from work that may run before the engine's runtime exists (the fonts, read while the window is made):
/// they wait until <see cref="Flush"/> puts them in the log; once the runtime runs they are logged at once.
/// </summary>
internal sealed class DeferredLog
{
    private readonly ConcurrentQueue<string> _waiting = new();
    private volatile bool _flushed;

    public void Error(string message)
    {
        if (_flushed && Runtime.HasCurrent) Log.Error(message);
        else _waiting.Enqueue(message);
    }

    /// <summary>Logs what waited; call on the main thread once the runtime is made.</summary>
    public void Flush()
    {
        _flushed = true;
        while (_waiting.TryDequeue(out var message)) Log.Error(message);
    }
}
