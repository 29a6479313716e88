using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// A long vertical list on a <see cref="ScrollRect"/> that keeps only the rows in view alive. Rows are copies
/// of <see cref="rowTemplate"/>, taken from a pool and bound to an item index as they scroll in (the
/// <see cref="onBindRow"/> callback and every <see cref="IRecyclingListItem"/> on the row are told), and
/// returned as they scroll out. Row heights are fixed or given per index; the content's height follows
/// the heights and is recomputed on request.
/// </summary>
public sealed class RecyclingListView : Behaviour
{
    [SerializeField] private ScrollRect? _scrollRect;
    [SerializeField] private GameObject? _rowTemplate;
    [SerializeField] private float _rowHeight = 100f;
    [SerializeField] private float _spacing;
    [SerializeField] private int _itemCount;

    private readonly Dictionary<int, RectTransform> _visible = new();
    private readonly List<RectTransform> _pool = new();
    private readonly List<int> _scratch = new();
    private float[] _tops = [0f];
    private bool _subscribed;
    private bool _refreshing;
    private bool _refreshAgain;

    public ScrollRect? scrollRect { get => _scrollRect; set { _scrollRect = value; _subscribed = false; } }

    /// <summary>The row every visible row is copied from; it is kept inactive.</summary>
    public GameObject? rowTemplate { get => _rowTemplate; set => _rowTemplate = value; }

    /// <summary>Height of every row when <see cref="heightForIndex"/> is not set.</summary>
    public float rowHeight { get => _rowHeight; set { _rowHeight = Math.Max(1f, value); RecomputeContentSize(); } }

    public float spacing { get => _spacing; set { _spacing = Math.Max(0f, value); RecomputeContentSize(); } }

    /// <summary>Height of the row of a given index; overrides <see cref="rowHeight"/>.</summary>
    public Func<int, float>? heightForIndex { get; set; }

    /// <summary>Called with the row object and its new index whenever a row is bound.</summary>
    public Action<GameObject, int>? onBindRow { get; set; }

    public int itemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            RecomputeContentSize();
            RebindVisibleRows();
        }
    }

    /// <summary>Indices of the rows alive now, in ascending order.</summary>
    public IReadOnlyList<int> VisibleIndices
    {
        get
        {
            var list = new List<int>(_visible.Keys);
            list.Sort();
            return list;
        }
    }

    /// <summary>The row showing <paramref name="index"/>, or null when it is out of view.</summary>
    public GameObject? GetRow(int index) => _visible.TryGetValue(index, out var row) ? row.gameObject : null;

    /// <summary>Top edge of a row, measured down from the content's top.</summary>
    public float RowTop(int index) => _tops[Math.Clamp(index, 0, _itemCount)];

    public float ContentHeight => _itemCount == 0 ? 0f : _tops[_itemCount] - _spacing;

    protected internal override void Start()
    {
        if (_rowTemplate is not null && _rowTemplate) _rowTemplate.SetActive(false);
        RecomputeContentSize();
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Measures every row again, resizes the content and moves the visible rows into place.</summary>
    public void RecomputeContentSize()
    {
        if (_tops.Length != _itemCount + 1) _tops = new float[_itemCount + 1];
        float y = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            _tops[i] = y;
            y += Height(i) + _spacing;
        }
        _tops[_itemCount] = y;
        var content = Content;
        if (content is not null)
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(content.sizeDelta.X, ContentHeight);
        }
        foreach (var (index, row) in _visible)
            if (index < _itemCount) Place(row, index);
    }

    /// <summary>Binds every visible row again, so each shows its item's current data.</summary>
    public void RebindVisibleRows()
    {
        // Rows that come into view now are bound by the refresh; the others are bound again here. A bind
        // may scroll or resize the list, which changes the visible set, so the loop works from a copy.
        var indices = _visible.Keys.ToArray();
        Array.Sort(indices);
        Refresh();
        foreach (int index in indices)
            if (_visible.TryGetValue(index, out var row)) Bind(row, index);
    }

    /// <summary>Scrolls so that the row of <paramref name="index"/> is at the top of the view, as far as the list allows.</summary>
    public void ScrollToIndex(int index)
    {
        var content = Content;
        if (content is null || _itemCount == 0) return;
        float viewHeight = ViewHeight;
        float top = _tops[Math.Clamp(index, 0, _itemCount - 1)];
        float maxScroll = Math.Max(0, ContentHeight - viewHeight);
        _scrollRect!.StopMovement();
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(top, 0, maxScroll));
        Refresh();
    }

    private RectTransform? Content => _scrollRect is not null && _scrollRect ? _scrollRect.content : null;

    private float ViewHeight => _scrollRect is null ? 0 : (_scrollRect.viewport ?? _scrollRect.transform).rect.Height;

    private float Height(int index)
    {
        float h = heightForIndex?.Invoke(index) ?? _rowHeight;
        return float.IsFinite(h) && h > 0 ? h : _rowHeight;
    }

    /// <summary>Returns rows that left the view and brings in rows that entered it.</summary>
    private void Refresh()
    {
        // A bind that scrolls or resizes the list asks for another round instead of nesting one.
        if (_refreshing) { _refreshAgain = true; return; }
        _refreshing = true;
        try
        {
            int rounds = 0;
            do
            {
                _refreshAgain = false;
                RefreshOnce();
            }
            while (_refreshAgain && ++rounds < 4);
        }
        finally { _refreshing = false; }
    }

    private void RefreshOnce()
    {
        var content = Content;
        if (content is null || _rowTemplate is null || !_rowTemplate) return;
        if (!_subscribed)
        {
            _scrollRect!.onValueChanged.AddListener(_ => Refresh());
            _subscribed = true;
        }

        float scroll = content.anchoredPosition.Y;   // how far the content's top has moved above the view's top
        float viewHeight = ViewHeight;
        int first = FirstRowBelow(scroll);
        int last = FirstRowBelow(scroll + viewHeight);
        if (_itemCount == 0) { first = 0; last = -1; }
        else last = Math.Min(last, _itemCount - 1);

        _scratch.Clear();
        foreach (var index in _visible.Keys)
            if (index < first || index > last) _scratch.Add(index);
        foreach (var index in _scratch)
        {
            var row = _visible[index];
            _visible.Remove(index);
            row.gameObject.SetActive(false);
            _pool.Add(row);
        }

        for (int i = first; i <= last; i++)
        {
            if (_visible.ContainsKey(i)) continue;
            var row = Take(content);
            _visible[i] = row;
            Place(row, i);
            Bind(row, i);
        }
    }

    /// <summary>The row whose span holds the offset <paramref name="y"/> from the content's top.</summary>
    private int FirstRowBelow(float y)
    {
        int lo = 0, hi = Math.Max(0, _itemCount - 1);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (_tops[mid] <= y) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    private RectTransform Take(RectTransform content)
    {
        RectTransform row;
        if (_pool.Count > 0)
        {
            row = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else row = Instantiate(_rowTemplate!, content).transform;
        row.gameObject.SetActive(true);
        return row;
    }

    private void Place(RectTransform row, int index)
    {
        row.anchorMin = new Vector2(0, 1);
        row.anchorMax = new Vector2(1, 1);
        row.pivot = new Vector2(0.5f, 1);
        row.sizeDelta = new Vector2(row.sizeDelta.X, Height(index));
        row.anchoredPosition = new Vector2(row.anchoredPosition.X, -_tops[index]);
    }

    private void Bind(RectTransform row, int index)
    {
        try
        {
            onBindRow?.Invoke(row.gameObject, index);
        }
        catch (Exception ex)
        {
            Debug.LogError($"[RecyclingListView] Binding row {index} failed: {ex}");
        }
        var components = row.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IRecyclingListItem item) continue;
            try
            {
                item.OnUpdateItem(index);
            }
            catch (Exception ex)
            {
                Debug.LogError($"[RecyclingListView] Binding row {index} failed: {ex}");
            }
        }
        // The bind may have changed the row's height: put it back where the list wants it.
        if (_visible.TryGetValue(index, out var current) && ReferenceEquals(current, row)) Place(row, index);
    }
}
