using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>Finds parameterless methods by name, once per type, and calls them on components.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    public static void Send(GameObject target, string methodName)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), methodName);
            if (m is null) continue;
            Call(c, m);
        }
    }

    /// <summary>Calls a found method; an exception inside it is logged, not passed on.</summary>
    public static void Call(Component c, MethodInfo m)
    {
        try
        {
            m.Invoke(c, null);
        }
        catch (TargetInvocationException ex)
        {
            Debug.LogError($"[{c.GetType().Name}] {m.Name} failed: {ex.InnerException ?? ex}");
        }
    }
}
