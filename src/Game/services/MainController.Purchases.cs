using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Services;

namespace Gleamfall.Shell;

/// <summary>The coin packs: set up at start, credited and reported when the purchase service processes one.</summary>
public sealed partial class MainController
{
    /// <summary>The coins each pack pays, by its index in <see cref="IAPProducts"/>.</summary>
    public static readonly int[] PackCoins = [600, 2400, 4000, 14000];

    private static readonly string[] PackIds = ["600 Coins", "2400 Coins", "4000 Coins", "14000 Coins"];
    private static readonly string[] PackStoreIds = ["gleamfall.coins.600", "gleamfall.coins.2400", "gleamfall.coins.4000", "gleamfall.coins.14000"];

    public List<MarketProduct> IAPProducts { get; } = [];

    /// <summary>The price text of each pack by its product id, as a store shows it.</summary>
    public static IReadOnlyDictionary<string, string> PackPrices() =>
        PackIds.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => ConfigModel.PriceString[p.i], StringComparer.Ordinal);

    public void IAPIntial()
    {
        Log.Info("IAP init");
        IAPProducts.Clear();
        for (var i = 0; i < PackIds.Length; i++)
        {
            IAPProducts.Add(new MarketProduct
            {
                Id = PackIds[i],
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
        var index = Array.IndexOf(PackIds, purchase.Id);
        if (index < 0)
        {
            Log.Warning($"Purchase of an unknown product: {purchase.Id}");
            return;
        }

        UserModel.Instance.Money += PackCoins[index];

        // The player has paid: the coins are written now rather than at the next pause, so a crash cannot lose them.
        DataSave();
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
