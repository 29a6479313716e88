using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// The knob and the word of an on/off switch follow its picture: the popup only swaps the track's picture, and
/// the knob slides to the right with "ON" when the track shows the on picture, to the left with "OFF" otherwise.
/// </summary>
public sealed class SwitchKnob : Behaviour
{
    public Image? track;
    public Sprite? on;
    public RectTransform? knob;
    public Text? word;
    public float travel;
    public Color onWordColor = Color.White;
    public Color offWordColor = Color.White;

    protected override void LateUpdate()
    {
        if (!track || !knob) return;
        bool isOn = track!.sprite == on;
        knob!.anchoredPosition = new Vector2(isOn ? travel : -travel, knob.anchoredPosition.Y);
        if (!word) return;
        word!.text = isOn ? "ON" : "OFF";
        word.color = isOn ? onWordColor : offWordColor;
        word.transform.anchoredPosition = new Vector2(isOn ? -travel * 0.55f : travel * 0.55f, 0f);
    }
}
