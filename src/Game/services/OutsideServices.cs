using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The real outside services behind the application controller: the purchase manager over the
/// host's purchase service, the attribution tracker, the time service and the device bridge.
/// The long-lived objects join the application controller when it first sets them up.
/// </summary>
public sealed class OutsideServices(IPurchaseService store, IAttributionService attribution) : IShellServices
{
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
}
