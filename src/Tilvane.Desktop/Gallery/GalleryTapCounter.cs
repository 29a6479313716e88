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

    // The window's focus and the back key reach the scene as the engine's pause event and Escape.
    protected internal override void OnApplicationPause(bool paused) => Debug.Log(paused ? "[Gallery] Paused" : "[Gallery] Resumed");

    protected internal override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Debug.Log("[Gallery] Back key");
        Taps = 0;
        if (lamp) lamp!.color = GalleryLayout.LampColors[0];
        if (label) label!.text = "0 taps";
    }

    // The window's close and the timed quit both end here, which shows the quit event reaches the scene.
    protected internal override void OnApplicationQuit() => Debug.Log($"[Gallery] Closing after {Taps} taps");
}
