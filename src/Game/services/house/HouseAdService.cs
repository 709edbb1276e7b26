using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Services;

/// <summary>
/// The desktop's ad service: house adverts for the maker's other game, drawn in the window over
/// everything. Interstitials are a full-screen card whose close button comes after a few seconds;
/// the banner is a strip along the bottom; a rewarded video is an animated card with a countdown
/// that can be watched to its end or closed early. Loads take a little time and a played video
/// needs a moment before the next is ready, so availability changes as a network's would. All of
/// it runs in this node's frames, so every event comes on the main thread.
/// </summary>
public sealed partial class HouseAdService : Node, IAdService, IWindowCover
{
    public const float InterstitialLoadSeconds = 1f;
    public const float InterstitialCloseDelay = 3f;
    public const float FirstVideoLoadSeconds = 2f;
    public const float VideoReloadSeconds = 3f;
    public const float VideoSeconds = 15f;
    public const string DefaultPlacement = "DefaultRewardedVideo";

    private bool _initialised;
    private float _interstitialLoad = -1;
    private bool _interstitialReady;
    private float _videoLoad = -1;
    private bool _videoReady;

    public HouseAdService()
        : base(nameof(HouseAdService))
    {
    }

    public event Action? InterstitialReady;

    public event Action<string>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<string>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? BannerLoaded;

    public event Action<string>? BannerLoadFailed;

    public event Action? BannerClicked;

    // The house banner opens no screen of its own inside the game (its link leaves for the
    // browser), so these two are never raised.
    public event Action? BannerScreenPresented
    {
        add { }
        remove { }
    }

    public event Action? BannerScreenDismissed
    {
        add { }
        remove { }
    }

    public event Action? BannerLeftApplication;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action<string>? RewardedVideoShowFailed;

    public string AppKey { get; private set; } = "";

    public bool AdaptersDebug { get; private set; }

    public bool Paused { get; private set; }

    public void Init(string appKey)
    {
        AppKey = appKey ?? "";
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        _videoLoad = FirstVideoLoadSeconds;
    }

    public void ValidateIntegration()
    {
    }

    public void SetAdaptersDebug(bool on) => AdaptersDebug = on;

    public void OnApplicationPause(bool paused) => Paused = paused;

    public void LoadInterstitial()
    {
        if (!_initialised)
        {
            InterstitialLoadFailed?.Invoke("the service is not initialised");
            return;
        }

        if (!_interstitialReady && _interstitialLoad < 0)
        {
            _interstitialLoad = InterstitialLoadSeconds;
        }
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady || Showing)
        {
            InterstitialShowFailed?.Invoke(_interstitialReady ? "another advert is showing" : "no interstitial is ready");
            return;
        }

        _interstitialReady = false;
        OpenInterstitial();
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => _videoReady && !Showing;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            RewardedVideoShowFailed?.Invoke("no rewarded video is available");
            return;
        }

        SetVideoReady(false);
        OpenVideo(placement is { Length: > 0 } ? placement : DefaultPlacement);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>Whether an interstitial or a video covers the window now.</summary>
    public bool Showing => InterstitialCard is not null || VideoCard is not null;

    protected override void OnUpdate(float dt)
    {
        if (Parent is { } parent)
        {
            Size = parent.Size;
        }

        if (_interstitialLoad >= 0)
        {
            _interstitialLoad -= dt;
            if (_interstitialLoad < 0)
            {
                _interstitialReady = true;
                Log.Info("House interstitial ready");
                InterstitialReady?.Invoke();
            }
        }

        if (_videoLoad >= 0)
        {
            _videoLoad -= dt;
            if (_videoLoad < 0)
            {
                SetVideoReady(true);
            }
        }

        UpdateBanner(dt);
        UpdateInterstitial(dt);
        UpdateVideo(dt);
    }

    /// <summary>
    /// The back key over an advert never reaches the page beneath: it closes a video (giving up
    /// its reward if it has not ended) and an interstitial once its close button is there.
    /// </summary>
    public bool OnBackKey()
    {
        if (VideoCard is not null)
        {
            CloseVideo();
            return true;
        }

        if (InterstitialCard is not null)
        {
            CloseInterstitial();
            return true;
        }

        return false;
    }

    private void SetVideoReady(bool ready)
    {
        if (_videoReady == ready)
        {
            return;
        }

        _videoReady = ready;
        Log.Info(ready ? "House video ready" : "House video not ready");
        RewardedVideoAvailabilityChanged?.Invoke(ready);
    }

    private void BringToFront() => SetAsLastSibling();
}
