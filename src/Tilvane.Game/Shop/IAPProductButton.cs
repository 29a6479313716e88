/*
 * Ties one shop tile to one product through the number in its object's name. ShopPopUpController
 * calls the update for one button a frame to fill the texts from the saved catalogue data, and a
 * click starts the purchase. Both look the product up afresh, so neither depends on the other
 * having run.
 */
using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// One product of the shop. Its object's name is the product's index in the shop's product list; a click buys
/// that product; <see cref="Update_IAP_Button"/> shows the catalogue's pack name, reward and price.
/// </summary>
public sealed class IAPProductButton : Behaviour
{
    public const string CoinsSuffix = " Coins";

    public Text? priceText;
    public Text? packNameText;
    public Text[] rewardTexts = Array.Empty<Text>();
    public Button? button;

    /// <summary>
    /// NumberStyles.None takes digits only, with no sign or spaces: "6" gives 6, while "-1" or
    /// "Tile" gives -1, which both callers turn away.
    /// </summary>
    public int Index => int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : -1;

    public void OnClicked()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            GameServices.Get<IToasts>().Make_Toast(IAPManager.NoInternetToast);
            return;
        }
        var iap = GameServices.Get<IAPManager>();
        int index = Index;
        if (iap is null || index < 0 || index >= iap.productIDs.Count)
        {
            Debug.LogError($"[IAPProductButton] \"{gameObject.name}\" names no product of the shop.");
            return;
        }
        GetComponentInParent<ShopPopUpController>()?.Show_Loader(true);
        iap.BuyProduct(iap.productIDs[index]);
    }

    public void Update_IAP_Button()
    {
        var iap = GameServices.Get<IAPManager>();
        int index = Index;
        if (iap is null || index < 0 || index >= iap.productIDs.Count) return;
        // Without a catalogue entry the texts stay as they were.
        if (!iap.iAPSavedDataDictonary.TryGetValue(iap.productIDs[index], out var item)) return;

        if (packNameText is not null && packNameText)
        {
            // Hiding the title object also hides the ribbon behind it, since RibbonFollowsText
            // copies its active state.
            bool hidden = item.packName.Contains("Null", StringComparison.Ordinal);
            packNameText.gameObject.SetActive(!hidden);
            if (!hidden) packNameText.text = item.packName;
        }
        // The remove-ads entry is no coin amount, so it must not take up a reward text.
        var coinRewards = item.rewards.Where(r => r.Key != ShopCatalogueReader.RemoveAdsKey).Select(r => r.Value).ToList();
        for (int k = 0; k < rewardTexts.Length; k++)
        {
            if (rewardTexts[k] is not { } text || !text) continue;
            // Texts beyond the last coin reward are emptied, so an earlier catalogue's amount does
            // not linger.
            text.text = k < coinRewards.Count ? coinRewards[k].ToString(CultureInfo.InvariantCulture) + CoinsSuffix : "";
        }
        if (priceText is not null && priceText) priceText.text = item.price;
    }
}
