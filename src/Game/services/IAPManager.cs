using Gleamfall.Engine.Platform;

namespace Gleamfall.Services;

/// <summary>
/// The game's door to the purchase service: it registers the products, starts buying one, and
/// passes each processed or failed purchase on to whoever listens.
/// </summary>
public sealed class IAPManager : IStoreListener
{
    public const string GooglePlay = "GooglePlay";
    public const string AppleAppStore = "AppleAppStore";
    public const string MacAppStore = "MacAppStore";
    public const string WinRT = "WinRT";

    private readonly IPurchaseService _service;
    private List<StoreProduct> _products = [];

    private IAPManager(IAPSettings settings, IPurchaseService service)
    {
        Settings = settings;
        _service = service;
    }

    public static IAPManager? Instance { get; private set; }

    /// <summary>The platform's purchase service; the host sets it before the game starts, and without one nothing can be bought.</summary>
    public static IPurchaseService? Service { get; set; }

    public IAPSettings Settings { get; }

    /// <summary>True once the service has said it is ready to sell.</summary>
    public bool IsInitialized { get; private set; }

    public event Action<StoreProduct>? OnProcessPurchase;

    public event Action<StoreProduct?, PurchaseFailureReason>? OnPurchaseFailed;

    public event Action? OnPurchasingDisabled;

    public static void Initialize(IAPSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Products is null)
        {
            throw new ArgumentException("The product list is missing.", "settings.Products");
        }

        Log.Info("Mark IAP init");
        var service = Service ?? new UnavailablePurchaseService();
        var manager = new IAPManager(settings, service);
        Instance = manager;
        service.UseTestBilling(settings.SandboxEnabled);
        service.Initialize(Catalogue(settings.Products), manager);
    }

    public void Purchase(string id, string payload)
    {
        if (!IsInitialized)
        {
            Log.Warning($"Purchase of {id} asked before the store is ready");
            OnPurchaseFailed?.Invoke(GetProduct(id), PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        _service.InitiatePurchase(id, payload);
    }

    public IReadOnlyList<StoreProduct> GetProducts() => _products;

    public StoreProduct? GetProduct(string id) => _products.FirstOrDefault(p => p.Id == id);

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        _products = [.. products];
        IsInitialized = true;
    }

    void IStoreListener.OnInitializeFailed(string reason)
    {
        Log.Warning($"Purchases unavailable: {reason}");
        OnPurchasingDisabled?.Invoke();
    }

    void IStoreListener.ProcessPurchase(StoreProduct product)
    {
        OnProcessPurchase?.Invoke(product);
        _service.ConfirmPendingPurchase(product);
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason) => OnPurchaseFailed?.Invoke(product, reason);

    internal static void ResetInstance()
    {
        Instance = null;
        Service = null;
    }

    /// <summary>Every product under its id, with the store ids that are set, in the stores' fixed order.</summary>
    private static List<CatalogueEntry> Catalogue(List<MarketProduct> products) =>
        [.. products.Select(p =>
        {
            var ids = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (store, id) in new[] { (GooglePlay, p.GooglePlayProductId), (AppleAppStore, p.IosStoreProductId), (MacAppStore, p.MacStoreProductId), (WinRT, p.WindowsStoreProductId) })
            {
                if (id.Length > 0)
                {
                    ids[store] = id;
                }
            }

            return new CatalogueEntry(p.Id, p.Type, ids);
        })];

    /// <summary>Where no purchase service exists: it says so once, and nothing is ever bought.</summary>
    private sealed class UnavailablePurchaseService : IPurchaseService
    {
        public void UseTestBilling(bool sandbox)
        {
        }

        public void Initialize(IReadOnlyList<CatalogueEntry> catalogue, IStoreListener listener) => listener.OnInitializeFailed("no purchase service on this host");

        public void InitiatePurchase(string productId, string payload)
        {
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
        }
    }
}
