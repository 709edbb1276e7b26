namespace Gleamfall.Shell;

/// <summary>
/// No outside service is connected: no advert controller exists, purchases and time sync have
/// nothing to set up, and the device bridge answers as it does off the phone.
/// </summary>
public sealed class DetachedShellServices : IShellServices
{
    public bool HasAdController => false;

    /// <summary>No time server is asked, so the device clock is the answer from the start.</summary>
    public bool Sync => true;

    public string PackageName => "Unknown";

    public string AppVersion => "1.0.0.0";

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
}
