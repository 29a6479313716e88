/*
 * Fills iAPSavedDataDictonary, the catalogue the shop shows, from the service's answer, the stored
 * catalogue or the packed one. WaitForRequest runs as a coroutine and hands over to LoadIAPData
 * whenever the service gives nothing usable. Both routes finish with Refresh_Open_Shop, so a shop
 * that is already up is set up again from the new items.
 */
using System.Collections;
using Tilvane.Platform;
using vantor.Tilvane;

public sealed partial class IAPManager
{
    /// <summary>
    /// Asks the maker's service for the catalogue. A good answer becomes the catalogue, with the store's prices,
    /// and is stored; no service, a network error or an answer that is refused leaves the offline catalogue.
    /// </summary>
    public IEnumerator WaitForRequest()
    {
        string url = ServiceURL;
        if (url.Length == 0)
        {
            Debug.Log("[IAPManager] No catalogue service is set; the shop shows its stored or packed catalogue.");
            LoadIAPData();
            yield break;
        }
        using var request = WebRequest.Post(url, new WebForm().AddField("appId", Application.identifier));
        yield return request.Send(this);
        if (request.isNetworkError || request.isHttpError)
        {
            Debug.LogError("[IAPManager] The catalogue request failed: " + request.error);
            LoadIAPData();
            yield break;
        }
        yield return new WaitForEndOfFrame();
        bool testMode = GameServices.Get<GeneralDataManager>().testMode;
        // Test mode still needs the request to succeed, but then drops its text: the packed
        // catalogue is priced, shown and stored in its place.
        var read = testMode ? ReadPacked() : ShopCatalogueReader.Read(request.text, productIDs);
        if (!read.IsGood)
        {
            Debug.LogError("[IAPManager] The catalogue from the service is refused: " + read.Error + "; the shop keeps its last good catalogue.");
            LoadIAPData();
            yield break;
        }
        iAPSavedDataDictonary = read.Items!;
        // Prices go in before the catalogue is written out, so the stored copy carries them;
        // LoadIAPData puts no prices on a stored catalogue and depends on this.
        Put_Store_Prices();
        yield return new WaitForEndOfFrame();
        GeneralDataManager.ShopSavedData = ShopCatalogueReader.Write(iAPSavedDataDictonary);
        Refresh_Open_Shop();
    }

    /// <summary>The offline catalogue: the one stored last, else the packed one with the store's prices.</summary>
    public void LoadIAPData()
    {
        string stored = GeneralDataManager.ShopSavedData;
        // With nothing stored, read stays null and matches neither pattern below, so the packed
        // catalogue is taken without an error being logged.
        var read = stored.Length > 0 ? ShopCatalogueReader.Read(stored, productIDs) : null;
        if (read is { IsGood: false })
            Debug.LogError("[IAPManager] The stored catalogue \"" + GeneralDataManager.ShopDataKey + "\" is refused: " + read.Error + "; the packed one is shown.");
        if (read is { IsGood: true }) iAPSavedDataDictonary = read.Items!;
        else
        {
            var packed = ReadPacked();
            // If the packed catalogue is unreadable too, the dictionary keeps the items it already
            // held.
            if (packed.IsGood) iAPSavedDataDictonary = packed.Items!;
            Put_Store_Prices();
        }
        Refresh_Open_Shop();
    }

    /// <summary>Each product shows the store's localised price for its own id.</summary>
    private void Put_Store_Prices()
    {
        if (!IsInitialized) return;
        foreach (var (id, item) in iAPSavedDataDictonary)
        {
            var product = storeController!.products.WithID(id);
            // A product the store doesn't know, can't sell or gives no price text for keeps the
            // price from the catalogue.
            if (product is { availableToPurchase: true } && product.metadata.localizedPriceString.Length > 0)
                item.price = product.metadata.localizedPriceString;
        }
    }

    private ShopCatalogue ReadPacked()
    {
        string path = PackedCataloguePath;
        var read = ShopCatalogueReader.Read(Resources.Load<TextAsset>(path)?.text, productIDs);
        if (!read.IsGood) Debug.LogError($"[IAPManager] The packed catalogue {path} cannot be read: {read.Error}");
        return read;
    }

    private static void Refresh_Open_Shop()
    {
        if (GameServices.Get<Navigation>().ActivePopup == GameManager.Popups.Shop) OpenShop?.Restart_Setup();
    }
}
