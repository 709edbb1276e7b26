namespace Gleamfall.Services;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    Unknown,
}

/// <summary>A product as the purchase service knows it: the game's id, the store's id and its price text.</summary>
public sealed record StoreProduct(string Id, string StoreSpecificId, int Type, string PriceText);

/// <summary>One product of the catalogue the game hands the purchase service: its id, type and id per store name.</summary>
public sealed record CatalogueEntry(string Id, int Type, IReadOnlyDictionary<string, string> StoreIds);

/// <summary>What the purchase service reports back; it calls on the main thread, between frames.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase went through; the listener credits it and reports it complete.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
}

/// <summary>The platform's in-app purchase service, as the purchase manager drives it.</summary>
public interface IPurchaseService
{
    /// <summary>Whether purchases are test purchases that charge nothing.</summary>
    void UseTestBilling(bool sandbox);

    void Initialize(IReadOnlyList<CatalogueEntry> catalogue, IStoreListener listener);

    void InitiatePurchase(string productId, string payload);

    /// <summary>The game has credited the purchase; the service may forget it.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
