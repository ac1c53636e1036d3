using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Purchases;

/// <summary>What the facade answers the store for a processed purchase.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>
/// The persistent facade over the app store: the five one-time offers, their prices in the
/// player's currency, the buy operations, and the grants when the store confirms a purchase
/// (including the store's re-delivery of owned products at every start). Grants only write
/// preference keys and switch the screens registered in <see cref="PurchaseRoutes"/>.
/// </summary>
public sealed partial class IAPPurchaserManager : Singleton<IAPPurchaserManager>, IStoreListener
{
    public const string ObjectName = "IAPPurchaserManager";

    public const string RemoveAdsProductID = PurchaseProducts.RemoveAdsProductID;
    public const string UnlockAllProductId = PurchaseProducts.UnlockAllProductId;
    public const string UnlockAllLevelsProductId = PurchaseProducts.UnlockAllLevelsProductId;
    public const string UnlockAllModesProductId = PurchaseProducts.UnlockAllModesProductId;
    public const string UnlockAllCharactersProductId = PurchaseProducts.UnlockAllCharactersProductId;

    protected override bool Persistent => true;

    /// <summary>The store once it reported itself initialised, else null.</summary>
    public AppStore? m_StoreController { get; private set; }

    /// <summary>The products the store listed at initialisation, else null.</summary>
    public IReadOnlyList<StoreProduct>? m_StoreExtensionProvider { get; private set; }

    /// <summary>Why the store did not start, for the log and tests; empty otherwise.</summary>
    public string InitializeFailure { get; private set; } = "";

    /// <summary>The live facade, or a new persistent one in the running world (null without a world).</summary>
    public static new IAPPurchaserManager? Instance => World.Current is { } world ? GetOrCreate(world) : null;

    public static IAPPurchaserManager GetOrCreate(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var live in world.FindComponents<IAPPurchaserManager>(includeInactive: true))
            if (live.IsTheInstance && !live.IsDestroyed) return live;
        return world.CreateObject(ObjectName).AddComponent<IAPPurchaserManager>();
    }

    protected override void OnSingletonCreate()
    {
        var store = AppStore.Of(World);
        foreach (var p in PurchaseProducts.All)
            store.DefineProduct(new StoreProductDefinition(p.ProductId, p.Name, p.CataloguePrice));
    }

    protected override void OnStart()
    {
        if (!IsTheInstance) return;
        if (m_StoreController == null) InitializePurchasing();
        var prefs = World.Prefs;
        foreach (var p in PurchaseProducts.All)
            if (!prefs.HasKey(p.PriceKey)) prefs.SetString(p.PriceKey, p.DefaultPrice);
        if (!prefs.HasKey(PrefKeys.IsLocalCurrencySet)) prefs.SetString(PrefKeys.IsLocalCurrencySet, PrefValues.No);
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var store = AppStore.Of(World);
        if (store.IsInitializing || store.IsInitialized) return;
        store.Initialize(PurchaseProducts.All.Select(p => p.ProductId), this);
    }

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    public void BuyRemoveAds() => Buy(PurchaseProducts.RemoveAds);

    public void BuyEverything() => Buy(PurchaseProducts.UnlockEverything);

    public void BuyAllLevels() => Buy(PurchaseProducts.UnlockAllLevels);

    public void BuyAllModes() => Buy(PurchaseProducts.UnlockAllModes);

    public void BuyAllMothers() => Buy(PurchaseProducts.UnlockAllMothers);

    /// <summary>Starts a purchase; silently nothing before the store is ready or for a product it cannot sell.</summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            World.Log.Info($"purchase of '{productId}' dropped: the store is not initialised");
            return;
        }
        var product = m_StoreController!.Product(productId ?? "");
        if (product == null || !product.AvailableToPurchase)
        {
            World.Log.Info($"purchase of '{productId}' dropped: the store does not sell it");
            return;
        }
        m_StoreController.InitiatePurchase(product.Id);
    }

    /// <summary>
    /// Fills the main menu's price texts from their keys, first replacing the placeholders by the
    /// store's localized prices the one time they are still unset.
    /// </summary>
    public void ConvertToLocal()
    {
        var prefs = World.Prefs;
        if (prefs.GetString(PrefKeys.IsLocalCurrencySet) == PrefValues.No && IsInitialized())
        {
            foreach (var p in PurchaseProducts.All)
                if (m_StoreController!.Product(p.ProductId) is { } listed)
                    prefs.SetString(p.PriceKey, listed.LocalizedPriceString);
            prefs.SetString(PrefKeys.IsLocalCurrencySet, PrefValues.Yes);
        }
        if (PurchaseRoutes.Of(World).MainMenu is not { } menu) return;
        SetText(menu.RemoveAdsPriceText, PrefKeys.RemoveAdsLC);
        SetText(menu.UnlockEverythingPriceText, PrefKeys.UnlockAllLC);
        SetText(menu.UnlockLevelsPriceText, PrefKeys.UnlockAllLevelsLC);
        SetText(menu.UnlockModesPriceText, PrefKeys.UnlockAllModesLC);
        SetText(menu.UnlockCharacterPriceText, PrefKeys.UnlockAllCharactersLC);
        SetText(menu.UnlockDressesPriceText, PrefKeys.UnlockAllDressesLC);
    }

    /// <summary>The level controller's remove-ads price text from "RemoveAdsLC".</summary>
    public void ConvertToLocalPlay() =>
        SetText(PurchaseRoutes.Of(World).LevelController?.RemoveAdsPriceText, PrefKeys.RemoveAdsLC);

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        m_StoreController = AppStore.Of(World);
        m_StoreExtensionProvider = products;
    }

    public void OnInitializeFailed(StoreInitFailure reason, string message)
    {
        InitializeFailure = $"{reason}: {message}";
        World.Log.Info($"store did not start ({InitializeFailure}); purchases are unavailable");
    }

    public void OnPurchaseProcessed(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        ProcessPurchase(purchase);
    }

    private void Buy(PurchaseProduct product)
    {
        BuyProductID(product.ProductId);
        // Sent on request, whether or not the store goes on to sell it.
        AnalyticsManager.Of(World).InAppsBought(product.AnalyticsName);
    }

    private void SetText(Engine.UI.Text? text, string key)
    {
        if (text != null) text.Value = World.Prefs.GetString(key);
    }
}
