namespace Tilvane.Platform.Animation;

/// <summary>One keyed property of a clip: which object (a path below the animator, "" for its own), which property, which curve.</summary>
public sealed record AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve);
