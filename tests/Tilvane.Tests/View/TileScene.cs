using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View;

/// <summary>
/// A headless engine with one canvas, a recording backend and a holder for templates, plus makers for the
/// board's and the word list's tiles as the pools would hand them out (an active copy of the template).
/// </summary>
internal sealed class TileScene : SceneFixture
{
    public TileScene(float frameSeconds = 0.1f) : base(new HeadlessHost(frameSeconds: frameSeconds))
    {
        Backend = new RecordingRenderBackend();
        Host.Engine.SetService<IRenderBackend>(Backend);
        // The views read the run-wide services (the record, the clock) as they do in the game's scene.
        GameServices.Install(Host.Engine);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Root = canvas.transform;
        Templates = new GameObject("Templates", Root).transform;
    }

    public RecordingRenderBackend Backend { get; }
    public RectTransform Root { get; }
    public RectTransform Templates { get; }

    public GridLetterTile GridTile(char letter = 'A', Vector2 at = default)
    {
        var tile = Component.Instantiate(GridLetterTileTemplate.Create(Templates), Root);
        tile.gameObject.SetActive(true);
        tile.RectT.anchoredPosition = at;
        tile.Setup(letter);
        return tile;
    }

    public WordLetterTile WordTile(char letter = 'A')
    {
        var tile = Component.Instantiate(WordLetterTileTemplate.Create(Templates), Root);
        tile.gameObject.SetActive(true);
        tile.Setup(letter);
        return tile;
    }
}
