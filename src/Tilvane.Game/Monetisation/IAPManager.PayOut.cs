using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor;
using vantor.Tilvane;

public sealed partial class IAPManager
{
    public void OnProductPurchases(Product product)
    {
        OpenShop?.Show_Loader(false);
        StartCoroutine(GivePurchasedRewardIAP(product));
    }

    /// <summary>
    /// Pays a purchase: coins are added and saved at once (a product with both rewards pays only the coins),
    /// remove-ads is switched on for good; then the confirmation shows in the shop if it is open.
    /// </summary>
    public IEnumerator GivePurchasedRewardIAP(Product product)
    {
        string id = product.definition.id;
        if (!iAPSavedDataDictonary.TryGetValue(id, out var item))
        {
            Debug.LogError($"[IAPManager] The catalogue has no item for {id}; the purchase pays nothing.");
            yield break;
        }
        bool coins = item.rewards.TryGetValue(ShopCatalogueReader.CoinKey, out int amount);
        if (coins)
        {
            amount = Math.Clamp(amount, 0, ShopCatalogueReader.MaxCoinsPerProduct);
            GameServices.Get<Wallet>().Credit(amount);
            SaveManager.SaveNow();
        }
        else if (item.rewards.ContainsKey(ShopCatalogueReader.RemoveAdsKey))
        {
            GeneralDataManager.PurchaseAdsRemove = true;
        }
        else yield break;

        yield return new WaitForSeconds(0.2f);

        bool bought = _buying == id;
        if (bought) _buying = null;
        var shop = OpenShop;
        if (coins)
        {
            if (bought) shop?.Purchase_Successful_PopUp_Set(MyState.onlyCoin, amount);
            yield break;
        }
        if (shop is not null)
        {
            if (shop.removeAdsButton is { } button && button) button.SetActive(false);
            if (bought) shop.Purchase_Successful_PopUp_Set(MyState.removeAds, 0);
        }
        GameServices.Get<IAdvertisements>().RemoveAdsApply();
    }
}
