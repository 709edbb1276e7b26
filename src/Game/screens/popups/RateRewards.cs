using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The thanks for rating: 100 coins, once per installation, whichever rate pop-up pays it first.</summary>
public static class RateRewards
{
    public const int RateCoins = 100;

    /// <summary>Marks the game rated and pays the first time; saves at once so the coins and the mark stay together.</summary>
    public static void PayOnce()
    {
        var shared = SharedModel.Instance;
        if (shared.IsRated)
        {
            return;
        }

        shared.IsRated = true;
        UserModel.Instance.Money += RateCoins;
        MainController.Instance.DataSave();
    }
}
