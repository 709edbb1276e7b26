namespace Gleamfall.Services;

/// <summary>
/// The outside services the application controller drives at start-up and around the
/// background: purchases, adverts, the server time and the device bridge. A host that has none
/// of its own leaves the controller with <see cref="DetachedShellServices"/>, where nothing is connected.
/// </summary>
public interface IShellServices
{
    /// <summary>Whether an advert controller exists to show an interstitial.</summary>
    bool HasAdController { get; }

    string PackageName { get; }

    string AppVersion { get; }

    void IAPIntial();

    void InitAds(string appKey);

    void LoadInterstitial();

    /// <summary>Tells the ad service that the application goes to the background (true) or returns.</summary>
    void AdsApplicationPause(bool paused);

    void ShowFullscreenAd();

    /// <summary>Asks the advert service for a banner of the standard size at the bottom of the screen.</summary>
    void LoadBanner();

    /// <summary>Whether the time service knows the time: the server's answer, or the device clock when no server is set.</summary>
    bool Sync { get; }

    void StartTimeSync();

    /// <summary>The back key, offered first to a service drawn over the pages; true when it took it.</summary>
    bool OnBackKey();
}
