using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Purchases;

/// <summary>One of the five one-time offers: its store id, the buy operation's analytics name, the
/// price-text key with its first-run placeholder, the flag its grant sets and the catalogue price.</summary>
public sealed record PurchaseProduct(
    string ProductId, string Name, string AnalyticsName, string PriceKey, string DefaultPrice, string FlagKey, decimal CataloguePrice);

/// <summary>The offers in the order purchases are matched.</summary>
public static class PurchaseProducts
{
    public const string RemoveAdsProductID = "com.removeallads";
    public const string UnlockAllProductId = "com.unlockeverything";
    public const string UnlockAllLevelsProductId = "com.unlockalllevels";
    public const string UnlockAllModesProductId = "com.unlockallmodes";
    public const string UnlockAllCharactersProductId = "com.unlockallcharacters";

    public static readonly PurchaseProduct RemoveAds = new(
        RemoveAdsProductID, "Remove Ads", "remove_ads", PrefKeys.RemoveAdsLC, "USD 02", PrefKeys.AdsRemoved, 1.99m);

    public static readonly PurchaseProduct UnlockEverything = new(
        UnlockAllProductId, "Unlock Everything", "unlock_everything", PrefKeys.UnlockAllLC, "USD 10", PrefKeys.EverythingUnlocked, 9.99m);

    public static readonly PurchaseProduct UnlockAllLevels = new(
        UnlockAllLevelsProductId, "Unlock All Levels", "unlock_all_levels", PrefKeys.UnlockAllLevelsLC, "USD 05", PrefKeys.AllLevelsUnlocked, 4.99m);

    public static readonly PurchaseProduct UnlockAllModes = new(
        UnlockAllModesProductId, "Unlock All Modes", "unlock_all_modes", PrefKeys.UnlockAllModesLC, "USD 07", PrefKeys.AllModesUnlocked, 6.99m);

    public static readonly PurchaseProduct UnlockAllMothers = new(
        UnlockAllCharactersProductId, "Unlock All Mothers", "unlock_all_mothers", PrefKeys.UnlockAllCharactersLC, "USD 08", PrefKeys.AllMothersUnlocked, 7.99m);

    public static IReadOnlyList<PurchaseProduct> All { get; } =
        [RemoveAds, UnlockEverything, UnlockAllLevels, UnlockAllModes, UnlockAllMothers];

    /// <summary>The offer with exactly this id, or null.</summary>
    public static PurchaseProduct? Find(string? productId)
    {
        foreach (var p in All)
            if (string.Equals(p.ProductId, productId, StringComparison.Ordinal)) return p;
        return null;
    }
}
