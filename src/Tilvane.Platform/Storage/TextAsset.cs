/*
 * Pairs a text with its name, both fixed at construction; formatting yields only the name.
 */
namespace Tilvane.Platform;

/// <summary>A packed text resource.</summary>
public sealed class TextAsset(string name, string text) : IAsset
{
    public string name { get; } = name;
    public string text { get; } = text;

    public override string ToString() => name;
}
