/*
 * Calls component methods by name through reflection. Send walks a copy of the object's
 * components, asks Find for a matching method on each one's type, and passes it to Invoke, which
 * logs what the method throws. Lookups without an argument and with one have separate caches, and
 * both remember misses as well as hits.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>Finds methods by name (parameterless, or taking one value), once per type, and calls them on components.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A stored null means the type was searched and has no such method, so the search is not
    /// repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    /// <summary>
    /// The third key part is the value's runtime type, or null for a null value, which is matched
    /// by a different rule.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> OneArgCache = new();

    /// <summary>
    /// Climbs one class at a time with DeclaredOnly because reflection on a derived type does not
    /// return private methods of its base classes. The most derived match wins, and the climb stops
    /// before Component.
    /// </summary>
    public static MethodInfo? Find([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var known)) return known;
        MethodInfo? found = null;
        for (var t = type; t is not null && t != typeof(Component) && found is null; t = ReflectedMembers.BaseOf(t))
            found = t.GetMethod(name, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return Cache.GetOrAdd((type, name), found);
    }

    /// <summary>Calls the method on every component of the object that has it; false when none had it.</summary>
    public static bool Send(GameObject target, string methodName)
    {
        // Becomes true once a method is found, even if that method then throws. Disabled
        // components receive the message too.
        bool received = false;
        foreach (var c in target.Components.ToArray())
        {
            // An earlier receiver in this loop may have destroyed this component.
            if (c.IsDestroyed) continue;
            var m = Find(ReflectedMembers.TypeOf(c), methodName);
            if (m is null) continue;
            received = true;
            Call(c, m);
        }
        return received;
    }

    /// <summary>A method of that name with one parameter that accepts a value of <paramref name="argType"/> (null: any reference).</summary>
    public static MethodInfo? Find([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string name, Type? argType)
    {
        if (OneArgCache.TryGetValue((type, name, argType), out var known)) return known;
        return OneArgCache.GetOrAdd((type, name, argType), FindOneArg(type, name, argType));
    }

    private static MethodInfo? FindOneArg([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string name, Type? argType)
    {
        for (var t = type; t is not null && t != typeof(Component); t = ReflectedMembers.BaseOf(t))
        {
            foreach (var m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var parameters = m.GetParameters();
                if (parameters.Length != 1) continue;
                var p = parameters[0].ParameterType;
                // A null value fits string or int? but not int. An int value fits int or object
                // but not long, as no numeric widening is considered.
                bool fits = argType is null
                    ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null
                    : p.IsAssignableFrom(argType);
                // The first fit wins: a derived class beats its base, but overloads within one
                // class are not ranked.
                if (fits) return m;
            }
        }
        return null;
    }

    public static bool Send(GameObject target, string methodName, object? value)
    {
        bool received = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            // Matching uses the value's runtime type, not the type the caller declared.
            var m = Find(ReflectedMembers.TypeOf(c), methodName, value?.GetType());
            if (m is null) continue;
            received = true;
            Call(c, m, value);
        }
        return received;
    }

    /// <summary>Calls a found method; an exception inside it is logged, not passed on.</summary>
    public static void Call(Component c, MethodInfo m) => Invoke(c, m, null);

    /// <summary>
    /// The value is wrapped even when null, so the method gets one null argument; the overload
    /// above passes no argument list at all.
    /// </summary>
    public static void Call(Component c, MethodInfo m, object? value) => Invoke(c, m, [value]);

    /// <summary>
    /// Reflection wraps an exception from the called method in TargetInvocationException, so the
    /// inner one is logged. Other failures, such as an argument that does not match the parameter,
    /// are not caught and reach the caller.
    /// </summary>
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
