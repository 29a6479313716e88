using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Gallery;

/// <summary>Counts taps on the gallery's button and shows the count and a lamp that changes colour.</summary>
internal sealed class GalleryTapCounter : Behaviour
{
    public Image? lamp;
    public Text? label;
    public ParticleBurst? burst;

    public int Taps { get; private set; }

    public void OnTap()
    {
        Taps++;
        if (lamp) lamp!.color = GalleryLayout.LampColors[Taps % GalleryLayout.LampColors.Length];
        if (label) label!.text = Taps == 1 ? "1 tap" : $"{Taps} taps";
        if (burst) burst!.Play();
    }

    // The window's close and the timed quit both end here, which shows the quit event reaches the scene.
    protected internal override void OnApplicationQuit() => Debug.Log($"[Gallery] Closing after {Taps} taps");
}
