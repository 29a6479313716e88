using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// The focus ring's objects, on a canvas of their own above everything: a bright line between two dark ones
/// around the focused element, its corners following the element's own, and a small pill on the ring's lower
/// edge (the upper one near the bottom of the screen) naming the key that presses, or, under a key-driven
/// element, the keys that work there. The pill shows for a while after the focus, its text or the device
/// changed, then steps aside, so it does not hide what lies below for long. Nothing of it takes a press.
/// </summary>
public sealed class FocusRing
{
    private const float PillHeight = 46f;
    private const float PillPadding = 18f;

    /// <summary>Seconds the pill stays after the focus, its text or the device changed.</summary>
    public const float HintSeconds = 2.5f;

    private readonly FocusNavigator _navigator;
    private readonly RectTransform _frame;
    private readonly Image _outer;
    private readonly Image _inner;
    private readonly RectTransform _pill;
    private readonly Text _label;
    private FocusRingStyle? _styled;
    private float _corner = -1f;
    private string _hintKey = "";
    private float _hintSince;

    internal FocusRing(FocusNavigator navigator)
    {
        _navigator = navigator;
        var root = new GameObject("FocusRing");
        Root = root;
        root.AddComponent<Canvas>();
        _frame = Child("Frame", root.transform);
        _outer = _frame.gameObject.AddComponent<Image>();
        _outer.raycastTarget = false;
        var innerNode = Child("Inner", _frame);
        Fill(innerNode);
        _inner = innerNode.gameObject.AddComponent<Image>();
        _inner.raycastTarget = false;

        _pill = Child("Hint", root.transform);
        var pillFace = _pill.gameObject.AddComponent<Image>();
        pillFace.raycastTarget = false;
        pillFace.sprite = Sprite.RoundedRect(PillHeight / 2f, "FocusHint");
        var labelNode = Child("Label", _pill);
        Fill(labelNode);
        _label = labelNode.gameObject.AddComponent<Text>();
        _label.raycastTarget = false;
        _label.alignment = TextAnchor.MiddleCenter;
        _label.fontStyle = FontStyle.Bold;
        _label.horizontalOverflow = HorizontalWrapMode.Overflow;
        root.SetActive(false);
    }

    public GameObject Root { get; }

    /// <summary>The ring's rectangle in canvas units, inner line's outside edge.</summary>
    public Rect InnerBounds { get; private set; }

    /// <summary>The text of the pill, empty when none shows.</summary>
    public string Hint => _pill.gameObject.activeSelf ? _label.text : "";

    public bool Visible => Root.activeSelf;

    internal void Show(Component? target, InputDevice device, float now)
    {
        if (target is null)
        {
            if (Root.activeSelf) Root.SetActive(false);
            return;
        }
        ApplyStyle(_navigator.Style);
        var style = _navigator.Style;
        var bounds = FocusCandidates.Bounds(target);
        float gap = style.Gap + style.InnerWidth;
        var inner = Rect.MinMax(bounds.XMin - gap, bounds.YMin - gap, bounds.XMax + gap, bounds.YMax + gap);
        InnerBounds = inner;
        float outerPad = style.OuterWidth;
        _frame.anchoredPosition = inner.Center;
        _frame.sizeDelta = inner.Size + new Vector2(2f * outerPad, 2f * outerPad);
        float corner = MathF.Min(CornerOf(target, bounds, style.MaxCorner) + gap, MathF.Min(inner.Width, inner.Height) / 2f);
        if (MathF.Abs(corner - _corner) > 0.5f)
        {
            _corner = corner;
            // Dark on both sides of the bright line, so it reads on a gold button as on a purple sky.
            _outer.sprite = Sprite.RoundedRect(corner + outerPad, "FocusRingOuter").WithOutline(2f * style.OuterWidth + style.InnerWidth);
            _inner.sprite = Sprite.RoundedRect(corner, "FocusRingInner").WithOutline(style.InnerWidth);
        }
        var innerNode = _inner.transform;
        innerNode.offsetMin = new Vector2(outerPad, outerPad);
        innerNode.offsetMax = new Vector2(-outerPad, -outerPad);

        string hint = HintFor(target, device);
        string key = target.GetHashCode() + "|" + device + "|" + hint;
        if (key != _hintKey)
        {
            _hintKey = key;
            _hintSince = now;
        }
        bool pill = hint.Length > 0 && now - _hintSince < HintSeconds;
        if (_pill.gameObject.activeSelf != pill) _pill.gameObject.SetActive(pill);
        if (pill)
        {
            _label.text = hint;
            float width = _label.preferredWidth + 2f * PillPadding;
            float y, x = inner.Center.X;
            if (target is IKeyNavigationHandler)
            {
                // Under the whole element (the board), not under its cursor, where it would cover letters.
                var t = target.transform;
                var whole = UISystem.CanvasBounds(t.localToWorldMatrix, t.rect);
                y = whole.YMin - PillHeight / 2f - 6f;
                x = whole.Center.X;
            }
            else y = inner.YMin - outerPad / 2f;
            if (y - PillHeight / 2f < 0f) y = inner.YMax + outerPad / 2f;
            x = Math.Clamp(x, width / 2f, ScreenView.CanvasWidth - width / 2f);
            _pill.anchoredPosition = new Vector2(x, y);
            _pill.sizeDelta = new Vector2(width, PillHeight);
        }
        if (!Root.activeSelf) Root.SetActive(true);
    }

    /// <summary>The corner radius the element shows, in canvas units: its graphic's rounded corners or circle.</summary>
    private static float CornerOf(Component target, Rect bounds, float fallback)
    {
        if (target is IKeyNavigationHandler) return fallback / 2f;
        var graphic = target is Selectable s ? s.targetGraphic : null;
        if (graphic is not Image { sprite: { } sprite }) return fallback / 2f;
        var local = target.transform.rect;
        float scale = local.Width > 0f ? bounds.Width / local.Width : 1f;
        return sprite.Shape switch
        {
            SpriteShape.Circle => MathF.Min(bounds.Width, bounds.Height) / 2f,
            SpriteShape.RoundedRectangle => sprite.CornerRadius * scale,
            _ => 0f,
        };
    }

    /// <summary>The press key; a key-driven element's own line; a button's shortcut beside the press key.</summary>
    public static string HintFor(Component target, InputDevice device)
    {
        if (target is IKeyNavigationHandler handler) return handler.Hint(device) ?? "";
        string press = KeyGlyphs.Press(device);
        var shortcut = target.gameObject.GetComponent<KeyShortcutHint>()?.For(device);
        return string.IsNullOrEmpty(shortcut) ? press : press + "  or  " + shortcut;
    }

    private void ApplyStyle(FocusRingStyle style)
    {
        if (ReferenceEquals(style, _styled)) return;
        _styled = style;
        Root.GetComponent<Canvas>()!.sortingOrder = style.SortingOrder;
        _outer.color = style.Outer;
        _inner.color = style.Inner;
        _pill.gameObject.GetComponent<Image>()!.color = style.HintFill;
        _label.color = style.HintText;
        _label.fontSize = style.HintFontSize;
        _corner = -1f;
    }

    private static RectTransform Child(string name, RectTransform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.localScale = Vector3.One;
        return t;
    }

    private static void Fill(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.offsetMin = Vector2.Zero;
        t.offsetMax = Vector2.Zero;
    }
}
