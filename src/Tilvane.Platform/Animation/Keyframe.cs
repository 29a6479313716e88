namespace Tilvane.Platform.Animation;

/// <summary>
/// One point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves it with
/// (out) and arrives at it with (in). Slopes of 0 give a smooth stop at the key; an infinite out slope holds
/// the value until the next key.
/// </summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
