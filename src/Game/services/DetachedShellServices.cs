namespace Gleamfall.Services;

/// <summary>
/// No outside service is connected: no advert controller exists, purchases and time sync have
/// nothing to set up, and the device bridge reports the application's own name and version.
/// </summary>
public sealed class DetachedShellServices : IShellServices
{
    public bool HasAdController => false;

    /// <summary>The time service's own answer: with no server configured, the device clock counts as known at once.</summary>
    public bool Sync => TimeManager.IsSynced;

    public string PackageName => AppIdentity.PackageName;

    public string AppVersion => AppIdentity.Version;

    public void IAPIntial()
    {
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

    public void LoadBanner()
    {
    }

    public void StartTimeSync()
    {
    }

    public bool OnBackKey() => false;
}
