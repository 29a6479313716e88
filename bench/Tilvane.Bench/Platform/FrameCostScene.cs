using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace Tilvane.Bench.Platform;

/// <summary>
/// A busy screen on the headless host: 500 tiles (an image with a text label each) in a 20 × 25 grid on one
/// canvas; every third tile moves, pulses and fades with looping tweens, and every tenth runs a small blinking
/// routine. About what the game screen holds at its fullest (tiles, word list, coins in flight).
/// </summary>
public sealed class FrameCostScene : IDisposable
{
    public const int ObjectCount = 500;

    private FrameCostScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public int TweenCount { get; private set; }

    public static FrameCostScene Build(bool withRenderer)
    {
        var host = new HeadlessHost(frameSeconds: 1f / 500f);
        if (withRenderer) host.Engine.SetService<IRenderBackend>(new DiscardingRenderBackend());
        var scene = new FrameCostScene(host);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.transform;
        canvas.anchorMin = Vector2.Zero;
        canvas.anchorMax = Vector2.One;
        canvas.sizeDelta = Vector2.Zero;

        var tileSprite = new Sprite { Shape = SpriteShape.RoundedRectangle, CornerRadius = 12f };
        for (int i = 0; i < ObjectCount; i++)
        {
            var tile = new GameObject("tile_" + i, canvas);
            var rt = tile.transform;
            rt.sizeDelta = new Vector2(48, 64);
            rt.anchoredPosition = new Vector2(-500 + (i % 20) * 52, -900 + (i / 20) * 72);
            var image = tile.AddComponent<Image>();
            image.sprite = tileSprite;
            image.color = new Color(0.95f, 0.85f, 0.6f);

            var label = new GameObject("letter", rt);
            label.transform.anchorMin = Vector2.Zero;
            label.transform.anchorMax = Vector2.One;
            label.transform.sizeDelta = Vector2.Zero;
            var text = label.AddComponent<Text>();
            text.text = ((char)('A' + i % 26)).ToString();
            text.fontSize = 40;
            text.alignment = TextAnchor.MiddleCenter;

            if (i % 3 == 0)
            {
                var group = tile.AddComponent<CanvasGroup>();
                rt.DOAnchorPosY(rt.anchoredPosition.Y + 30, 0.8f + (i % 7) * 0.1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                rt.DOScale(1.15f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                group.DOFade(0.4f, 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
                scene.TweenCount += 3;
            }
            if (i % 10 == 0)
            {
                var blinker = tile.AddComponent<Blinker>();
                blinker.StartCoroutine(blinker.Blink(text));
            }
        }

        // Let Start run and the tweens read their start values before anything is measured.
        host.Step(5);
        return scene;
    }

    public void Step() => Host.Step();

    public void Dispose() => Host.Dispose();

    /// <summary>A routine that wakes every few frames, like the game's countdowns and hint timers.</summary>
    private sealed class Blinker : Behaviour
    {
        public IEnumerator Blink(Text label)
        {
            var wait = new WaitForSeconds(0.05f);
            while (true)
            {
                label.enabled = !label.enabled;
                yield return wait;
            }
        }
    }

    /// <summary>Takes the draw commands and drops them, so the cost of walking and emitting is measured alone.</summary>
    private sealed class DiscardingRenderBackend : IRenderBackend
    {
        public int Commands;
        public void BeginFrame(ScreenView view) => Commands = 0;
        public void DrawShape(in ShapeCommand command) => Commands++;
        public void DrawText(in TextCommand command) => Commands++;
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }
}
