using System.Numerics;
using Tilvane.Platform;

/// <summary>
/// Keeps a top bar's title in the room between two neighbours (the back button on its left, the coin counter
/// on its right, whose coin reaches out past its left edge). The counter grows with the balance, so the room
/// is measured again whenever a neighbour moves; the title's text shrinks to fit it.
/// </summary>
public sealed class TitleBetween : Behaviour
{
    public RectTransform? left;
    public RectTransform? right;

    /// <summary>How far the right neighbour's drawing reaches out left of its rectangle.</summary>
    public float rightReach;

    /// <summary>Clear room kept on each side, so a long title ("DAILY CHALLENGE") does not crowd its neighbours.</summary>
    public float gap = 32f;

    private readonly Vector3[] _corners = new Vector3[4];
    private float _from = float.NaN, _to = float.NaN;

    protected override void Update()
    {
        if (left is null || right is null) return;
        var title = transform;
        left.GetWorldCorners(_corners);
        float from = title.WorldToLocal(new Vector2(_corners[2].X, _corners[2].Y)).X + gap;
        right.GetWorldCorners(_corners);
        float to = title.WorldToLocal(new Vector2(_corners[0].X, _corners[0].Y)).X - rightReach - gap;
        if (to - from < 1f || (MathF.Abs(from - _from) < 0.5f && MathF.Abs(to - _to) < 0.5f)) return;

        var r = title.rect;
        float shift = (from + to) / 2f - (r.XMin + r.XMax) / 2f;
        title.anchoredPosition += new Vector2(shift * title.localScale.X, 0f);
        title.sizeDelta = new Vector2(title.sizeDelta.X + (to - from) - r.Width, title.sizeDelta.Y);
        // The title moved by the shift, so the room now reads the same in its own space, less that shift.
        _from = from - shift;
        _to = to - shift;
    }
}
