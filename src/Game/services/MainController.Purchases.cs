/*
 * Sells the coin packs, from building the product list to crediting a purchase.
 * OutsideServices.IAPIntial sets IAPManager.Service and adds the attribution tracker, then calls
 * IAPIntial here, which starts the manager and subscribes to its events. A processed purchase
 * comes back through Instance_OnProcessPurchase, which credits the coins and then reports the
 * price. Pack ids, store ids and price texts are matched by position alone, so their orders must
 * agree.
 */
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Services;

namespace Gleamfall.Shell;

/// <summary>The coin packs: set up at start, credited and reported when the purchase service processes one.</summary>
public sealed partial class MainController
{
    /// <summary>
    /// Read by the index of CoinPacks.Ids; a pack added there without an entry here makes IAPIntial
    /// throw.
    /// </summary>
    private static readonly string[] PackStoreIds = ["gleamfall.coins.600", "gleamfall.coins.2400", "gleamfall.coins.4000", "gleamfall.coins.14000"];

    public List<MarketProduct> IAPProducts { get; } = [];

    /// <summary>The price text of each pack by its product id, as a store shows it.</summary>
    public static IReadOnlyDictionary<string, string> PackPrices() =>
        CoinPacks.Ids.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => ConfigModel.PriceString[p.i], StringComparer.Ordinal);

    public void IAPIntial()
    {
        Log.Info("IAP init");
        IAPProducts.Clear();
        for (var i = 0; i < CoinPacks.Ids.Length; i++)
        {
            // The Mac and Windows ids stay empty, which marks the pack as not sold in those
            // stores.
            IAPProducts.Add(new MarketProduct
            {
                Id = CoinPacks.Ids[i],
                GooglePlayProductId = PackStoreIds[i],
                IosStoreProductId = PackStoreIds[i],
                AmazonStoreProductId = PackStoreIds[i],
                Type = 0,
            });
        }

        IAPManager.Initialize(new IAPSettings { SandboxEnabled = true, Products = IAPProducts });
        var manager = IAPManager.Instance!;
        manager.OnPurchaseFailed += Instance_OnPurchaseFailed;
        manager.OnProcessPurchase += Instance_OnProcessPurchase;
        manager.OnPurchasingDisabled += Instance_OnPurchasingDisabled;
    }

    public void Instance_OnProcessPurchase(StoreProduct purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var index = CoinPacks.IndexOf(purchase.Id);
        // An id outside the packs is neither credited nor reported.
        if (index < 0)
        {
            Log.Warning($"Purchase of an unknown product: {purchase.Id}");
            return;
        }

        CoinPacks.Credit(purchase.Id);
        // True means the device is not on the test list; a listed device still gets its coins,
        // only the report is skipped.
        if (CheckTestDevice())
        {
            AttributionTracker.Init?.TrackIap(purchase.Id, ConfigModel.PriceString[index]);
        }
    }

    public void Instance_OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
    }

    public void Instance_OnPurchasingDisabled()
    {
    }

    /// <summary>False on a device whose purchases are not reported (one of the test devices).</summary>
    public static bool CheckTestDevice() => !ConfigModel.TestDeviceNo.Contains(Runtime.Current.Device.UniqueIdentifier);
}
