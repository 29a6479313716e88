using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View;

/// <summary>A word-list panel of a given width on the headless host, laid out for a level made from a word list.</summary>
internal sealed class WordListScene : SceneFixture
{
    public const string HandOver = "[WordListHandler] There is no game controller to put up the board.";

    public WordListScene(float width, params (int words, int size)[] tileSizes) : base(new TileScene(0.02f))
    {
        Scene = (TileScene)Inner!;
        // Without a game screen the panel's hand-over reports that nobody takes the board: the sign that it is done.
        Errors.Expect(HandOver);
        Panel = WordListPanelTemplate.Create(Scene.Root, new Vector2(width, 320f), Scene.Templates);
        if (tileSizes.Length > 0)
            Panel.tileSizes = tileSizes.Select(t => new WordListHandler.TileSizeInfo(t.words, t.size)).ToList();
        Panel.Initialize();
    }

    public TileScene Scene { get; }
    public WordListHandler Panel { get; }
    public LevelSaveData Save { get; } = new();
    public RectTransform Rect => Panel.RectT;

    public static LevelData Level(params string[] words) =>
        new(new TextAsset("level", "A test level\n" + string.Join("\n", words)), 1);

    /// <summary>Starts the layout and steps until the panel hands over to the game controller (none here, so it says so).</summary>
    public void LayOut(params string[] words)
    {
        Panel.StartCoroutine(Panel.Setup(Level(words), Save));
        Until("the panel finishes its layout", () => Log.Contains(HandOver), 200);
    }

    public List<RectTransform> Children(RectTransform parent) =>
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild).ToList();

    public List<RectTransform> Rows => Children(Rect);

    public static List<RectTransform> Entries(RectTransform row) =>
        Enumerable.Range(0, row.childCount).Select(row.GetChild).Where(c => c.GetComponent<OnCreatedWordClickController>() is not null).ToList();

    public RectTransform EntryOf(string word) =>
        Rows.SelectMany(Entries).Single(e => e.GetComponent<OnCreatedWordClickController>()!.text.text == word);
}
