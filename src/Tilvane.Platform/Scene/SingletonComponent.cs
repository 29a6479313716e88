namespace Tilvane.Platform;

/// <summary>
/// Base of the game's singleton components. <see cref="Instance"/> returns the registered instance and, on
/// first use, searches the scene for one. A second instance is not registered and says so in the log.
/// Registrations belong to the running engine, so every test scene starts without singletons.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    public static T Instance
    {
        get
        {
            var engine = Engine.Require();
            if (engine.Singletons.TryGetValue(typeof(T), out var registered) && registered is T live && live)
                return live;
            var found = engine.FindObjectOfType<T>(false);
            if (found is not null) engine.Singletons[typeof(T)] = found;
            return found!;
        }
    }

    /// <summary>True when an instance is registered or can be found.</summary>
    public static bool Exists => Engine.Current is not null && Instance is not null;

    protected internal override void Awake()
    {
        var engine = Engine;
        if (engine.Singletons.TryGetValue(typeof(T), out var registered) && registered is T live && live && !ReferenceEquals(live, this))
        {
            Debug.Log("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return;
        }
        engine.Singletons[typeof(T)] = this;
    }

    protected internal override void OnDestroy()
    {
        if (Engine.Singletons.TryGetValue(typeof(T), out var registered) && ReferenceEquals(registered, this))
            Engine.Singletons.Remove(typeof(T));
    }
}
