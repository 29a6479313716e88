using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The moving picture of a rewarded video: a frame in the promoted game's colour where its icon bobs and sways
/// while sparks rise behind it and loop. Driven by the video's own watched time, so a paused video stands still.
/// </summary>
public sealed class VideoFrame : Behaviour
{
    public const int SparkCount = 12;

    public RectTransform? icon;
    public readonly List<RectTransform> sparks = [];
    public Vector2 size;

    /// <summary>Sets every moving part for the moment <paramref name="seconds"/> into the video.</summary>
    public void Show(float seconds)
    {
        if (icon is not null && icon)
        {
            icon.anchoredPosition = new Vector2(22f * MathF.Sin(seconds * 1.3f), 8f * MathF.Sin(seconds * 2.6f));
            icon.rotationZ = 3f * MathF.Sin(seconds * 1.3f + 0.6f);
            float pulse = 1f + 0.04f * MathF.Sin(seconds * 4f);
            icon.localScale = new Vector3(pulse, pulse, 1f);
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            float phase = i / (float)sparks.Count;
            float rise = (phase + seconds * (0.16f + 0.03f * (i % 4))) % 1f;
            float x = (((i * 0.618f) % 1f) - 0.5f) * size.X * 0.9f + 18f * MathF.Sin(seconds * 1.7f + i);
            sparks[i].anchoredPosition = new Vector2(x, (rise - 0.5f) * size.Y);
            float glow = MathF.Sin(rise * MathF.PI);
            sparks[i].localScale = new Vector3(0.4f + 0.6f * glow, 0.4f + 0.6f * glow, 1f);
        }
    }

    /// <summary>Puts a frame of <paramref name="frameSize"/> round <paramref name="icon"/> and moves the icon into it.</summary>
    internal static VideoFrame Around(RectTransform icon, HouseAd ad, Vector2 frameSize)
    {
        var parent = icon.parent!;
        // A little above the icon's place: the frame is taller than the icon and the name sits below it.
        var holder = OverlayLook.Centre(OverlayLook.Node("Video", parent), frameSize, icon.anchoredPosition + new Vector2(0f, 15f));
        holder.SetSiblingIndex(icon.GetSiblingIndex());
        float hue = HouseAdArt.HueOf(ad.Name);
        var face = OverlayLook.Shape("Face", holder,
            Sprite.RoundedRect(40f, "VideoFace").WithVerticalGradient(Color.FromHsv(hue, 0.5f, 0.55f), Color.FromHsv((hue + 0.05f) % 1f, 0.7f, 0.22f)), Color.White);
        OverlayLook.Fill(face.transform);
        // Sparks leave the frame at its edges rather than drifting over the card's text.
        face.gameObject.AddComponent<Mask>().showMaskGraphic = true;
        var frame = holder.gameObject.AddComponent<VideoFrame>();
        frame.size = frameSize;
        for (int i = 0; i < SparkCount; i++)
        {
            float d = 14f + 10f * (i % 3);
            var spark = OverlayLook.Shape("Spark" + i, face.transform, Sprite.Circle("VideoSpark"), new Color(1f, 1f, 1f, 0.35f + 0.1f * (i % 3)));
            frame.sparks.Add(OverlayLook.Centre(spark.transform, new Vector2(d, d)));
        }
        icon.SetParent(face.transform, worldPositionStays: false);
        icon.anchoredPosition = Vector2.Zero;
        frame.icon = icon;
        frame.Show(0f);
        return frame;
    }
}
