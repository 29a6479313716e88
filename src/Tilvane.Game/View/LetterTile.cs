using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>A letter on a background; the empty character hides the letter part.</summary>
public class LetterTile : UIComponentBase
{
    public GameObject? letterTileObj;
    public Text? letterText;
    public Image? bkgImage;

    public Text? LetterText => letterText;

    public virtual void Setup(char letter)
    {
        if (letterText) letterText!.text = letter.ToString();
        if (letter != '\0') SetShown();
        else SetBlank();
    }

    public virtual void SetBlank()
    {
        if (letterTileObj) letterTileObj!.SetActive(false);
    }

    public virtual void SetShown()
    {
        if (letterTileObj) letterTileObj!.SetActive(true);
    }
}
