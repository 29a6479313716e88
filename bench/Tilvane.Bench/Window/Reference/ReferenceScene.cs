using Raylib_cs;

namespace Tilvane.WindowReference;

/// <summary>A home-screen-like picture: background, title tiles, panels, buttons and labels.</summary>
internal sealed class ReferenceScene(int wantedDraws)
{
    private const string Title = "TILVANE";
    private static readonly string[] Labels = ["PLAY", "LEVEL 12", "DAILY REWARD", "SETTINGS", "1250"];

    private static readonly Color Background = new(30, 33, 48, 255);
    private static readonly Color Tile = new(250, 200, 90, 255);
    private static readonly Color Panel = new(60, 66, 96, 255);
    private static readonly Color Ink = new(20, 22, 30, 255);

    private static readonly int SceneDraws = 1 + Title.Length * 2 + 24 + Labels.Sum(l => l.Length);
    private static readonly Color Speck = new(255, 255, 255, 24);

    /// <summary>Shapes and glyphs one frame draws, reported with the frame rate: the scene's, and small faint
    /// rounded specks up to the count asked for.</summary>
    public int DrawsPerFrame => Math.Max(SceneDraws, wantedDraws);

    public void Draw(int width, int height)
    {
        float s = Math.Min(width / 540f, height / 960f);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle(0, 0, width, height, Background);

        // The title: one rounded tile per letter.
        for (int i = 0; i < Title.Length; i++)
        {
            var tile = new Rectangle((40 + i * 66) * s, 160 * s, 58 * s, 58 * s);
            Raylib.DrawRectangleRounded(tile, 0.25f, 8, Tile);
            Raylib.DrawText(Title[i].ToString(), (int)(tile.X + 16 * s), (int)(tile.Y + 10 * s), (int)(40 * s), Ink);
        }

        // Panels and buttons, rounded like the game's.
        for (int i = 0; i < 24; i++)
        {
            int col = i % 4, row = i / 4;
            var panel = new Rectangle((40 + col * 118) * s, (320 + row * 80) * s, 104 * s, 64 * s);
            Raylib.DrawRectangleRounded(panel, 0.3f, 8, Panel);
        }
        for (int i = 0; i < Labels.Length; i++)
            Raylib.DrawText(Labels[i], (int)(60 * s), (int)((330 + i * 80) * s), (int)(28 * s), Color.RayWhite);
        for (int i = SceneDraws; i < wantedDraws; i++)
        {
            int col = i % 20, row = i / 20 % 40;
            Raylib.DrawRectangleRounded(new Rectangle((10 + col * 26) * s, (10 + row * 23) * s, 18 * s, 18 * s), 0.3f, 4, Speck);
        }
    }
}
