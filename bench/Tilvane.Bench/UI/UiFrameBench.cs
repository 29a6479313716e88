/*
 * Builds one UI tree in Setup, then measures single engine steps over it. BenchmarkDotNet runs
 * Setup once for each Case value, and the Frame calls that follow share the same host, label and
 * frame counter, so state carries from one call to the next. Frame applies at most one change,
 * chosen by Case, before stepping, so the difference from Idle is the cost of that change.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Bench.UI;

/// <summary>
/// Cost of one frame of a 500-element screen (a scrolling list of 56 rows with images, labels and a
/// button each, under layout groups) on the headless host with a recording backend: update, layout and
/// drawing. Idle changes nothing; PointerMoving moves the pointer every frame, so each frame raycasts the
/// tree; TextChanging rewrites one label of a row every frame, which re-measures it and rebuilds the layout.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    public enum Scenario { Idle, PointerMoving, TextChanging }

    private HeadlessHost _host = null!;
    private Text _counter = null!;
    /// <summary>
    /// Formatted ahead of time so that Frame only assigns a ready string and its allocations are
    /// not charged with building one.
    /// </summary>
    private readonly string[] _counterTexts = Enumerable.Range(0, 60).Select(i => $"<b>{i}</b> coins").ToArray();
    private int _frame;

    [Params(Scenario.Idle, Scenario.PointerMoving, Scenario.TextChanging)]
    public Scenario Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.SetService<IRenderBackend>(new RecordingRenderBackend());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var viewport = new GameObject("Viewport", canvas.transform);
        viewport.transform.sizeDelta = new Vector2(1000, 1800);
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = new GameObject("Content", viewport.transform).transform;
        // Anchored across the viewport's full width at its top edge; with the pivot at the top
        // too, the fitter's height changes extend the content downwards.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var stack = content.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 10;
        stack.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;

        var rounded = Sprite.RoundedRect(16).WithVerticalGradient(Color.White, Color.Gray);
        int elements = 4;
        for (int r = 0; r < 56; r++)
        {
            var row = new GameObject($"Row{r}", content);
            row.AddComponent<Image>().sprite = rounded;
            row.AddComponent<LayoutElement>().preferredHeight = 120;
            var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
            rowGroup.spacing = 8;
            rowGroup.padding = new RectOffset(10, 10, 10, 10);
            for (int c = 0; c < 4; c++)
            {
                var cell = new GameObject($"Cell{c}", row.transform);
                cell.AddComponent<Image>().sprite = Sprite.Circle();
            }
            for (int c = 0; c < 3; c++)
            {
                var label = new GameObject($"Label{c}", row.transform).AddComponent<Text>();
                label.text = c == 0 ? $"Level <b>{r}</b>" : "<color=#FFCC00>★</color> 120";
                label.shadow = true;
                // Keeps one label from inside the list, so changing its text affects a row nested
                // under both layout groups.
                if (r == 3 && c == 1) _counter = label;
            }
            var button = new GameObject("Play", row.transform);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            elements += 9;
        }
        // Each row adds nine: itself, four cells, three labels and a button. The total is 4 + 56 *
        // 9 = 508, so cutting even one row (499) stops the benchmark here.
        if (elements < 500) throw new InvalidOperationException($"Only {elements} elements.");
        // Runs a few frames now so that the work of the first ones stays out of the measurement.
        _host.Step(3);
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // The x position sweeps from 300 to 699 and wraps back, so consecutive frames never repeat
        // a position.
        if (Case == Scenario.PointerMoving) _host.PointerMove(new Vector2(300 + _frame % 400, 900));
        else if (Case == Scenario.TextChanging) _counter.text = _counterTexts[_frame % _counterTexts.Length];
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
