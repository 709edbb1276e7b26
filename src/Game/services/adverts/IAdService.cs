namespace Gleamfall.Services;

/// <summary>The reward a rewarded video's placement names; the game pays its own amount whatever it says.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);

/// <summary>Where a banner sits and how big it is.</summary>
public enum BannerSize
{
    Banner,
}

public enum BannerPosition
{
    Bottom,
    Top,
}

/// <summary>
/// The ad mediation service as the advert controller drives it: interstitials, a banner and
/// rewarded videos, each with its events. Every event is raised on the main thread, between frames.
/// </summary>
public interface IAdService
{
    event Action? InterstitialReady;

    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<string>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? BannerLoaded;

    event Action<string>? BannerLoadFailed;

    event Action? BannerClicked;

    event Action? BannerScreenPresented;

    event Action? BannerScreenDismissed;

    event Action? BannerLeftApplication;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    /// <summary>The video was watched to its end; raised before the video's closed event.</summary>
    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<string>? RewardedVideoShowFailed;

    /// <summary>Whether an interstitial or a video covers the window now.</summary>
    bool Showing { get; }

    void Init(string appKey);

    void ValidateIntegration();

    void SetAdaptersDebug(bool on);

    void OnApplicationPause(bool paused);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadBanner(BannerSize size, BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; an empty placement names none.</summary>
    void ShowRewardedVideo(string placement);
}
