/*
 * Clones a template in two passes over one shared map from each original to its clone.
 * CopyStructure first builds the objects and components, and CopyFields then fills the fields,
 * with CopyValue looking references up in the finished map. Only after that is the copy attached
 * to its parent, its behaviours registered and the subtree activated. The field lists found by
 * reflection are cached per type in static dictionaries, so they outlive any one engine.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// Deep-copies a template subtree the way a scene file would be copied: public and [SerializeField] fields of
/// plain types, strings, enums, structs, assets, object and component references (remapped into the copy when
/// they point inside the template), lists and arrays of those, and serialised values
/// (<see cref="ISerializedValue"/>). Every other field keeps the value its constructor gave it.
/// </summary>
internal static class SceneCopier
{
    /// <summary>
    /// DeclaredOnly limits each query to one class. The callers walk up the base classes
    /// themselves, which reaches private base fields and lists no inherited field twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Kept apart from FieldCache because serialised values choose their fields by different rules.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ClassFieldCache = new();

    public static GameObject Clone(GameObject template, RectTransform? parent) => Clone(template, parent, out _);

    public static GameObject Clone(GameObject template, RectTransform? parent, out Dictionary<SceneEntity, SceneEntity> map)
    {
        var engine = Engine.Require();
        // Keys compare by identity because SceneEntity's own Equals treats any two destroyed
        // entities as equal.
        map = new Dictionary<SceneEntity, SceneEntity>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(engine, template, map);
        copy.name = template.name + "(Clone)";
        // Runs only once the whole structure exists, so a field that refers to a later sibling or
        // child still finds its clone in the map.
        foreach (var (original, clone) in map)
            if (original is Component oc) CopyFields(oc, (Component)clone, map);

        // CopyStructure leaves the copy among the engine's roots. That is right without a parent,
        // but an attached copy must leave the list.
        if (parent is not null)
        {
            parent.AttachChildSilently(copy.transform);
            engine.Roots.Remove(copy);
        }
        // Registration waits until fields and parent are set, and comes before activation.
        foreach (var (_, clone) in map)
            if (clone is Behaviour b) engine.Lifecycle.Register(b);
        copy.transform.Touch();
        engine.Lifecycle.ActivateSubtree(copy);
        return copy;
    }

    private static GameObject CopyStructure(Engine engine, GameObject source, Dictionary<SceneEntity, SceneEntity> map)
    {
        var copy = new GameObject(engine, source.name);
        engine.Roots.Add(copy);
        if (!source.activeSelf) copy.SetActiveSilently(false);
        map[source] = copy;
        // The new object already has its transform, so the pair is mapped here and the loop below
        // skips RectTransform.
        map[source.transform] = copy.transform;
        foreach (var c in source.Components)
        {
            if (c is RectTransform || c.IsDestroyed) continue;
            // Running the constructor gives uncopied fields their defaults and list fields the
            // lists that CopyValue later fills.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour sb && clone is Behaviour cb) cb.SetEnabledSilently(sb.enabled);
            copy.AddComponentSilently(clone);
            map[c] = clone;
        }
        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyStructure(engine, child.gameObject, map);
            // The recursive call added the child to the roots as if it were a top object; it is
            // taken out before being attached.
            engine.Roots.Remove(childCopy);
            copy.transform.AttachChildSilently(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<SceneEntity, SceneEntity> map)
    {
        foreach (var f in CopiedFields(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), f.GetValue(target), map, f));
    }

    internal static FieldInfo[] CopiedFields([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (FieldCache.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(Component) && cur != typeof(object); cur = ReflectedMembers.BaseOf(cur))
        {
            foreach (var f in cur.GetFields(Fields))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // This also leaves out auto-properties, even those whose backing field carries
                // [SerializeField].
                if (f.Name.Contains('<')) continue; // compiler-made backing fields
                bool serialized = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
                if (serialized && IsCopyable(f.FieldType)) list.Add(f);
            }
        }
        return FieldCache.GetOrAdd(type, list.ToArray());
    }

    private static bool IsCopyable(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        // Any struct passes here. CopyValue hands it over whole, without walking its fields,
        // unless it implements ISerializedValue.
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t.IsValueType) return true;
        if (typeof(SceneEntity).IsAssignableFrom(t) || typeof(IAsset).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsCopyable(t.GetElementType()!);
        if (IsList(t)) return IsCopyable(t.GetGenericArguments()[0]);
        return t.IsClass && typeof(ISerializedValue).IsAssignableFrom(t);
    }

    /// <summary>
    /// Matches List&lt;T&gt; exactly; a class derived from it or a field typed as an interface does
    /// not count.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// The copy of one value. A list is copied into <paramref name="own"/>, the list the copy's constructor gave
    /// the field, so no list type is made by reflection; a field with no list of its own shares the template's
    /// and says so in the log.
    /// </summary>
    private static object? CopyValue(object? value, object? own, Dictionary<SceneEntity, SceneEntity> map, FieldInfo field)
    {
        switch (value)
        {
            case null:
                return null;
            case string or IAsset:
                return value;
            case SceneEntity e:
                // An entity missing from the map lies outside the template or was skipped as
                // destroyed, and the clone keeps the same reference.
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Elements have no counterpart in the copy, so null is passed as their own value;
                // a list nested in an array or list is therefore shared and logged.
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), null, map, field), i);
                return copy;
            }
            case IList list when IsList(value.GetType()):
            {
                // Clearing a list that is also the template's would empty the template, hence the
                // identity check.
                if (own is not IList ownList || ReferenceEquals(own, value) || own.GetType() != value.GetType())
                {
                    Debug.LogError($"[Instantiate] {field.DeclaringType?.Name}.{field.Name} has no list of its own to copy into (give it one where it is declared); the copy shares the template's.");
                    return value;
                }
                // Drops what the constructor put in: a default of {1, 2} and a template holding
                // {5} give {5}.
                ownList.Clear();
                foreach (var item in list) ownList.Add(CopyValue(item, null, map, field));
                return ownList;
            }
            case ISerializedValue serialized:
                return CopySerialized(serialized, map, field);
        }
        // Primitives, enums and plain structs end here, as do other class objects held by
        // serialised values, which stay shared with the template.
        return value;
    }

    /// <summary>
    /// Makes a new instance for each reference, so two fields sharing one value in the template get
    /// separate copies. The outer field is passed on, so a logged error names the component's
    /// field.
    /// </summary>
    private static object CopySerialized(ISerializedValue value, Dictionary<SceneEntity, SceneEntity> map, FieldInfo field)
    {
        var type = value.GetType();
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var f in SerializedValueFields(type))
            f.SetValue(copy, CopyValue(f.GetValue(value), f.GetValue(copy), map, field));
        return copy;
    }

    /// <summary>
    /// Unlike CopiedFields, this accepts backing fields, so settable auto-properties are copied,
    /// and it filters out no field type but delegates.
    /// </summary>
    private static FieldInfo[] SerializedValueFields([DynamicallyAccessedMembers(ISerializedValue.Members)] Type type)
    {
        if (ClassFieldCache.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(object); cur = SerializedBaseOf(cur))
            foreach (var f in cur.GetFields(Fields))
                if (!f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
                    && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false) || f.Name.Contains('<')))
                    list.Add(f);
        return ClassFieldCache.GetOrAdd(type, list.ToArray());
    }

    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "A serialised value's base classes are serialised values too (they hold its copied fields), and the interface's annotation keeps the fields of every class that implements it.")]
    [return: DynamicallyAccessedMembers(ISerializedValue.Members)]
    private static Type? SerializedBaseOf([DynamicallyAccessedMembers(ISerializedValue.Members)] Type type) => type.BaseType;
}
