namespace Velqora.Engine.Core;

/// <summary>One provider per connected type, for one runtime.</summary>
internal sealed class ConnectionTable
{
    private readonly Dictionary<Type, Func<object>> _providers = new();

    public void Provide<T>(Func<T> provider) where T : class => _providers[typeof(T)] = provider;

    public T? Find<T>() where T : class => _providers.TryGetValue(typeof(T), out var provider) ? (T)provider() : null;
}
