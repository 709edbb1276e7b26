using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The real outside services behind the application controller and the pages: the purchase
/// manager over the host's purchase service, the attribution tracker, the time service and the
/// device bridge. The long-lived objects join the application controller when it first sets them up.
/// </summary>
public sealed class OutsideServices(IPurchaseService store, IAttributionService attribution, IAdService ads) : IShellServices, IPageServices
{
    /// <summary>A screen's handler for the reward of the video it is about to ask for (see <see cref="ADController"/>).</summary>
    public event Action? RewardedVideoRewarded
    {
        add
        {
            if (ADController.Instance is { } controller && value is not null)
            {
                controller.RewardedVideoRewarded += value;
            }
        }

        remove
        {
            if (ADController.Instance is { } controller && value is not null)
            {
                controller.RewardedVideoRewarded -= value;
            }
        }
    }

    public bool HasAdController => ADController.Instance is not null;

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
        // A service drawn in the window sits above every page.
        if (ads is Node { Parent: null } drawn)
        {
            Runtime.Current.Stage.Root.Add(drawn);
        }

        ads.Init(appKey);
        if (ADController.Instance is null)
        {
            MainController.Instance.Add(new ADController(ads));
        }
    }

    public void LoadInterstitial() => ADController.Instance?.LoadInterstitial();

    public void AdsApplicationPause(bool paused) => ADController.Instance?.OnApplicationPause(paused);

    public void ShowFullscreenAd() => ADController.Instance?.ShowFullscreenAd();

    public void StartTimeSync() => TimeManager.agent?.StartTimeSync();

    /// <summary>The purchase dialog answers the back key first (it is on top), then an advert.</summary>
    public bool OnBackKey() => (store is IWindowCover dialog && dialog.OnBackKey()) || (ads is IWindowCover advert && advert.OnBackKey());

    /// <summary>Makes these the services of the application controller and of the pages.</summary>
    public void Install()
    {
        MainController.Services = this;
        PageServices.Current = this;
    }

    public bool CheckVideoAvailable() => ADController.Instance?.CheckVideoAvailable() == true;

    public void ShowVideoAd(string placement) => ADController.Instance?.ShowVideoAd(placement);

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
