using System.Diagnostics.CodeAnalysis;

namespace Lapyard.Engine.Scene;

/// <summary>
/// The services the host hands the game, one per type (IPreferenceStore, ITextResources, IDevice,
/// TimeProvider, IGameLog, an audio backend, ...).
/// </summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>The registered <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">No such service was registered by the host.</exception>
    public T Get<T>()
        where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"No {typeof(T).Name} service was registered with the world.");

    /// <summary>The registered <typeparamref name="T"/>, if any.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        service = services.TryGetValue(typeof(T), out var found) ? (T)found : null;
        return service is not null;
    }

    /// <summary>Whether a <typeparamref name="T"/> is registered.</summary>
    public bool Contains<T>()
        where T : class => services.ContainsKey(typeof(T));

    /// <summary>Removes the <typeparamref name="T"/>, if registered.</summary>
    public void Remove<T>()
        where T : class => services.Remove(typeof(T));
}
