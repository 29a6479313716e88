using System.Diagnostics.CodeAnalysis;

namespace Tilvane.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>. Holds the static scene operations game code calls.</summary>
[DynamicallyAccessedMembers(ReflectedMembers.OfComponents)]
public abstract class Component : SceneEntity
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public RectTransform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal Engine Engine => gameObject.Engine;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, options);

    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    /// <summary>Destroys the object at the end of this frame (after rendering), with OnDisable and OnDestroy.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj) obj!.Engine.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of this frame; destroying a RectTransform destroys its object.</summary>
    public static void Destroy(Component? component)
    {
        if (!component) return;
        if (component is RectTransform rt) { Destroy(rt.gameObject); return; }
        component!.Engine.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys at once. For the rare case where the rest of the frame must not see the object.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj) obj!.Engine.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Copies a template object and its subtree under <paramref name="parent"/>; the copy is named "X(Clone)".</summary>
    public static GameObject Instantiate(GameObject template, RectTransform? parent = null) =>
        SceneCopier.Clone(template, parent);

    /// <summary>Copies the object of a template component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, RectTransform? parent = null) where T : Component
    {
        var copy = SceneCopier.Clone(template.gameObject, parent, out var map);
        return (T)map[template];
    }

    /// <summary>The first live component of type T in the running scene, active objects only.</summary>
    public static T? FindObjectOfType<T>() where T : class => Engine.Require().FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => Engine.Require().FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>() where T : class => Engine.Require().FindObjectsOfType<T>();
}
