namespace Velqora.Engine.Core;

/// <summary>Hands work from service threads to the main thread; it runs at the start of the next frame.</summary>
public static class MainThread
{
    /// <summary>Queues <paramref name="action"/> from any thread; the loop runs it once on the main thread.</summary>
    public static void Post(Action action) => Runtime.Current.MainThread.Post(action);

    /// <summary>True on the thread that runs the current runtime's frames (or made it, before the first frame); false elsewhere or with no runtime.</summary>
    public static bool IsCurrent => Runtime.HasCurrent && Environment.CurrentManagedThreadId == Runtime.Current.MainThreadId;

    /// <summary>The queue of the current runtime, captured so a service thread can post after the facade changes.</summary>
    public static Action<Action> Capture()
    {
        var queue = Runtime.Current.MainThread;
        return queue.Post;
    }
}
