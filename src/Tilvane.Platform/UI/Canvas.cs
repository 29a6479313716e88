namespace Tilvane.Platform.UI;

/// <summary>
/// Root of a UI tree: 1080 × 1920 canvas units, drawn into the window by the engine's <see cref="ScreenView"/>.
/// Several canvases (the screens, a popup layer) are drawn in order of <see cref="sortingOrder"/>, the
/// higher on top; inside a canvas, parents before children and siblings by index. A canvas at the root of
/// the scene always covers the whole canvas area; one nested under another canvas is simply part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortingOrder;

    /// <summary>Order among root canvases; equal orders keep the order the canvases were enabled in.</summary>
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>Screen-space canvases have no camera; point conversions take the engine's view.</summary>
    public Camera? worldCamera => null;

    /// <summary>Sequence number of the last enabling, to keep equal sorting orders stable.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>True when no canvas above it in the hierarchy is active.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p is not null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return false;
            return true;
        }
    }

    /// <summary>Runs the layout of every canvas now instead of in this frame's layout phase.</summary>
    public static void ForceUpdateCanvases() => Engine.Current?.GetSystem<UISystem>().UpdateLayoutsNow();

    protected internal override void Awake() => FitToCanvasArea();

    protected internal override void OnEnable()
    {
        FitToCanvasArea();
        Engine.GetSystem<UISystem>().AddCanvas(this);
    }

    protected internal override void OnDisable() => Engine.FindSystem<UISystem>()?.RemoveCanvas(this);

    protected internal override void OnDestroy() => Engine.FindSystem<UISystem>()?.RemoveCanvas(this);

    /// <summary>A scene-root canvas spans the whole 1080 × 1920 area with its pivot in the middle.</summary>
    internal void FitToCanvasArea()
    {
        var t = transform;
        if (t.parent is not null) return;
        t.anchorMin = new(0.5f, 0.5f);
        t.anchorMax = new(0.5f, 0.5f);
        t.pivot = new(0.5f, 0.5f);
        t.sizeDelta = new(ScreenView.CanvasWidth, ScreenView.CanvasHeight);
        t.anchoredPosition = new(ScreenView.CanvasWidth / 2f, ScreenView.CanvasHeight / 2f);
        t.localScale = System.Numerics.Vector3.One;
        t.rotationZ = 0f;
    }
}
