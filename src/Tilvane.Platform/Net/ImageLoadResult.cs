using Tilvane.Platform.UI;

namespace Tilvane.Platform;

/// <summary>What the image cache hands back: the texture, or none; <see cref="Refused"/> when asking again cannot help.</summary>
public readonly record struct ImageLoadResult(Texture2D? Texture, bool Refused, bool FromCache)
{
    public static ImageLoadResult Refusal => new(null, true, false);
    public static ImageLoadResult Failure => new(null, false, false);
}
