using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>Finds methods by name (parameterless, or taking one value), once per type, and calls them on components.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> OneArgCache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    /// <summary>Calls the method on every component of the object that has it; false when none had it.</summary>
    public static bool Send(GameObject target, string methodName)
    {
        bool received = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), methodName);
            if (m is null) continue;
            received = true;
            Call(c, m);
        }
        return received;
    }

    /// <summary>A method of that name with one parameter that accepts a value of <paramref name="argType"/> (null: any reference).</summary>
    public static MethodInfo? Find(Type type, string name, Type? argType) => OneArgCache.GetOrAdd((type, name, argType), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var parameters = m.GetParameters();
                if (parameters.Length != 1) continue;
                var p = parameters[0].ParameterType;
                bool fits = key.Item3 is null
                    ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null
                    : p.IsAssignableFrom(key.Item3);
                if (fits) return m;
            }
        }
        return null;
    });

    public static bool Send(GameObject target, string methodName, object? value)
    {
        bool received = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), methodName, value?.GetType());
            if (m is null) continue;
            received = true;
            Call(c, m, value);
        }
        return received;
    }

    /// <summary>Calls a found method; an exception inside it is logged, not passed on.</summary>
    public static void Call(Component c, MethodInfo m) => Invoke(c, m, null);

    public static void Call(Component c, MethodInfo m, object? value) => Invoke(c, m, [value]);

    private static void Invoke(Component c, MethodInfo m, object?[]? arguments)
    {
        try
        {
            m.Invoke(c, arguments);
        }
        catch (TargetInvocationException ex)
        {
            Debug.LogError($"[{c.GetType().Name}] {m.Name} failed: {ex.InnerException ?? ex}");
        }
    }
}
