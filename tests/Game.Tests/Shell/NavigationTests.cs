/*
 * Checks how MainController opens, stacks, hides and closes pages. NavigateTo takes a page name
 * and a popup flag: a page not yet loaded joins on a later frame, while one already shown is
 * handled at once. CurScenes holds the shown pages from bottom to top, and CurrentScene names the
 * one on top. The tests swap several pages for ProbePage, whose counters show how often each was
 * created, started, viewed, focused or sent the back key.
 */
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

[Collection("Game")]
public sealed class NavigationTests : IDisposable
{
    private readonly GameHost _game = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already on Home when the
    /// four pages are replaced; Home itself stays real.
    /// </summary>
    public NavigationTests() => ProbePage.Replace(ConfigModel.Store, ConfigModel.Help, ConfigModel.Map, ConfigModel.Pause);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_opens_home_as_the_only_page_after_the_services_are_set_up()
    {
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.IsType<HomeControllers>(Assert.Single(_game.Main.CurScenes));
        // The order counts as well as the names: the services are set up before the first
        // advertisements are loaded.
        Assert.Equal(["IAPIntial", "InitAds", "LoadInterstitial", "LoadBanner"], _game.Services.Calls);
        Assert.Equal(1, SharedModel.Instance.LaunchCount);
        Assert.True(_game.LogLines.Contains("gleamfall.headless | 1.0.1"));
    }

    [Fact]
    public void A_page_loads_on_a_later_frame_and_is_created_started_viewed_and_focused_once()
    {
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);
        // Right after the request nothing has changed yet; the page exists only once a frame has
        // run.
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.Null(_game.Page(ConfigModel.Store));

        _game.Step();

        var store = _game.Page<ProbePage>(ConfigModel.Store);
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.True(store.IsPopup);
        Assert.Equal((1, 1, 1, 1), (store.Creations, store.Starts, store.Views, store.Focuses));
        Assert.True(_game.Page(ConfigModel.Home)!.Active);
    }

    [Fact]
    public void Reopening_a_shown_popup_moves_it_to_the_top_and_views_it_again()
    {
        var store = (ProbePage)_game.Open(ConfigModel.Store, popup: true);
        var help = (ProbePage)_game.Open(ConfigModel.Help, popup: true);

        // No step follows, because Store is already loaded and moves within the call. The list
        // goes from Home, Store, Help to Home, Help, Store, and the second view and focus are
        // counted without a second start.
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);

        Assert.Equal([ConfigModel.Home, ConfigModel.Help, ConfigModel.Store], _game.Main.CurScenes.Select(p => p.Name));
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.Equal((2, 2), (store.Views, store.Focuses));
        Assert.Equal((1, 1), (help.Views, help.Focuses));
        Assert.True(store.SiblingIndex > help.SiblingIndex);
        Assert.Equal(1, store.Starts);
    }

    /// <summary>
    /// Opening Map as a full page takes all older pages off the list. A page marked Forever also
    /// leaves the list but stays active, so helpForever is exactly the expected state of Help.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_page_hides_every_older_page_except_forever_ones(bool helpForever)
    {
        var home = _game.Page(ConfigModel.Home)!;
        var store = _game.Open(ConfigModel.Store, popup: true);
        var help = _game.Open(ConfigModel.Help, popup: true);
        help.Forever = helpForever;

        var map = _game.Open(ConfigModel.Map, popup: false);

        Assert.Equal([map], _game.Main.CurScenes);
        Assert.False(home.Active);
        Assert.False(store.Active);
        Assert.Equal(helpForever, help.Active);
        Assert.False(map.IsPopup);
    }

    [Fact]
    public void Closing_the_top_popup_focuses_the_page_below_without_viewing_it()
    {
        var store = (ProbePage)_game.Open(ConfigModel.Store, popup: true);
        var help = _game.Open(ConfigModel.Help, popup: true);

        help.Close();

        Assert.False(help.Active);
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        // Store was viewed and focused once when it opened. Closing Help adds a focus but no view,
        // since Store had stayed visible underneath, hence (1, 2).
        Assert.Equal((1, 2), (store.Views, store.Focuses));
        Assert.Equal([ConfigModel.Home, ConfigModel.Store], _game.Main.CurScenes.Select(p => p.Name));
    }

    [Fact]
    public void Closing_the_last_page_keeps_the_current_name()
    {
        var home = _game.Page(ConfigModel.Home)!;
        home.Close();

        Assert.Empty(_game.Main.CurScenes);
        // With no page left to take over, CurrentScene keeps its last value, so it can name a page
        // that is no longer in CurScenes.
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
    }

    [Fact]
    public void The_back_key_reaches_only_the_current_page()
    {
        var store = (ProbePage)_game.Open(ConfigModel.Store, popup: true);
        var help = (ProbePage)_game.Open(ConfigModel.Help, popup: true);

        _game.Back();

        Assert.Equal((0, 1), (store.Backs, help.Backs));
        // The back key on Home quits the game, so an unset QuitRequested shows that the key did
        // not pass through the popups to it.
        Assert.False(_game.Device.QuitRequested);
    }

    /// <summary>
    /// The mode is shared by the waiting requests, not kept with each. Store is asked for as a
    /// popup, but Map's popup: false comes before the frame that loads them, so both join as full
    /// pages and Map, the later one, hides Store and Home.
    /// </summary>
    [Fact]
    public void Two_requests_for_unloaded_pages_in_one_frame_both_take_the_mode_of_the_second()
    {
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);
        _game.Main.NavigateTo(ConfigModel.Map, popup: false);
        _game.Step();

        Assert.False(_game.Page(ConfigModel.Store)!.IsPopup);
        Assert.Equal([ConfigModel.Map], _game.Main.CurScenes.Select(p => p.Name));
        Assert.False(_game.Page(ConfigModel.Home)!.Active);
    }

    [Fact]
    public void An_unknown_page_is_reported_and_changes_nothing()
    {
        _game.Main.NavigateTo("Nowhere", popup: true);
        // Several frames run so that a page joining late would still be caught.
        _game.Step(3);

        Assert.True(_game.LogLines.Contains("Page layout not found: Nowhere"));
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.Single(_game.Main.CurScenes);
    }

    /// <summary>
    /// The timer must not belong to the page, which is closed before the 0.5 seconds are over. At
    /// 0.4 seconds nothing has run, at 0.6 the action has run once, and at 1.6 it has not run
    /// again.
    /// </summary>
    [Fact]
    public void Delay_runs_once_on_the_controllers_timer_after_the_asking_page_is_gone()
    {
        var store = _game.Open(ConfigModel.Store, popup: true);
        var runs = 0;
        store.Delay(() => runs++, 0.5f);
        store.Close();

        _game.StepSeconds(0.4f);
        Assert.Equal(0, runs);
        _game.StepSeconds(0.2f);
        Assert.Equal(1, runs);
        _game.StepSeconds(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_second_application_controller_is_refused()
    {
        // The fixture's game already holds the one controller. The refusal arrives wrapped: the
        // outer exception carries the type name and the inner one the message.
        var error = Assert.Throws<TypeInitializationException>(() => new MainController());

        Assert.Equal(typeof(MainController).FullName, error.TypeName);
        Assert.Equal("MainController should have only one instance.", error.InnerException!.Message);
    }

    [Fact]
    public void The_test_button_adds_sixty_coins()
    {
        // The amount is compared with the balance read just before, so the test does not depend on
        // the coins a new player starts with.
        var before = UserModel.Instance.Money;
        _game.Main.AddMoneyForTest();

        Assert.Equal(before + 60, UserModel.Instance.Money);
    }
}
