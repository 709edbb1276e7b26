using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The short rating pop-up: one button to the game's page in the app store, thanked with coins once.</summary>
public sealed class RateControllers() : BaseSceneController(ConfigModel.Rate)
{
    public const string MarketLink = "market://details?id=";

    public override void OnView()
    {
        base.OnView();
        SharedModel.Instance.LaunchCount++;
    }

    public void OnRateBtnClick()
    {
        Close();
        RateRewards.PayOnce();
        PackageManager.OpenLink(MarketLink + Uri.EscapeDataString(PackageManager.GetPackageName()));
    }

    public override void OnBackKeyPressed() => Close();
}
