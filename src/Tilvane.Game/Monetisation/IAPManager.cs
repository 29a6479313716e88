using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor;
using vantor.Tilvane;

/// <summary>
/// The shop's purchases: registers the products with the purchase service (on the desktop, the local test
/// store), keeps the catalogue (from the maker's service, else the last one stored, else the packed one) and
/// pays out what was bought. A purchase is paid once per transaction: the transactions paid are part of the
/// saved progress, stored in the same write as the coins they paid. This file holds the fields and the start.
/// </summary>
public sealed partial class IAPManager : Behaviour, IStoreListener, ISaveable
{
    /// <summary>The scene's IAPManager, registered on the engine when the scene is built.</summary>
    public static IAPManager Instance => GameServices.Get<IAPManager>();

    public const int FirstRemoveAdsIndex = 6;
    public const string PurchaseFailedToast = "Purchase Failed!";
    public const string NoInternetToast = "No Internet Connection!";

    /// <summary>Transactions remembered as paid; older ones can no longer come back from the store.</summary>
    public const int PaidTransactionsKept = 500;

    /// <summary>The store's product ids, in shop order (scene list); index 6 is remove-ads.</summary>
    public List<string> productIDs = new()
    {
        "com.vantor.tilvane.coins250",
        "com.vantor.tilvane.coins700",
        "com.vantor.tilvane.coins1500",
        "com.vantor.tilvane.coins3500",
        "com.vantor.tilvane.coins8000",
        "com.vantor.tilvane.coins20000",
        "com.vantor.tilvane.removeads",
    };

    public IStoreController? storeController;
    public IExtensionProvider? extensionProvider;
    public HashSet<string> purchasedNonConsumables = new(StringComparer.Ordinal);
    public event Action<Product>? OnProductPurchased;
    public OrderedDictionary<string, IAPItem> iAPSavedDataDictonary = new(StringComparer.Ordinal);

    private readonly List<string> _paidTransactions = new();
    private readonly HashSet<string> _paid = new(StringComparer.Ordinal);
    private bool _initializing;

    /// <summary>The product the player is buying now; owned products the store delivers again at a start show no confirmation.</summary>
    private string? _buying;

    public static IAPManager inst => Instance;

    /// <summary>The catalogue service's address, from the maker's service setting; empty when none is set.</summary>
    public string ServiceURL => MakerServiceSettings.CatalogueUrl;

    public bool IsInitialized => storeController is not null && extensionProvider is not null;

    public string SaveId => "iap_manager";

    /// <summary>The packed catalogue's resource: "Data/" and the application's identifier.</summary>
    public static string PackedCataloguePath => "Data/" + Application.identifier;

    protected override void Awake()
    {
        base.Awake();
        purchasedNonConsumables = new HashSet<string>(StringComparer.Ordinal);
        iAPSavedDataDictonary = ReadPacked().Items ?? new(StringComparer.Ordinal);
    }

    protected override void Start()
    {
        SaveManager.Register(this);
        Load_Paid_Transactions();
        if (Application.internetReachability != NetworkReachability.NotReachable) InitilizitionIAP();
        else LoadIAPData();
        OnProductPurchased += OnProductPurchases;
    }

    /// <summary>Registers the products with the store; nothing when it is up or on its way.</summary>
    public void InitilizitionIAP()
    {
        if (IsInitialized || _initializing) return;
        _initializing = true;
        var products = new List<ProductDefinition>(productIDs.Count);
        foreach (var id in productIDs)
        {
            bool consumable = !id.Contains(ShopCatalogueReader.RemoveAdsKey, StringComparison.Ordinal);
            Debug.Log("Adding product to builder, id: " + id + ", consumable: " + (consumable ? "True" : "False"));
            products.Add(new ProductDefinition(id, consumable ? ProductType.Consumable : ProductType.NonConsumable));
        }
        LocalTestStore.For(Engine.Current!).Initialize(this, products);
    }

    public Product? GetProductInformation(string productId) => IsInitialized ? storeController!.products.WithID(productId) : null;

    public bool IsProductPurchased(string productId) => purchasedNonConsumables.Contains(productId);

    public Dictionary<string, object> Save() => new(StringComparer.Ordinal)
    {
        ["paidTransactions"] = _paidTransactions.Cast<object>().ToList(),
    };

    private void Load_Paid_Transactions()
    {
        if (SaveManager.LoadSave(this)?["paidTransactions"] is not { IsArray: true } list) return;
        foreach (var node in list.Children)
            if (node.IsString) Remember_Paid(node.Value);
    }

    private void Remember_Paid(string transaction)
    {
        if (!_paid.Add(transaction)) return;
        _paidTransactions.Add(transaction);
        if (_paidTransactions.Count <= PaidTransactionsKept) return;
        _paid.Remove(_paidTransactions[0]);
        _paidTransactions.RemoveAt(0);
    }

    private static ShopPopUpController? OpenShop => GameServices.Get<Navigation>().OpenPopup<ShopPopUpController>();
}
