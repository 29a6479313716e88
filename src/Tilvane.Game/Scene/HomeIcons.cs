/*
 * Draws small icons out of plain rounded shapes, so the buttons need no image files. Each method
 * makes a fixed-size node centred in the given parent, adds its shapes at offsets from that node's
 * middle and returns the node. Shapes added later lie over earlier ones, so the order of the calls
 * is part of the picture. Colours come from the caller, except where a picture needs its own, and
 * nothing is kept between calls but one shared bar sprite.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The pictures of the home screen's buttons, put together from rounded shapes.</summary>
public static class HomeIcons
{
    /// <summary>
    /// One sprite serves for cog teeth, calendar rings and the bars of the cross, since each image
    /// brings its own size and colour.
    /// </summary>
    private static readonly Sprite Bar = Sprite.RoundedRect(6f, "HomeIconBar");

    /// <summary>A cog: a disc with eight teeth and a hole.</summary>
    public static RectTransform Gear(RectTransform parent, Color ink, Color hole)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(70f, 70f));
        // Teeth run clockwise from the top, because x takes the sine and y the cosine; the
        // opposite rotation keeps each one pointing outward. Tooth 2 has angle 90, so it sits at
        // (27, 0) with rotation -90. The distance 27 is the disc's radius: a tooth 20 long reaches
        // from 17 to 37, and the disc in the same ink hides its inner half.
        for (int i = 0; i < 8; i++)
        {
            float angle = 45f * i;
            float rad = angle * MathF.PI / 180f;
            var tooth = UiBuilder.Image("Tooth" + i, icon, Bar, ink);
            UiBuilder.Centre(tooth.transform, new Vector2(18f, 20f), new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * 27f);
            tooth.transform.rotationZ = -angle;
        }
        var disc = UiBuilder.Image("Disc", icon, Sprite.Circle("GearDisc"), ink);
        UiBuilder.Centre(disc.transform, new Vector2(54f, 54f));
        // The hole is painted, not cut out, so its colour has to match the surface behind the
        // icon.
        var centre = UiBuilder.Image("Hole", icon, Sprite.Circle("GearHole"), hole);
        UiBuilder.Centre(centre.transform, new Vector2(22f, 22f));
        return icon;
    }

    /// <summary>Three rows of three level buttons, one of them lit.</summary>
    public static RectTransform LevelGrid(RectTransform parent, Color ink, Color lit)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(84f, 84f));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // The lit cell, row 2 and column 0, lands at (-29, -29), the bottom left. A step
                // of 29 between cells of 22 leaves gaps of 7.
                var cell = UiBuilder.Image($"Cell{row}{col}", icon, Sprite.RoundedRect(6f, "LevelCell"), row == 2 && col == 0 ? lit : ink);
                UiBuilder.Centre(cell.transform, new Vector2(22f, 22f), new Vector2((col - 1) * 29f, (1 - row) * 29f));
            }
        return icon;
    }

    /// <summary>A calendar page with a coloured top and today's day of the month.</summary>
    public static RectTransform Calendar(RectTransform parent, Color ink, Color band)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(86f, 86f));
        var page = UiBuilder.Image("Page", icon, Sprite.RoundedRect(14f, "CalendarPage"), Color.White);
        UiBuilder.Centre(page.transform, new Vector2(80f, 74f), new Vector2(0f, -4f));
        var rim = UiBuilder.Image("Rim", icon, Sprite.RoundedRect(14f, "CalendarRim").WithOutline(5f), ink);
        UiBuilder.Centre(rim.transform, new Vector2(80f, 74f), new Vector2(0f, -4f));
        // The band spans 12 to 36 in height while page and rim end at 33, so it covers the rim's
        // top edge. It must therefore come after the rim.
        var top = UiBuilder.Image("Band", icon, Sprite.RoundedRect(10f, "CalendarBand"), band);
        UiBuilder.Centre(top.transform, new Vector2(80f, 24f), new Vector2(0f, 24f));
        for (int i = 0; i < 2; i++)
        {
            var ring = UiBuilder.Image("Ring" + i, icon, Bar, ink);
            UiBuilder.Centre(ring.transform, new Vector2(10f, 24f), new Vector2(i == 0 ? -20f : 20f, 36f));
        }
        // The text starts empty; the CalendarDayLabel on the same object goes with it.
        var day = UiBuilder.Label("Day", icon, "", 34, ink);
        UiBuilder.Centre(day.transform, new Vector2(80f, 50f), new Vector2(0f, -14f));
        day.gameObject.AddComponent<CalendarDayLabel>();
        return icon;
    }

    /// <summary>Four little app tiles in four colours: the maker's other games.</summary>
    public static RectTransform MoreGames(RectTransform parent)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(84f, 84f));
        Color[] colours = [ThemePalette.Accent, ThemePalette.CoinGold, ThemePalette.BadgeFill, ThemePalette.IconLens];
        // Even indexes go left and the first two go on top, so i = 2 gives (-21, -21), the bottom
        // left. The loop needs a colour for each index.
        for (int i = 0; i < 4; i++)
        {
            var app = UiBuilder.Image("App" + i, icon, Sprite.RoundedRect(10f, "AppTile"), colours[i]);
            UiBuilder.Centre(app.transform, new Vector2(36f, 36f), new Vector2(i % 2 == 0 ? -21f : 21f, i < 2 ? 21f : -21f));
        }
        return icon;
    }

    /// <summary>A shopping bag with a coin on it.</summary>
    public static RectTransform Bag(RectTransform parent, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(86f, 86f));
        // The handle is a full ring from 0 to 44 in height. The body, added next, reaches up to 18
        // and hides the lower part, leaving an arch.
        var handle = UiBuilder.Image("Handle", icon, Sprite.Circle("BagHandle").WithOutline(7f), ink);
        UiBuilder.Centre(handle.transform, new Vector2(44f, 44f), new Vector2(0f, 22f));
        var body = UiBuilder.Image("Body", icon, Sprite.RoundedRect(14f, "BagBody"), ink);
        UiBuilder.Centre(body.transform, new Vector2(76f, 60f), new Vector2(0f, -12f));
        var coin = GameIcons.Coin(icon, "Coin", 38f);
        UiBuilder.Centre(coin, new Vector2(38f, 38f), new Vector2(0f, -12f));
        return icon;
    }

    /// <summary>A cross of two rounded bars: close.</summary>
    public static RectTransform Cross(RectTransform parent, float size, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Cross", parent), new Vector2(size, size));
        // Both bars are the same upright shape turned 45 degrees to either side. Their measures
        // scale with the size: 50 gives bars of 10 by 45.
        for (int i = 0; i < 2; i++)
        {
            var bar = UiBuilder.Image(i == 0 ? "Rising" : "Falling", icon, Bar, ink);
            UiBuilder.Centre(bar.transform, new Vector2(size * 0.2f, size * 0.9f));
            bar.transform.rotationZ = i == 0 ? 45f : -45f;
        }
        return icon;
    }
}
