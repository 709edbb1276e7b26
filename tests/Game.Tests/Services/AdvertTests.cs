/*
 * Plays the game on a headless host with the house advert service installed and checks what
 * videos, interstitials, the banner and the floating video button do to coins, the video count,
 * the game state and the device. The constructor starts a host for the test, over a preference
 * store the class keeps, so a test can dispose that host and start a second one on the same saved
 * data. A rewarded video follows one path: wait until one is ready, ask for it through
 * PageServices, ADController or a button, watch it to the end or close it early, then check the
 * payment.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Engine.Headless;
using Gleamfall.Hosting;
using Gleamfall.Services;
using Gleamfall.Shell;
using static Gleamfall.Game.Tests.Services.AdvertGame;

namespace Gleamfall.Game.Tests.Services;

/// <summary>Interstitials, rewarded videos and their daily limit, with the house advert service in the window.</summary>
[Collection("Game")]
public sealed class AdvertTests : IDisposable
{
    /// <summary>
    /// Kept outside the host so that a second Start in the same test reads what the first host
    /// saved. With a new store the restart tests would begin from nothing and count 0 videos.
    /// </summary>
    private readonly MemoryPreferenceStore _preferences = new();
    /// <summary>
    /// Replaced by the restart tests, which must dispose the old host before they assign the new
    /// one, because Dispose releases just the host held here at the end.
    /// </summary>
    private GameHost _game;

    public AdvertTests() => _game = Start(_preferences);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_video_asked_for_by_a_page_pays_that_page_once_and_its_handler_goes()
    {
        _game.WaitForVideo();
        var (coins, videos) = (Coins, Videos);
        var paid = 0;
        // On this path the page's handler does the paying itself: it adds the coins and the count,
        // then removes itself. Being a named local function, it gives += and -= equal delegates,
        // so the removal finds its target.
        void OnReward()
        {
            paid++;
            DigGameModel.Instance.CurRewardVideoCount++;
            UserModel.Instance.Money += ConfigModel.VideoRewardCoin;
            PageServices.Current.RewardedVideoRewarded -= OnReward;
        }

        Assert.True(PageServices.Current.CheckVideoAvailable());
        PageServices.Current.RewardedVideoRewarded += OnReward;
        PageServices.Current.ShowVideoAd("");
        // Showing a video uses up the one that was ready, so availability drops at once. The last
        // line of the test waits for the next one to load.
        Assert.False(Ads.IsRewardedVideoAvailable());
        _game.WatchToTheEnd();
        _game.PressButton("Btn_VideoClose");

        Assert.Equal(1, paid);
        Assert.Equal(coins + 60, Coins);
        Assert.Equal(videos + 1, Videos);
        Assert.Equal(0, ADController.Instance!.WaitingHandlers);
        Assert.Null(Ads.VideoCard);
        _game.WaitForVideo();
    }

    [Theory]
    [InlineData(ConfigModel.Store)]
    [InlineData(ConfigModel.LifeBuy)]
    public void The_video_row_of_a_shop_pays_sixty_coins_into_the_count_and_lets_its_handler_go(string shop)
    {
        _game.WaitForVideo();
        _game.Open(shop, popup: true);
        var (coins, videos) = (Coins, Videos);

        _game.PressButton("Btn_Video");
        // The single waiting handler is the shop's own. The count has to be back at 0 after the
        // close, since a handler left behind could be paid again by a later video.
        Assert.Equal(1, ADController.Instance!.WaitingHandlers);
        _game.WatchToTheEnd();
        _game.PressButton("Btn_VideoClose");

        Assert.Equal(coins + 60, Coins);
        Assert.Equal(videos + 1, Videos);
        Assert.Equal(0, ADController.Instance.WaitingHandlers);
        Assert.Equal(shop, _game.CurrentScene);
    }

    /// <summary>
    /// Guards against a payment carried over between pages. If the store's handler outlived its
    /// video, closed after 4 seconds, the life shop's video could pay both: coins + 120 and a count
    /// of 2 instead of coins + 60 and 1.
    /// </summary>
    [Fact]
    public void A_store_video_closed_early_then_a_life_shop_video_pays_sixty_coins_once()
    {
        _game.WaitForVideo();
        var coins = Coins;
        _game.Open(ConfigModel.Store, popup: true);
        _game.PressButton("Btn_Video");
        _game.StepSeconds(4);
        _game.PressButton("Btn_VideoClose");
        Assert.Equal(coins, Coins);
        _game.Back();

        _game.WaitForVideo();
        _game.Open(ConfigModel.LifeBuy, popup: true);
        _game.PressButton("Btn_Video");
        _game.WatchToTheEnd();
        _game.PressButton("Btn_VideoClose");
        // Another second of frames gives a late second payment the chance to show before the coins
        // are compared.
        _game.StepSeconds(1);

        Assert.Equal(coins + 60, Coins);
        Assert.Equal(1, Videos);
    }

    [Fact]
    public void Videos_watched_from_the_store_survive_a_restart()
    {
        _game.WaitForVideo();
        _game.Open(ConfigModel.Store, popup: true);
        _game.PressButton("Btn_Video");
        _game.WatchToTheEnd();
        // The close button is not pressed, so the count has to be stored without it. The next host
        // can learn of the video from the shared preferences alone.
        _game.Quit();
        _game.Dispose();

        _game = Start(_preferences);

        Assert.Equal(1, Videos);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_screens_video_pays_sixty_once()
    {
        _game.WaitForVideo();
        var coins = Coins;
        var storePaid = 0;
        var lifePaid = 0;
        Action store = () => storePaid++;
        Action life = () => lifePaid++;

        PageServices.Current.RewardedVideoRewarded += store;
        PageServices.Current.ShowVideoAd("");
        _game.StepSeconds(5);
        _game.PressButton("Btn_VideoClose");
        Assert.Equal(0, storePaid);
        Assert.Equal(0, ADController.Instance!.WaitingHandlers);

        _game.WaitForVideo();
        ADController.Instance.RewardedVideoRewarded += life;
        // PlayVideo4Coin brings its own payment: the life handler merely counts its calls, yet 60
        // coins and one video are added. The earlier ShowVideoAd relied on its subscriber for
        // that.
        ADController.Instance.PlayVideo4Coin();
        _game.WatchToTheEnd();

        Assert.Equal((0, 1), (storePaid, lifePaid));
        Assert.Equal(coins + 60, Coins);
        Assert.Equal(1, Videos);
    }

    [Fact]
    public void A_video_asked_for_when_none_is_ready_forgets_its_handler()
    {
        var paid = 0;
        var coins = Coins;
        Assert.False(PageServices.Current.CheckVideoAvailable());
        // Subscribed while no video is ready, so ShowVideoAd has nothing to play and must drop the
        // handler. If it stayed, the video watched further down would raise paid to 1.
        PageServices.Current.RewardedVideoRewarded += () => paid++;
        PageServices.Current.ShowVideoAd("");
        Assert.Null(Ads.VideoCard);

        _game.WaitForVideo();
        ADController.Instance!.PlayVideo4Coin();
        _game.WatchToTheEnd();

        Assert.Equal(0, paid);
        Assert.Equal(coins + 60, Coins);
    }

    [Fact]
    public void The_floating_button_comes_after_ten_seconds_counts_five_to_zero_leaves_after_5_8_and_comes_back_90_later()
    {
        // Does not wait for play to begin, so that shownAt is taken as the page opens and the ten
        // seconds are measured from there.
        var page = _game.OpenLevel(1, 1, waitForPlay: false);
        var shownAt = _game.Host.Runtime.Clock.Time;
        var icon = page.IconManager!;
        // 200 is the item's resting height while hidden and -58 its height when shown. It moves
        // between them over some frames, which is why the later position checks first step one
        // second.
        Assert.Equal(200, icon.VideoItem.Position.Y);

        Assert.True(_game.StepUntil(() => icon.IsIconShow, 15f));
        var appeared = _game.Host.Runtime.Clock.Time;
        Assert.InRange(appeared - shownAt, 9.9, 10.1);

        var counts = new List<string>();
        while (icon.IsIconShow)
        {
            // Notes a text when it differs from the last one noted, so the many frames that show
            // the same number give one entry and the list becomes 5, 4, 3, 2, 1, 0.
            if (icon.CountNum.ActiveInHierarchy && (counts.Count == 0 || counts[^1] != icon.CountNum.Text))
            {
                counts.Add(icon.CountNum.Text);
            }

            _game.Step();
        }

        var left = _game.Host.Runtime.Clock.Time;
        // The range is a little wider than 5.8 seconds because the button's state is looked at
        // once a frame.
        Assert.InRange(left - appeared, 5.78, 5.85);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], counts);
        _game.StepSeconds(1f);
        Assert.Equal(200, icon.VideoItem.Position.Y, 2);

        Assert.True(_game.StepUntil(() => icon.IsIconShow, 95f));
        Assert.InRange(_game.Host.Runtime.Clock.Time - left, 89.9, 90.1);
        _game.StepSeconds(1f);
        Assert.Equal(-58, icon.VideoItem.Position.Y, 2);
    }

    [Fact]
    public void The_floating_buttons_video_holds_the_game_and_pays_sixty_coins_into_the_count()
    {
        var page = _game.OpenLevel(1, 1);
        var icon = page.IconManager!;
        Assert.True(_game.StepUntil(() => icon.IsIconShow, 15f));
        var coins = Coins;

        _game.PressButton("VideoBtn");
        Assert.True(icon.TipPanel.ActiveInHierarchy);
        // The pause has to last through the question and the video, so it is checked two seconds
        // into each: a pause that wore off by itself would show here.
        _game.StepSeconds(2);
        Assert.Equal(GameState.Pause, page.CurGameState);
        _game.PressButton("Btn_Watch");
        Assert.NotNull(Ads.VideoCard);
        _game.StepSeconds(2);
        Assert.Equal(GameState.Pause, page.CurGameState);
        _game.WatchToTheEnd();
        _game.PressButton("Btn_VideoClose");
        // The game is given two frames after the close before the state is expected to be Playing
        // again.
        _game.Step(2);

        Assert.Equal(coins + 60, Coins);
        Assert.Equal(1, Videos);
        Assert.Equal(0, ADController.Instance!.WaitingHandlers);
        Assert.Equal(GameState.Playing, page.CurGameState);
        Assert.False(icon.IsIconShow);
    }

    [Fact]
    public void Cancelling_the_question_resumes_the_game_and_hides_the_button()
    {
        var page = _game.OpenLevel(1, 1);
        var icon = page.IconManager!;
        Assert.True(_game.StepUntil(() => icon.IsIconShow, 15f));

        _game.PressButton("VideoBtn");
        _game.StepSeconds(1);
        Assert.Equal(GameState.Pause, page.CurGameState);
        _game.PressButton("Btn_NoThanks");

        // No frame is stepped after the button, so resuming and hiding must happen within the
        // press itself.
        Assert.Equal(GameState.Playing, page.CurGameState);
        Assert.False(icon.IsIconShow);
        Assert.False(icon.TipPanel.ActiveInHierarchy);
        Assert.Null(Ads.VideoCard);
    }

    [Fact]
    public void An_interstitial_over_a_time_level_holds_its_clock_until_it_is_closed()
    {
        var page = _game.OpenLevel(1, 3);
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));
        // Read just before the advert opens. While paused the value must stay exactly equal, not
        // merely close, and two seconds after the close it must be lower.
        var left = page.GameTimeStepStar.TimeLeft;

        ADController.Instance!.ShowFullscreenAd();
        _game.StepSeconds(4);
        Assert.Equal(GameState.Pause, page.CurGameState);
        Assert.Equal(left, page.GameTimeStepStar.TimeLeft);
        _game.PressButton("Btn_AdClose");
        _game.StepSeconds(2);

        Assert.Equal(GameState.Playing, page.CurGameState);
        Assert.True(page.GameTimeStepStar.TimeLeft < left);
    }

    [Fact]
    public void After_five_videos_none_is_offered_until_the_count_is_reset()
    {
        // Set before the level opens, so that its floating button meets the limit from the start.
        DigGameModel.Instance.CurRewardVideoCount = 5;
        var page = _game.OpenLevel(1, 1);
        // A video is ready before anything is checked, so its absence afterwards comes from the
        // count of 5 and not from an advert still loading. The 15 seconds that follow outlast the
        // ten after which the button would otherwise appear.
        _game.WaitForVideo();
        var coins = Coins;

        _game.StepSeconds(15);
        Assert.False(page.IconManager!.IsIconShow);
        ADController.Instance!.PlayVideo4Coin();

        Assert.Null(Ads.VideoCard);
        Assert.Equal(coins, Coins);
        Assert.Equal(5, Videos);
    }

    /// <summary>
    /// The two cases stand on either side of the minute: 59 seconds away shows nothing, 61 shows
    /// the advert.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void Returning_after_more_than_a_minute_shows_an_interstitial(int secondsAway, bool shown)
    {
        // With no interstitial loaded the 61 second case could not show one, and the 59 second
        // case would pass without testing the limit.
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));

        _game.GoToBackground();
        _game.ReturnAfter(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(shown, Ads.InterstitialCard is not null);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_three_seconds_and_the_next_one_loads()
    {
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));
        ADController.Instance!.ShowFullscreenAd();
        Assert.False(Ads.IsInterstitialReady());

        // 2.9 seconds is just short of the three and the button is still missing; 0.2 more makes
        // 3.1 and it can be pressed.
        _game.StepSeconds(2.9f);
        Assert.Null(_game.Host.FindActive<Engine.Scene.Button>("Btn_AdClose"));
        _game.StepSeconds(0.2f);
        _game.PressButton("Btn_AdClose");

        Assert.Null(Ads.InterstitialCard);
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));
    }

    [Fact]
    public void The_back_key_over_an_advert_never_reaches_the_page_beneath()
    {
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));
        ADController.Instance!.ShowFullscreenAd();

        // Too early to close the advert, so the key is swallowed: the card stays and the page
        // beneath does not quit. After 3.1 seconds the same key closes the card.
        _game.Back();
        Assert.NotNull(Ads.InterstitialCard);
        Assert.False(_game.Device.QuitRequested);
        _game.StepSeconds(3.1f);
        _game.Back();
        Assert.Null(Ads.InterstitialCard);
        Assert.False(_game.Device.QuitRequested);

        _game.WaitForVideo();
        var coins = Coins;
        ADController.Instance.PlayVideo4Coin();
        _game.StepSeconds(3);
        // Back also closes a video early, and like the close button it then pays nothing.
        _game.Back();
        Assert.Null(Ads.VideoCard);
        Assert.Equal(coins, Coins);
        Assert.False(_game.Device.QuitRequested);

        // With no advert left on top, the key reaches Home and asks to quit. This shows that the
        // earlier presses were held back by the adverts and that the key itself works.
        _game.Back();
        Assert.True(_game.Device.QuitRequested);
    }

    [Fact]
    public void The_banner_stands_on_home_only_and_leads_to_the_other_game()
    {
        Assert.True(_game.StepUntil(() => Ads.Banner is { ActiveInHierarchy: true }, 2f));
        Assert.True(_game.LogLines.Contains("Banner showed success"));

        _game.Open(ConfigModel.Map, popup: false);
        // The banner follows the change of scene after a frame, so one is stepped before it is
        // expected to be hidden.
        _game.Step();
        Assert.False(Ads.Banner!.ActiveInHierarchy);
        _game.Open(ConfigModel.Home, popup: false);
        Assert.True(_game.StepUntil(() => Ads.Banner.ActiveInHierarchy, 1f));

        _game.PressButton("Btn_BannerAd");
        Assert.Equal([ConfigModel.PromotionLink], _game.Device.OpenedUrls);
    }

    [Fact]
    public void The_interstitials_play_button_opens_the_other_games_store_page()
    {
        Assert.True(_game.StepUntil(() => Ads.IsInterstitialReady(), 3f));
        ADController.Instance!.ShowFullscreenAd();

        // Pressed without stepping first: unlike the close button, the play button does not wait
        // three seconds.
        _game.PressButton("Btn_AdPlay");

        Assert.Equal([ConfigModel.PromotionLink], _game.Device.OpenedUrls);
    }

    [Fact]
    public void Videos_watched_away_from_the_game_page_survive_a_restart()
    {
        _game.WaitForVideo();
        ADController.Instance!.PlayVideo4Coin();
        _game.WatchToTheEnd();
        // Shows that no game page existed, so saving the count cannot depend on one. As in the
        // store's restart test, the video is still open at Quit.
        Assert.Null(_game.Page(ConfigModel.GamePlay));
        _game.Quit();
        _game.Dispose();

        _game = Start(_preferences);

        Assert.Equal(1, Videos);
    }
}
