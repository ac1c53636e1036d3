namespace KivaTown.Engine.Services;

/// <summary>A one-time product as the store's catalogue lists it, priced in the base currency.</summary>
public sealed record StoreProductDefinition(string Id, string Name, decimal Price);

/// <summary>A product as the initialised store reports it to the game.</summary>
public sealed record StoreProduct(string Id, string Name, decimal Price, string LocalizedPriceString)
{
    /// <summary>Only products of the catalogue can be bought; asked-for ids it lacks are listed unavailable.</summary>
    public bool AvailableToPurchase { get; init; } = true;
}

/// <summary>A purchase the store confirms; also delivered again for every owned product at start-up.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId, bool Redelivered);

public enum StoreInitFailure
{
    /// <summary>The store service cannot be reached.</summary>
    PurchasingUnavailable,
    /// <summary>None of the products asked for is in the catalogue.</summary>
    NoProductsAvailable,
}

public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
    PurchasingUnavailable,
    DuplicateTransaction,
    ExistingPurchasePending,
}

/// <summary>A purchase that did not go through; <see cref="Product"/> is null for ids the store does not list.</summary>
public sealed record PurchaseFailure(string ProductId, StoreProduct? Product, PurchaseFailureReason Reason, string Message);

/// <summary>What the game hears from the store; every call arrives on the game thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(StoreInitFailure reason, string message);

    /// <summary>A one-time product was bought, or is reported again because it is owned.</summary>
    void OnPurchaseProcessed(StorePurchase purchase);

    void OnPurchaseFailed(PurchaseFailure failure);
}
