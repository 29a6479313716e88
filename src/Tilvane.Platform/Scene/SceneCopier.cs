/*
 * Cloning a template takes two passes over its subtree. CopyStructure first creates the objects
 * and components and records each original with its counterpart in a map. CopyFields then fills
 * the fields through that map, so a reference to something later in the walk still finds its copy.
 * Behaviours are registered and the copy activated only after both passes, when the fields already
 * hold their values. The fields to copy are found by reflection and cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// Deep-copies a template subtree the way a scene file would be copied: public and [SerializeField] fields of
/// plain types, strings, enums, structs, assets, object and component references (remapped into the copy when
/// they point inside the template), lists and arrays of those, and [Serializable] classes. Every other field
/// keeps the value its constructor gave it.
/// </summary>
internal static class SceneCopier
{
    /// <summary>
    /// DeclaredOnly pairs with the climb through BaseType: private fields of a base class are
    /// reached, and inherited public ones are not listed twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Kept apart from FieldCache because the two walks select fields by different rules.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ClassFieldCache = new();

    public static GameObject Clone(GameObject template, RectTransform? parent) => Clone(template, parent, out _);

    public static GameObject Clone(GameObject template, RectTransform? parent, out Dictionary<SceneEntity, SceneEntity> map)
    {
        var engine = Engine.Require();
        // Compares keys by identity, since SceneEntity's own equality makes any two destroyed
        // entities equal.
        map = new Dictionary<SceneEntity, SceneEntity>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(engine, template, map);
        // Only the top object gets the suffix; descendants keep their names, so Find paths below
        // it work as in the template.
        copy.name = template.name + "(Clone)";
        // Transforms are in the map too, so anchors, size and scale are copied here, while the
        // parent and children links, not marked for copying, stay as CopyStructure made them.
        foreach (var (original, clone) in map)
            if (original is Component oc) CopyFields(oc, (Component)clone, map);

        if (parent is not null)
        {
            parent.AttachChildSilently(copy.transform);
            engine.Roots.Remove(copy);
        }
        foreach (var (_, clone) in map)
            if (clone is Behaviour b) engine.Lifecycle.Register(b);
        // Reflection wrote the geometry past the property setters, so the version has not moved
        // until this call.
        copy.transform.Touch();
        engine.Lifecycle.ActivateSubtree(copy);
        return copy;
    }

    /// <summary>
    /// Leaves the new object in the engine's roots; whoever gives it a parent must take it out
    /// again, as both the recursion and Clone do.
    /// </summary>
    private static GameObject CopyStructure(Engine engine, GameObject source, Dictionary<SceneEntity, SceneEntity> map)
    {
        var copy = new GameObject(engine, source.name);
        engine.Roots.Add(copy);
        if (!source.activeSelf) copy.SetActiveSilently(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.Components)
        {
            // The new object's transform already exists and is mapped above.
            if (c is RectTransform || c.IsDestroyed) continue;
            // Needs a parameterless constructor, which may be private; it also sets the values of
            // fields that are not copied.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour sb && clone is Behaviour cb) cb.SetEnabledSilently(sb.enabled);
            copy.AddComponentSilently(clone);
            map[c] = clone;
        }
        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyStructure(engine, child.gameObject, map);
            engine.Roots.Remove(childCopy);
            copy.transform.AttachChildSilently(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<SceneEntity, SceneEntity> map)
    {
        foreach (var f in CopiedFields(source.GetType()))
            f.SetValue(target, CopyValue(f.FieldType, f.GetValue(source), map));
    }

    /// <summary>
    /// Stops below Component, so state declared there or higher remains the clone's own.
    /// </summary>
    internal static FieldInfo[] CopiedFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(Fields))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.Name.Contains('<')) continue; // compiler-made backing fields
                bool serialized = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
                if (serialized && IsCopyable(f.FieldType)) list.Add(f);
            }
        }
        return list.ToArray();
    });

    /// <summary>
    /// Judges the declared type, unwrapping containers: List&lt;int[]&gt; leads to int[], then int,
    /// and passes; List&lt;Action&gt; ends at a delegate and fails.
    /// </summary>
    private static bool IsCopyable(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t.IsValueType) return true;
        if (typeof(SceneEntity).IsAssignableFrom(t) || typeof(IAsset).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsCopyable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsCopyable(t.GetGenericArguments()[0]);
        return t.IsClass && t.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>
    /// Works from the runtime type. Two fields sharing one list end up with separate lists.
    /// </summary>
    private static object? CopyValue(Type declared, object? value, Dictionary<SceneEntity, SceneEntity> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or IAsset:
                return value;
            case SceneEntity e:
                // An entity outside the template has no entry, so the copy refers to the same one.
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(elementType, array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elementType = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(elementType, item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var f in SerializableClassFields(type))
                f.SetValue(copy, CopyValue(f.FieldType, f.GetValue(value), map));
            return copy;
        }
        // Reached, for example, by an unmarked subclass of a [Serializable] class, as the
        // attribute is not inherited; the instance is then shared with the template.
        return value;
    }

    /// <summary>
    /// Unlike CopiedFields, this accepts backing fields, so settable auto-properties keep their
    /// values; those of get-only properties are readonly and stay out.
    /// </summary>
    private static FieldInfo[] SerializableClassFields(Type type) => ClassFieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(Fields))
                if (!f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
                    && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false) || f.Name.Contains('<')))
                    list.Add(f);
        return list.ToArray();
    });
}
