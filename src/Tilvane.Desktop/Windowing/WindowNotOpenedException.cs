namespace Tilvane.Desktop.Windowing;

/// <summary>The window library could not open its window; the host stops before anything draws.</summary>
public sealed class WindowNotOpenedException() : Exception("The window did not open.");
