using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The real outside services behind the application controller and the pages: the purchase
/// manager over the host's purchase service, the attribution tracker, the time service and the
/// device bridge. The long-lived objects join the application controller when it first sets them up.
/// </summary>
public sealed class OutsideServices(IPurchaseService store, IAttributionService attribution) : IShellServices, IPageServices
{
    // No advert service yet: no video is ever ready, so nothing is ever rewarded.
#pragma warning disable CS0067
    public event Action? RewardedVideoRewarded;
#pragma warning restore CS0067

    public bool HasAdController => false;

    public string PackageName => PackageManager.GetPackageName();

    public string AppVersion => PackageManager.GetAppVersion();

    public void IAPIntial()
    {
        var main = MainController.Instance;
        if (Initializer.Instance is null)
        {
            main.Add(new Initializer());
        }

        if (AttributionTracker.Init is null)
        {
            main.Add(new AttributionTracker(attribution));
        }

        IAPManager.Service = store;
        main.IAPIntial();
    }

    public void InitAds(string appKey)
    {
    }

    public void LoadInterstitial()
    {
    }

    public void AdsApplicationPause(bool paused)
    {
    }

    public void ShowFullscreenAd()
    {
    }

    public void StartTimeSync() => TimeManager.agent?.StartTimeSync();

    /// <summary>Makes these the services of the application controller and of the pages.</summary>
    public void Install()
    {
        MainController.Services = this;
        PageServices.Current = this;
    }

    public bool CheckVideoAvailable() => false;

    public void ShowVideoAd(string placement)
    {
    }

    public void Purchase(string id, string payload)
    {
        if (IAPManager.Instance is not { } manager)
        {
            Log.Warning($"Purchase of {id} asked before purchases were set up");
            return;
        }

        manager.Purchase(id, payload);
    }

    public void RateUs() => PackageManager.RateUs();

    public void ContactUs(string email, string subject, string body) => PackageManager.ContactUs(email, subject, body);
}
