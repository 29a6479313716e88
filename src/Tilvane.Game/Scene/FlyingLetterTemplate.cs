using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Game.Scene.SceneParts;

namespace Tilvane.Game.Scene;

/// <summary>A letter on its way from the board to the word list or the extra-words icon: white, bold, with a soft shadow.</summary>
public static class FlyingLetterTemplate
{
    public static AlphabetMoveController Create(RectTransform? parent = null)
    {
        var root = Centred("Alphabet", parent, new Vector2(120f, 120f));
        root.SetActive(false);
        var letter = Letters(root, TileLook.FlyingLetterFontSize, TileLook.FlyingLetter);
        letter.shadow = true;
        letter.shadowColor = TileLook.FlyingLetterShadow;
        letter.shadowDistance = new Vector2(3f, -3f);
        var flight = root.AddComponent<AlphabetMoveController>();
        flight.alphabetText = letter;
        return flight;
    }
}
