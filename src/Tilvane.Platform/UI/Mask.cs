namespace Tilvane.Platform.UI;

/// <summary>
/// Clips everything below it to its rectangle (the axis-aligned bounds of its corners on the canvas), for
/// drawing and for the pointer alike. Its own graphic is drawn unless <see cref="showMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    public bool showMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }
}
