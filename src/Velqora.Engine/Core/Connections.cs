namespace Velqora.Engine.Core;

/// <summary>
/// What the game's set-up connects for one run: a lower layer declares an interface, an upper one provides it, and the
/// lower layer finds it here without naming the upper one. Main thread only.
/// </summary>
public static class Connections
{
    /// <summary>Connects (or replaces) the provider of <typeparamref name="T"/>; it is asked again on every <see cref="Find{T}"/>, so it may make its object on first use.</summary>
    public static void Provide<T>(Func<T> provider) where T : class => Runtime.Current.Connections.Provide(provider);

    /// <summary>Connects one object as <typeparamref name="T"/>.</summary>
    public static void Provide<T>(T value) where T : class => Runtime.Current.Connections.Provide(() => value);

    /// <summary>What the provider of <typeparamref name="T"/> gives; null when nothing is connected or no engine runs.</summary>
    public static T? Find<T>() where T : class => Runtime.HasCurrent ? Runtime.Current.Connections.Find<T>() : null;
}
