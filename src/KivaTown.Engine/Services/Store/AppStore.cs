using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// The app-store stand-in: a catalogue of one-time products, initialisation, localized price
/// strings, a confirmation sheet per purchase and the store's own record of owned products, which
/// it delivers again as processed every time it starts, as a real store re-delivers what was
/// bought. Every listener call arrives on the game thread after <see cref="Latency"/> real seconds.
/// </summary>
public sealed class AppStore
{
    private readonly World _world;
    private readonly ServiceTimers _timers;
    private readonly OwnedProductsFile _owned;
    private readonly Dictionary<string, StoreProductDefinition> _catalogue = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;
    private bool _awaitingAnswer;
    private int _transactions;

    public AppStore(World world, ServiceOptions options)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentNullException.ThrowIfNull(options);
        _timers = ServiceTimers.Of(world);
        Mode = options.Store;
        Latency = options.StoreLatency;
        Culture = options.ResolveStoreCulture(world.Log);
        foreach (var p in options.StoreCatalogue) DefineProduct(p);
        _owned = new OwnedProductsFile(world.Options.DataDirectory, world.Log);
    }

    public StoreMode Mode { get; set; }

    /// <summary>Real seconds before the store answers initialisation and purchases.</summary>
    public double Latency { get; set; }

    /// <summary>Culture the price strings are formatted in.</summary>
    public CultureInfo Culture { get; set; }

    public bool IsInitializing { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The products the game asked for, once initialised.</summary>
    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The confirmation sheet on screen, or null (also while a pressed sheet's answer is on its way).</summary>
    public PurchaseSheet? Sheet { get; private set; }

    public IEnumerable<string> OwnedProductIds => _owned.Owned.Select(o => o.ProductId);

    public static AppStore Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Services.Get<AppStore>();
        if (store == null)
        {
            store = new AppStore(world, ServiceOptions.Of(world));
            world.Services.Set(store);
        }
        return store;
    }

    /// <summary>Adds or replaces a catalogue entry; takes effect at the next initialisation.</summary>
    public void DefineProduct(StoreProductDefinition product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (string.IsNullOrWhiteSpace(product.Id) || product.Price < 0)
        {
            _world.Log.Warning($"store catalogue entry '{product.Id}' ignored: it needs an id and a price of 0 or more");
            return;
        }
        _catalogue[product.Id] = product;
    }

    /// <summary>The price in the base currency, written in the culture's currency format.</summary>
    public string LocalizedPrice(decimal price) => price.ToString("C", Culture);

    public StoreProduct? Product(string productId) => _products.Find(p => p.Id == productId);

    public bool Owns(string productId) => _owned.Owns(productId);

    /// <summary>
    /// Starts the store for these one-time products. The listener hears OnInitialized (then one
    /// OnPurchaseProcessed per owned product) or OnInitializeFailed. A second call while started
    /// or starting is ignored.
    /// </summary>
    public void Initialize(IEnumerable<string> productIds, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(productIds);
        ArgumentNullException.ThrowIfNull(listener);
        if (IsInitialized || IsInitializing)
        {
            _world.Log.Warning("store initialisation asked for twice; ignored");
            return;
        }
        var ids = productIds.Where(id => !string.IsNullOrWhiteSpace(id)).Distinct(StringComparer.Ordinal).ToList();
        _listener = listener;
        IsInitializing = true;
        _timers.After(Latency, () => FinishInitialize(ids, listener));
    }

    /// <summary>
    /// Opens the confirmation sheet for a product and returns true. Anything that cannot be bought
    /// fails through the listener instead; before initialisation nobody is told.
    /// </summary>
    public bool InitiatePurchase(string productId)
    {
        if (!IsInitialized || _listener == null)
        {
            _world.Log.Warning($"purchase of '{productId}' asked before the store was initialised; ignored");
            return false;
        }
        var product = Product(productId ?? "");
        if (product == null || !product.AvailableToPurchase)
            return Fail(productId ?? "", product, PurchaseFailureReason.ProductUnavailable, $"'{productId}' is not for sale");
        if (Sheet != null || _awaitingAnswer)
            return Fail(product.Id, product, PurchaseFailureReason.ExistingPurchasePending, "another purchase is waiting for confirmation");
        if (_owned.Owns(product.Id))
            return Fail(product.Id, product, PurchaseFailureReason.DuplicateTransaction, $"'{product.Name}' is already owned");
        Sheet = new PurchaseSheet(product, OnSheetAnswered);
        return true;
    }

    private void FinishInitialize(List<string> ids, IStoreListener listener)
    {
        IsInitializing = false;
        if (Mode == StoreMode.Down)
        {
            _timers.Deliver(() => listener.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable, "the store is unavailable"));
            return;
        }
        _products.Clear();
        foreach (var id in ids)
        {
            _products.Add(_catalogue.TryGetValue(id, out var d)
                ? new StoreProduct(d.Id, d.Name, d.Price, LocalizedPrice(d.Price))
                : new StoreProduct(id, id, 0m, "") { AvailableToPurchase = false });
        }
        if (!_products.Exists(p => p.AvailableToPurchase))
        {
            _timers.Deliver(() => listener.OnInitializeFailed(StoreInitFailure.NoProductsAvailable, "none of the products is in the catalogue"));
            return;
        }
        IsInitialized = true;
        var products = _products.ToArray();
        _timers.Deliver(() => listener.OnInitialized(products));
        foreach (var owned in _owned.Owned)
        {
            var product = Product(owned.ProductId);
            if (product == null) continue;
            var purchase = new StorePurchase(product, owned.TransactionId, Redelivered: true);
            _timers.Deliver(() => listener.OnPurchaseProcessed(purchase));
        }
    }

    private void OnSheetAnswered(PurchaseSheet sheet, bool confirmed)
    {
        var product = sheet.Product;
        Sheet = null;
        _awaitingAnswer = true;
        _timers.After(Latency, () =>
        {
            _awaitingAnswer = false;
            if (!confirmed) { Fail(product.Id, product, PurchaseFailureReason.UserCancelled, "cancelled by the player"); return; }
            if (Mode != StoreMode.Ok) { Fail(product.Id, product, PurchaseFailureReason.PaymentDeclined, "the payment was declined"); return; }
            var transaction = $"T{DateTime.UtcNow:yyyyMMddHHmmss}-{++_transactions}";
            _owned.Add(new OwnedProduct(product.Id, transaction, DateTime.UtcNow));
            var listener = _listener!;
            var purchase = new StorePurchase(product, transaction, Redelivered: false);
            _timers.Deliver(() => listener.OnPurchaseProcessed(purchase));
        });
    }

    private bool Fail(string productId, StoreProduct? product, PurchaseFailureReason reason, string message)
    {
        var listener = _listener;
        if (listener == null) return false;
        _world.Log.Info($"purchase of '{productId}' failed: {reason} ({message})");
        var failure = new PurchaseFailure(productId, product, reason, message);
        _timers.Deliver(() => listener.OnPurchaseFailed(failure));
        return false;
    }
}
