namespace Tilvane.Platform.Animation;

/// <summary>A call by name, made on every component of the animated object when the clip passes <paramref name="time"/>.</summary>
public readonly record struct AnimationEvent(float time, string functionName);
