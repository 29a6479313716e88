/*
 * Builds one inactive letter tile, which the board's grid takes as its tile template. Create first
 * nests the visible parts, then hands them to the GridLetterTile component, so every reference it
 * receives points at an object that already exists. The nesting carries the behaviour: the letter
 * part holds shadow, face and hint marker side by side, while background, outline and letter sit
 * inside the face and move with it. Sizes, colours and sprites come from TileLook; the animation
 * settings are fixed here.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Game.Scene.SceneParts;

namespace Tilvane.Game.Scene;

/// <summary>
/// The board's letter tile: a cream face over a darker drop shadow. Selected, the face turns amber, lifts off
/// its shadow and gains a white outline; hinted, it turns amber and carries a teal marker in its corner.
/// </summary>
public static class GridLetterTileTemplate
{
    public static GridLetterTile Create(RectTransform? parent = null)
    {
        var root = Centred("GridLetterTile", parent, new Vector2(TileLook.GridTileSize, TileLook.GridTileSize));
        // The template stays hidden, so a copy that keeps this state has to be activated before it
        // shows.
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        var tile = root.AddComponent<GridLetterTile>();

        var letterPart = Stretched("Letter", root.transform);
        Picture(Stretched("Shadow", letterPart.transform, -TileLook.GridTileInset, new Vector2(0f, -TileLook.GridShadowDrop)),
            TileLook.GridTileShadow, TileLook.TileShadow);

        var face = Stretched("Face", letterPart.transform, -TileLook.GridTileInset);
        var background = Picture(Stretched("Bg", face.transform), TileLook.GridTileNormal, Color.White);
        var outline = Stretched("Outline", face.transform, 4f);
        Picture(outline, TileLook.GridTileOutline, TileLook.SelectedOutline);
        outline.SetActive(false);
        var letter = Letters(Stretched("Text", face.transform), TileLook.GridLetterFontSize, TileLook.Letter);
        letter.shadow = true;
        letter.shadowColor = TileLook.LetterShadow;
        letter.shadowDistance = new Vector2(0f, -3f);

        // The marker hangs on the letter part rather than the face, so lifting the face leaves it
        // in place. Its centre lies the tile inset plus 12 in from the top right corner on both
        // axes.
        var marker = new GameObject("HintMarker", letterPart.transform);
        var m = marker.transform;
        m.anchorMin = m.anchorMax = new Vector2(1f, 1f);
        m.pivot = new Vector2(0.5f, 0.5f);
        m.anchoredPosition = new Vector2(-TileLook.GridTileInset - 12f, -TileLook.GridTileInset - 12f);
        m.sizeDelta = new Vector2(TileLook.HintMarkerSize, TileLook.HintMarkerSize);
        Picture(marker, Sprite.Circle("HintMarkerRing"), TileLook.HintMarkerRing);
        Picture(Stretched("Dot", m, -5f), Sprite.Circle("HintMarker"), TileLook.HintMarker);
        marker.SetActive(false);

        tile.letterTileObj = letterPart;
        tile.letterText = letter;
        tile.bkgImage = background;
        // The background already starts with this sprite, so an unselected tile needs no update to
        // look normal.
        tile.normalSprite = TileLook.GridTileNormal;
        tile.selectedSprite = TileLook.GridTileSelected;
        tile.selectedLook = outline;
        tile.hintMarker = marker;
        tile.liftedPart = face.transform;
        tile.selectedLift = TileLook.SelectedLift;

        tile.shakeAmount = 4;
        tile.shakeForce = 14f;
        tile.shakeAnimDuration = 0.05f;
        tile.twistAmount = 2;
        tile.twistForce = 9f;
        tile.twistAnimDuration = 0.08f;
        tile.pulseAmount = 1;
        tile.pulseForce = 1.14f;
        tile.pulseAnimDuration = 0.2f;
        tile.fadeAnimDuration = 0.3f;
        tile.moveAnimDuration = 0.25f;
        return tile;
    }
}
