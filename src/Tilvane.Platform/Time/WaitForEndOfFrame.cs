namespace Tilvane.Platform;

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame;
