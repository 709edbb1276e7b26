using Gleamfall.Engine;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Services;

/// <summary>
/// A purchase service that charges nothing: buying opens a dialog in the window naming the pack
/// and its price, and the player's answer is reported as a processed or a failed purchase.
/// Everything it reports arrives on the main thread in a later frame, as a store's callbacks do.
/// </summary>
/// <param name="prices">The price text of each product the store sells, by the game's product id.</param>
public sealed class SandboxStore(IReadOnlyDictionary<string, string> prices) : IPurchaseService, IWindowCover
{
    private readonly List<StoreProduct> _products = [];
    private IStoreListener? _listener;
    private SandboxPurchaseDialog? _open;

    public bool TestBilling { get; private set; }

    /// <summary>The dialog now asking, or null.</summary>
    public SandboxPurchaseDialog? OpenDialog => _open is { IsDestroyed: false } ? _open : null;

    public void UseTestBilling(bool sandbox) => TestBilling = sandbox;

    public void Initialize(IReadOnlyList<CatalogueEntry> catalogue, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        _listener = listener;
        _products.Clear();
        foreach (var entry in catalogue)
        {
            var storeId = entry.StoreIds.Values.FirstOrDefault() ?? entry.Id;
            _products.Add(new StoreProduct(entry.Id, storeId, entry.Type, prices.GetValueOrDefault(entry.Id, "")));
        }

        var products = _products.ToArray();
        Runtime.Current.Post(() => listener.OnInitialized(products));
    }

    public void InitiatePurchase(string productId, string payload)
    {
        var listener = _listener ?? throw new InvalidOperationException("The sandbox store has not been initialised.");
        var product = _products.FirstOrDefault(p => p.Id == productId);
        if (product is null)
        {
            Runtime.Current.Post(() => listener.OnPurchaseFailed(null, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        if (OpenDialog is not null)
        {
            Runtime.Current.Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        _open = SandboxPurchaseDialog.Show(product, confirmed =>
        {
            _open = null;
            Runtime.Current.Post(() =>
            {
                if (confirmed)
                {
                    listener.ProcessPurchase(product);
                }
                else
                {
                    listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                }
            });
        });
    }

    /// <summary>The back key cancels the purchase being asked about.</summary>
    public bool OnBackKey()
    {
        if (OpenDialog is not { } dialog)
        {
            return false;
        }

        dialog.Answer(false);
        return true;
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Log.Info($"Sandbox purchase complete: {product.StoreSpecificId}");
    }
}
