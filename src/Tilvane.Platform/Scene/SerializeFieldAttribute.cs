namespace Tilvane.Platform;

/// <summary>Marks a non-public field as part of a template: <see cref="SceneCopier"/> copies it into clones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
