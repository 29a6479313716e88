namespace Tilvane.Platform.UI;

/// <summary>
/// The UI's part of the frame: in the input phase the event system delivers the pointer, in the layout
/// phase dirty layouts are rebuilt, in the render phase the canvases are walked and drawn to the engine's
/// <see cref="IRenderBackend"/> service (nothing is drawn when there is none).
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private long _enableSequence;
    private EventSystem? _events;
    private FocusNavigator? _focus;

    public EventSystem Events => _events ??= new EventSystem(this);

    /// <summary>The keys' and the pad's focus over the pressable things.</summary>
    public FocusNavigator Focus => _focus ??= new FocusNavigator(this);

    /// <summary>Raised for every click a button accepts, before its own listeners: one place for the click sound.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = ++_enableSequence;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void RaiseButtonClicked(Button button)
    {
        try
        {
            ButtonClicked?.Invoke(button);
        }
        catch (Exception ex)
        {
            Debug.LogError($"[UISystem] Click hook failed: {ex}");
        }
    }

    protected internal override void RunInput()
    {
        var samples = Engine.Input.FramePointerEvents;
        if (samples.Count > 0) Events.Process(samples);
        Focus.Process();
    }

    /// <summary>Root canvases sorted for drawing: by sorting order, then by when they were enabled.</summary>
    private List<Canvas> DrawOrder()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsDestroyed && c.isActiveAndEnabled && c.isRootCanvas) _drawOrder.Add(c);
        }
        // Insertion sort: a handful of canvases, already nearly in order, and no allocation.
        for (int i = 1; i < _drawOrder.Count; i++)
        {
            var item = _drawOrder[i];
            int j = i - 1;
            while (j >= 0 && Compare(_drawOrder[j], item) > 0)
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }
            _drawOrder[j + 1] = item;
        }
        return _drawOrder;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.EnableSequence.CompareTo(b.EnableSequence);
}
