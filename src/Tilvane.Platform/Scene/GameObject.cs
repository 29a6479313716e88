namespace Tilvane.Platform;

/// <summary>
/// A node of the scene: a name, an active flag, a <see cref="RectTransform"/> that holds the place in the
/// hierarchy, and an ordered list of components.
/// </summary>
public sealed class GameObject : SceneEntity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    public GameObject(string name = "GameObject", RectTransform? parent = null)
        : this(Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread."), name)
    {
        if (parent is not null) transform.SetParent(parent, false);
        else Engine.Roots.Add(this);
    }

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        _name = name;
        transform = new RectTransform();
        transform.Attach(this);
        _components.Add(transform);
        engine.Objects.Add(this);
    }

    internal Engine Engine { get; }

    public override string name { get => _name; set => _name = value; }

    /// <summary>The object itself, so that code written against components reads the same on objects.</summary>
    public GameObject gameObject => this;

    public RectTransform transform { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => IsActiveInHierarchy;

    internal bool IsActiveInHierarchy { get; set; } = true;

    /// <summary>Set while Destroy is pending, so that the end of the frame destroys it once.</summary>
    internal bool DestroyPending { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        bool parentActive = transform.parent is null || transform.parent.gameObject.IsActiveInHierarchy;
        Engine.Lifecycle.OnHierarchyActiveChanged(this, parentActive && value);
    }

    /// <summary>Sets the flag without lifecycle calls; only for objects that are not alive yet (clones).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        if (component is RectTransform) throw new InvalidOperationException("Every object already has its RectTransform.");
        component.Attach(this);
        _components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component without running its lifecycle; used while cloning a template.</summary>
    internal void AddComponentSilently(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the parameterless method of that name on every component that has one; none at all is an error unless <paramref name="options"/> allows it.</summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!MessageDispatcher.Send(this, methodName) && options == SendMessageOptions.RequireReceiver) LogNoReceiver(methodName);
    }

    /// <summary>Calls the one-parameter method of that name that accepts <paramref name="value"/> on every component that has one; none at all is an error unless <paramref name="options"/> allows it.</summary>
    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!MessageDispatcher.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver) LogNoReceiver(methodName);
    }

    private void LogNoReceiver(string methodName) =>
        Debug.LogError($"[SendMessage] The message {methodName} sent to {name} has no receiver.");

    /// <summary>Finds a descendant by a path of names separated by '/', like "TopBar/Title".</summary>
    public GameObject? Find(string path) => transform.Find(path)?.gameObject;
}
