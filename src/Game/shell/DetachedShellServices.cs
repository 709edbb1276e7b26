namespace Gleamfall.Shell;

/// <summary>
/// No outside service is connected: no advert controller exists, purchases and time sync have
/// nothing to set up, and the device bridge reports the application's own name and version.
/// </summary>
public sealed class DetachedShellServices : IShellServices
{
    public bool HasAdController => false;

    public string PackageName => Services.AppIdentity.PackageName;

    public string AppVersion => Services.AppIdentity.Version;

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

    public void StartTimeSync()
    {
    }

    public bool OnBackKey() => false;
}
