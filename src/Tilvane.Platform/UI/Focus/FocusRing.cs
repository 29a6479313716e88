using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// The focus ring's objects, on a canvas of their own above everything: an outer dark line, an inner bright
/// line around the focused element, and a pill below it (above it near the bottom edge) naming the key that
/// presses, or the keys that work on a key-driven element. Nothing of it takes a press.
/// </summary>
public sealed class FocusRing
{
    private const float PillHeight = 54f;
    private const float PillPadding = 22f;

    private readonly FocusNavigator _navigator;
    private readonly RectTransform _frame;
    private readonly Image _outer;
    private readonly Image _inner;
    private readonly RectTransform _pill;
    private readonly Text _label;
    private FocusRingStyle? _styled;
    private float _corner = -1f;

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

    internal void Show(Component? target, InputDevice device)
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
        float corner = MathF.Min(style.MaxCorner, MathF.Min(inner.Width, inner.Height) / 2f);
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
        _pill.gameObject.SetActive(hint.Length > 0);
        if (hint.Length > 0)
        {
            _label.text = hint;
            float width = _label.preferredWidth + 2f * PillPadding;
            float below = inner.YMin - outerPad - 8f - PillHeight / 2f;
            float y = below - PillHeight / 2f < 0f ? inner.YMax + outerPad + 8f + PillHeight / 2f : below;
            float x = Math.Clamp(inner.Center.X, width / 2f, ScreenView.CanvasWidth - width / 2f);
            _pill.anchoredPosition = new Vector2(x, y);
            _pill.sizeDelta = new Vector2(width, PillHeight);
        }
        if (!Root.activeSelf) Root.SetActive(true);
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
