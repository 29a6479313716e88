using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Tells the player when a link did not open (no opener, no browser, no mail program): the address is on the
/// clipboard by then, so the toast says where to find it. Lives beside the game manager.
/// </summary>
public sealed class UnopenedLinkNotice : Behaviour
{
    public const string Toast = "Could not open the link. The address is on the clipboard.";

    protected override void OnEnable() => Application.OpenFailed += Tell;

    protected override void OnDisable() => Application.OpenFailed -= Tell;

    private void Tell(string url)
    {
        GameServices.Get<IToasts>().Make_Toast(Toast);
    }
}
