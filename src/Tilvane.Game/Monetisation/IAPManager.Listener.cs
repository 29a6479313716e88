/*
 * Takes the store's callbacks and starts purchases and restores. OnInitialized keeps the
 * controller and extensions that BuyProduct and RestorePurchases work through, so both check
 * IsInitialized first. BuyProduct merely starts a purchase; the outcome arrives through
 * ProcessPurchase, which raises OnProductPurchased, or through OnPurchaseFailed, which tells the
 * player.
 */
using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor.Tilvane;

public sealed partial class IAPManager
{
    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        _initializing = false;
        LoadIAPData();
        Debug.LogError("Initializion failed! Reason: " + reason);
    }

    /// <summary>A purchase delivered by the store. A transaction already paid (a replay) pays nothing more.</summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.purchasedProduct;
        string id = product.definition.id;
        Debug.Log("Purchase successful for product id: " + id);
        // Non-consumables bypass the transaction check, so a repeated delivery raises
        // OnProductPurchased again; its handlers must cope with that.
        if (product.definition.type != ProductType.Consumable) purchasedNonConsumables.Add(id);
        else if (product.transactionID is { } transaction)
        {
            if (_paid.Contains(transaction))
            {
                Debug.Log($"[IAPManager] The transaction of {id} was paid out before; it pays nothing again.");
                return PurchaseProcessingResult.Complete;
            }
            // Recorded before the event goes out, so the transaction is already noted while the
            // handlers pay.
            Remember_Paid(transaction);
        }
        OnProductPurchased?.Invoke(product);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        _buying = null;
        Purchase_Refused();
        Debug.LogError("Purchase failed for product id: " + product.definition.id + ", reason: " + reason);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        _initializing = false;
        Debug.Log("Initialization successful!");
        storeController = controller;
        extensionProvider = extensions;
        // The controller must be set by now: with no service URL the coroutine reaches
        // Put_Store_Prices before its first yield.
        StartCoroutine(WaitForRequest());
        if (GeneralDataManager.PurchaseAdsRemove || (GameServices.Get<GeneralDataManager>().testMode)) return;
        // Everything from FirstRemoveAdsIndex to the end of productIDs counts as a remove-ads
        // product, and owning any one sets the flag. A coin pack must therefore be listed before
        // that index.
        for (int i = FirstRemoveAdsIndex; i < productIDs.Count; i++)
        {
            if (!IsProductPurchased(productIDs[i])) continue;
            GeneralDataManager.PurchaseAdsRemove = true;
            if (OpenShop?.removeAdsButton is { } button && button) button.SetActive(false);
        }
    }

    /// <summary>The player sees a refused purchase: the shop's loader goes and a toast says so.</summary>
    private static void Purchase_Refused()
    {
        // With no shop open the loader step is skipped, but the toast still appears.
        OpenShop?.Show_Loader(false);
        GameServices.Get<IToasts>().Make_Toast(PurchaseFailedToast);
    }

    public void BuyProduct(string productId)
    {
        Debug.Log("BuyProduct: Purchasing product with id: " + productId);
        if (!IsInitialized)
        {
            Debug.LogWarning("BuyProduct: IAPManager not initialized.");
            Purchase_Refused();
            return;
        }
        var product = storeController!.products.WithID(productId);
        if (product is not null && product.availableToPurchase)
        {
            // Set before the store is called, so a failure reported during the call clears it and
            // is not overwritten afterwards.
            _buying = productId;
            storeController.InitiatePurchase(product);
            return;
        }
        Debug.LogError("BuyProduct: product with id \"" + productId + (product is null ? "\" does not exist." : "\" is not available to purchase."));
        Purchase_Refused();
    }

    public void RestorePurchases()
    {
        if (!IsInitialized)
        {
            Debug.LogWarning("RestorePurchases: IAPManager not initialized.");
            return;
        }
        if (Application.platform is not (RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer))
        {
            Debug.LogWarning("RestorePurchases: Device is not iOS, no need to call this method.");
            return;
        }
        // The result passed to the callback is ignored, and without the Apple extension nothing
        // happens.
        extensionProvider!.GetExtension<IAppleExtensions>()?.RestoreTransactions(static _ => { });
    }
}
