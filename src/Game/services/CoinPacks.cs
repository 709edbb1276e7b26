using System.Collections.Immutable;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>The four coin packs the store sells, in the store's order, and what a processed purchase of each pays.</summary>
public static class CoinPacks
{
    /// <summary>The purchase service's product ids.</summary>
    public static readonly ImmutableArray<string> Ids = ["600 Coins", "2400 Coins", "4000 Coins", "14000 Coins"];

    public static readonly ImmutableArray<int> Coins = [600, 2400, 4000, 14000];

    /// <summary>The pack's index, or −1 for an id the store does not sell.</summary>
    public static int IndexOf(string id) => Ids.IndexOf(id);

    /// <summary>Pays a processed purchase and saves at once: the player has paid, the coins must survive a crash.</summary>
    public static int Credit(string id)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            return 0;
        }

        UserModel.Instance.Money += Coins[index];
        MainController.Instance.DataSave();
        return Coins[index];
    }
}
