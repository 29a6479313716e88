namespace Tilvane.Platform.Services;

/// <summary>
/// The desktop's purchase service: a local test store. Its products and prices come from its own price list;
/// a purchase is answered by its confirmation dialog (or at once, by the setting "storeAnswer": ask, approve,
/// decline, fail). A paid purchase goes into the ledger before it is delivered and leaves it (consumables)
/// only when the game answers that it is processed, so a purchase the game did not finish is delivered again
/// at the next start with the same transaction id. Owned non-consumables stay in the ledger and are delivered
/// again at every start and on restore. Every listener call is made on the main thread, in a later frame.
/// </summary>
public sealed class LocalTestStore : IPurchaseService, IStoreController, IExtensionProvider, IAppleExtensions
{
    public const string AnswerKey = "storeAnswer";

    private readonly Engine _engine;
    private TestStorePriceList? _prices;
    private IStoreListener? _listener;
    private TestStoreDialogView? _dialog;
    private bool _busy;

    public LocalTestStore(Engine engine, TestStoreLedger ledger, TestStorePriceList? prices, StoreAnswer answer)
    {
        _engine = engine;
        Ledger = ledger;
        _prices = prices;
        Answer = answer;
        products = new ProductCollection(Array.Empty<Product>());
    }

    /// <summary>The engine's purchase service: the one set on it, else a test store whose ledger lives in memory.</summary>
    public static IPurchaseService For(Engine engine)
    {
        var service = engine.GetService<IPurchaseService>();
        if (service is null)
        {
            service = FromSettings(engine, ledgerPath: null);
            engine.SetService(service);
        }
        return service;
    }

    /// <summary>A test store from the engine's settings; the packed price list is read when it initialises.</summary>
    public static LocalTestStore FromSettings(Engine engine, string? ledgerPath) =>
        new(engine, new TestStoreLedger(ledgerPath), null, AnswerFrom(engine.Options.Settings));

    public static StoreAnswer AnswerFrom(GameSettings settings)
    {
        string text = settings.GetString(AnswerKey, "ask");
        if (Enum.TryParse<StoreAnswer>(text, ignoreCase: true, out var answer) && Enum.IsDefined(answer)) return answer;
        Debug.LogWarning($"[LocalTestStore] The store answer \"{text}\" is not ask, approve, decline or fail; the store asks.");
        return StoreAnswer.Ask;
    }

    public TestStoreLedger Ledger { get; }

    public StoreAnswer Answer { get; set; }

    public ProductCollection products { get; private set; }

    /// <summary>The confirmation on screen now, or null.</summary>
    public TestStoreDialogView? Dialog => _dialog is not null && _dialog ? _dialog : null;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        _listener = listener;
        _prices ??= TestStorePriceList.Packed();
        Ledger.Load();
        products = new ProductCollection(definitions.Select(MakeProduct));
        Post(() =>
        {
            if (products.all.All(p => !p.availableToPurchase))
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            listener.OnInitialized(this, this);
            // What was paid for and not finished, and what is owned, comes again.
            foreach (var entry in Ledger.Pending.ToList()) Deliver(entry);
            foreach (var entry in Ledger.Owned.ToList()) Deliver(entry);
        });
    }

    private Product MakeProduct(ProductDefinition definition)
    {
        var prices = _prices ?? TestStorePriceList.Empty;
        var price = prices.PriceOf(definition.id);
        var metadata = price is null
            ? new ProductMetadata("", definition.id, 0m, prices.Currency)
            : new ProductMetadata(prices.Localised(price.Amount), price.Title, price.Amount, prices.Currency);
        return new Product(definition, metadata, price is not null);
    }

    public void InitiatePurchase(Product product)
    {
        var listener = _listener;
        if (listener is null) return;
        var known = products.WithID(product.definition.id);
        if (known is null || !known.availableToPurchase)
        {
            Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (_busy)
        {
            Post(() => listener.OnPurchaseFailed(known, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        if (known.definition.type == ProductType.NonConsumable && Ledger.Owns(known.definition.id))
        {
            Post(() => listener.OnPurchaseFailed(known, PurchaseFailureReason.DuplicateTransaction));
            return;
        }
        _busy = true;
        switch (Answer)
        {
            case StoreAnswer.Approve:
                Post(() => Pay(known));
                break;
            case StoreAnswer.Decline:
                Post(() => Refuse(known, PurchaseFailureReason.PaymentDeclined));
                break;
            case StoreAnswer.Fail:
                Post(() => Refuse(known, PurchaseFailureReason.PurchasingUnavailable));
                break;
            default:
                _engine.MakeCurrent();
                _dialog = TestStoreDialogView.Create(known.metadata.localizedTitle, known.metadata.localizedPriceString,
                    buy => Post(() =>
                    {
                        if (buy) Pay(known);
                        else Refuse(known, PurchaseFailureReason.UserCancelled);
                    }));
                break;
        }
    }

    private void Refuse(Product product, PurchaseFailureReason reason)
    {
        _busy = false;
        _listener?.OnPurchaseFailed(product, reason);
    }

    /// <summary>
    /// The money is taken: the purchase goes into the ledger first, then to the game. A purchase the ledger
    /// cannot record fails, as a store that cannot record a payment refuses it: nothing is taken or delivered.
    /// </summary>
    private void Pay(Product product)
    {
        _busy = false;
        var entry = new LedgerEntry(product.definition.id, "TEST-" + Guid.NewGuid().ToString("N"));
        var list = product.definition.type == ProductType.NonConsumable ? Ledger.Owned : Ledger.Pending;
        list.Add(entry);
        if (!Ledger.Save())
        {
            list.Remove(entry);
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        Debug.Log($"[LocalTestStore] Paid {product.definition.id} ({product.metadata.localizedPriceString}, nothing charged).");
        Deliver(entry);
    }

    private void Deliver(LedgerEntry entry)
    {
        var listener = _listener;
        var product = products.WithID(entry.Product);
        if (listener is null || product is null) return;
        product.transactionID = entry.Transaction;
        PurchaseProcessingResult result;
        try
        {
            result = listener.ProcessPurchase(new PurchaseEventArgs(product));
        }
        finally
        {
            product.transactionID = null;
        }
        if (result == PurchaseProcessingResult.Complete && Ledger.Pending.Remove(entry)) Ledger.Save();
    }

    public T? GetExtension<T>() where T : class => this as T;

    /// <summary>Delivers every owned non-consumable again, then reports success.</summary>
    public void RestoreTransactions(Action<bool> completed) => Post(() =>
    {
        foreach (var entry in Ledger.Owned.ToList()) Deliver(entry);
        completed(true);
    });

    private void Post(Action action) => _engine.MainThread.Post(action);
}
