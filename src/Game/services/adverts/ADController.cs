using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The one advert controller: it shows interstitials at the game's breaks, the home page's
/// banner, and rewarded videos whose reward reaches exactly the screen that asked for that video.
/// It lives for the whole run beside the pages.
/// </summary>
public sealed class ADController : Node
{
    private readonly IAdService _service;

    // Handlers registered for the next video, and the ones of the video now playing. A handler
    // belongs to one video only: a video closed early, or one that could not be shown, takes its
    // handlers with it, so they can never pay for a later video asked for by another screen.
    private readonly List<Action> _next = [];
    private List<Action>? _playing;
    private bool _bannerShown;

    public ADController(IAdService service)
        : base(nameof(ADController))
    {
        _service = service;
        if (Instance is not null)
        {
            Destroy();
            return;
        }

        Instance = this;
        Subscribe();
        _service.ValidateIntegration();
        _service.SetAdaptersDebug(true);
    }

    public static ADController? Instance { get; private set; }

    /// <summary>Registers a screen's handler for the reward of the video it is about to ask for.</summary>
    public event Action RewardedVideoRewarded
    {
        add => _next.Add(value);
        remove
        {
            _next.Remove(value);
            _playing?.Remove(value);
        }
    }

    /// <summary>Whether an advert covers the window, so nothing beneath should run on.</summary>
    public bool AdvertCovers => _service.Showing;

    /// <summary>How many handlers wait, for the next video or the one playing.</summary>
    public int WaitingHandlers => _next.Count + (_playing?.Count ?? 0);

    public void ShowFullscreenAd()
    {
        if (_service.IsInterstitialReady())
        {
            _service.ShowInterstitial();
        }
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        _bannerShown = true;
        _service.LoadBanner(size, position);
    }

    public void ShowBannerAd()
    {
        _bannerShown = true;
        _service.DisplayBanner();
    }

    public void HideBannerAd()
    {
        _bannerShown = false;
        _service.HideBanner();
    }

    public void ShowVideoAd(string placement)
    {
        if (!_service.IsRewardedVideoAvailable())
        {
            _next.Clear();
            return;
        }

        _playing = [.. _next];
        _next.Clear();
        _service.ShowRewardedVideo(placement ?? "");
    }

    public bool CheckVideoAvailable() => _service.IsRewardedVideoAvailable();

    /// <summary>The floating video button's reward: 60 coins through <see cref="GetRewardEvent"/>.</summary>
    public void PlayVideo4Coin()
    {
        if (DigGameModel.Instance.CurRewardVideoCount <= ConfigModel.VideoAdCount - 1)
        {
            RewardedVideoRewarded += GetRewardEvent;
            ShowVideoAd("");
        }
    }

    public void GetRewardEvent()
    {
        DigGameModel.Instance.CurRewardVideoCount++;
        UserModel.Instance.Money += ConfigModel.VideoRewardCoin;
        RewardedVideoRewarded -= GetRewardEvent;
    }

    public void LoadInterstitial() => _service.LoadInterstitial();

    public void OnApplicationPause(bool paused) => _service.OnApplicationPause(paused);

    internal static void ResetInstance() => Instance = null;

    protected override void OnUpdate(float dt)
    {
        // The banner belongs to the home page: shown whenever home is the top page, hidden under
        // its pop-ups and on every other page.
        var onHome = MainController.Instance.CurrentScene == ConfigModel.Home;
        if (onHome && !_bannerShown)
        {
            LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        }
        else if (!onHome && _bannerShown)
        {
            HideBannerAd();
        }
    }

    private void Subscribe()
    {
        _service.InterstitialReady += Ignore;
        _service.InterstitialLoadFailed += Ignore;
        _service.InterstitialShowSucceeded += Ignore;
        _service.InterstitialShowFailed += Ignore;
        _service.InterstitialClicked += Ignore;
        _service.InterstitialOpened += Ignore;
        _service.InterstitialClosed += _service.LoadInterstitial;
        _service.BannerLoaded += () => Log.Info("Banner showed success");
        _service.BannerLoadFailed += error => Log.Info("load banner failed " + error);
        _service.BannerClicked += Ignore;
        _service.BannerScreenPresented += Ignore;
        _service.BannerScreenDismissed += Ignore;
        _service.BannerLeftApplication += Ignore;
        _service.RewardedVideoOpened += Ignore;
        _service.RewardedVideoClosed += () => _playing = null;
        _service.RewardedVideoAvailabilityChanged += OnVideoAvailabilityChanged;
        _service.RewardedVideoStarted += Ignore;
        _service.RewardedVideoEnded += Ignore;
        _service.RewardedVideoRewarded += _ => Log.Info("Not complete yet");
        _service.RewardedVideoRewarded += PayRewardOnce;
        _service.RewardedVideoShowFailed += _ => _playing = null;
    }

    private void PayRewardOnce(AdPlacement placement)
    {
        var handlers = _playing;
        _playing = null;
        foreach (var handler in handlers ?? [])
        {
            handler();
        }
    }

    private static void OnVideoAvailabilityChanged(bool available)
    {
        if (MainController.Instance.LoadedScenes.TryGetValue(ConfigModel.GamePlay, out var page)
            && page is GamePlayControllers { ActiveInHierarchy: true } gamePlay
            && gamePlay.CurGameState == GameState.Playing)
        {
            gamePlay.CheckShowVideoBtn();
        }
    }

    private static void Ignore()
    {
    }

    private static void Ignore(string detail)
    {
    }
}
