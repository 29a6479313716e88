namespace Tilvane.Platform;

/// <summary>
/// The services of one engine, one instance per type: registered when the scene is built, resolved by the
/// components that need them. Resolving a type nobody registered is a wiring mistake and throws with the type's
/// name, so a missing service fails where it is first needed instead of being skipped in silence. Tests register
/// their stand-ins the same way, before the components that resolve them start.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Makes <paramref name="service"/> the engine's <typeparamref name="T"/>, replacing one registered before.</summary>
    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>The registered <typeparamref name="T"/>; throws, naming the type, when there is none.</summary>
    public T Resolve<T>() where T : class =>
        TryResolve<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered on this engine.");

    /// <summary>The registered <typeparamref name="T"/>, or null, for the few places where its absence is a state of the game.</summary>
    public T? TryResolve<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool IsRegistered<T>() where T : class => _services.ContainsKey(typeof(T));

    /// <summary>Removes the registration of <typeparamref name="T"/> when it is <paramref name="service"/> (a component going away).</summary>
    public void Unregister<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) _services.Remove(typeof(T));
    }

    internal IEnumerable<object> All => _services.Values;
}
