using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.Services;

namespace vantor.Tilvane;

// Popups the game opens by itself (the daily gift, the rate request) wait their turn: never under an ad, never
// in place of a popup the player has open (the cross-promotion among them).
public sealed partial class GameManager
{
    /// <summary>No popup or toast is up and no ad or store dialog covers the window.</summary>
    public bool Is_Free_For_Popup =>
        (popUpParent is null || !popUpParent || popUpParent.childCount == 0) && !ServiceOverlay.Covers;

    /// <summary>Opens the popup now when nothing is in its way, else as soon as that has gone.</summary>
    public void Show_Popup_When_Free(Popups popup)
    {
        if (Is_Free_For_Popup) Show_Popup(popup);
        else StartCoroutine(Show_When_Free(popup));
    }

    private IEnumerator Show_When_Free(Popups popup)
    {
        yield return new WaitUntil(() => Is_Free_For_Popup);
        Show_Popup(popup);
    }
}
