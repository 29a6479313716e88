using System.Diagnostics.CodeAnalysis;

namespace Tilvane.Platform;

/// <summary>
/// A plain class that components keep as data (an event's listeners, a padding, a sound's settings):
/// Instantiate gives the copy a new one, made with its parameterless constructor, with the public and
/// [SerializeField] fields copied. The annotation keeps that constructor and those fields through trimming.
/// </summary>
[DynamicallyAccessedMembers(ISerializedValue.Members)]
public interface ISerializedValue
{
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;
}
