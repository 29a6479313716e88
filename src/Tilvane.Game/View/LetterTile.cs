using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>A letter on a background: the common part of the board tiles and the word-list cells.</summary>
public class LetterTile : UIComponentBase
{
    // Scene references, filled in by the tile templates.
    public GameObject letterTileObj = null!;
    public Text letterText = null!;
    public Image bkgImage = null!;

    public Text LetterText => letterText;

    /// <summary>Shows <paramref name="letter"/>; the character 0 gives an empty cell.</summary>
    public virtual void Setup(char letter)
    {
        letterText.text = letter.ToString();
        if (letter != '\0') SetShown();
        else SetBlank();
    }

    public virtual void SetBlank() => letterTileObj.SetActive(false);

    public virtual void SetShown() => letterTileObj.SetActive(true);
}
