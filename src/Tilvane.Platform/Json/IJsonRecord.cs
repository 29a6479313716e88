using System.Text.Json.Serialization.Metadata;

namespace Tilvane.Platform;

/// <summary>
/// A plain record that <see cref="JsonRecord"/> reads and writes. Its contract comes from the JSON source
/// generator (a <c>JsonSerializerContext</c> that names the record), passed through <see cref="JsonRecord.Contract{T}"/>,
/// so nothing about it is looked up by reflection at run time.
/// </summary>
public interface IJsonRecord<TSelf> where TSelf : IJsonRecord<TSelf>
{
    static abstract JsonTypeInfo<TSelf> JsonContract { get; }
}
