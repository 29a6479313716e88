namespace Tilvane.Platform;

/// <summary>
/// Shared, immutable-by-convention data (sprites, clips, text resources, fonts). Clones of a template share
/// the same asset instead of copying it.
/// </summary>
public interface IAsset;
