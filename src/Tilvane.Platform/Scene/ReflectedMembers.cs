using System.Diagnostics.CodeAnalysis;

namespace Tilvane.Platform;

/// <summary>
/// What the scene reaches by reflection on every component type: its constructors (a copy is made by
/// Instantiate), its fields (copied), and its methods (messages, invokes and persistent listeners are called
/// by name; the lifecycle asks which methods a type overrides). <see cref="Component"/> carries it, so trimming
/// keeps these members on every component class.
/// </summary>
internal static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes OfComponents =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public const string InheritedJustification =
        "Component carries the annotation, and every class between a component's own type and Component is a component too, so each keeps its members.";

    /// <summary>The type of a component, with the members every component keeps.</summary>
    [return: DynamicallyAccessedMembers(OfComponents)]
    public static Type TypeOf(Component component) => component.GetType();

    /// <summary>The base class of a component type, seen with the members every component keeps.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = InheritedJustification)]
    [return: DynamicallyAccessedMembers(OfComponents)]
    public static Type? BaseOf([DynamicallyAccessedMembers(OfComponents)] Type type) => type.BaseType;
}
