/*
 * Checks when a newly built page may join the scene. Each test starts a host whose picture warmer
 * is the nested HeldPictures, which answers "not ready" until the test sets AllReady or adds the
 * page's name to ReadyPages, and which logs each question it gets. Store and Map are swapped for
 * probe pages that count their hooks, while Home keeps its own layout. Tests then call NavigateTo,
 * step frames, and compare the scene with the log.
 */
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>A page built for the first time waits outside the scene, with the page shown now still up, until the host has its pictures ready.</summary>
[Collection("Game")]
public sealed class PageWarmingTests : IDisposable
{
    private readonly HeldPictures _pictures = new();
    private readonly GameHost _game;

    public PageWarmingTests()
    {
        _game = new GameHost(configure: host => host.Runtime.Pictures = _pictures);
        ProbePage.Replace(ConfigModel.Store, ConfigModel.Map);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_page_is_shown_in_the_frame_that_asks_for_it_without_waiting_for_its_pictures()
    {
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.DoesNotContain(ConfigModel.Home, _pictures.Asked);
    }

    [Fact]
    public void A_new_page_waits_while_its_pictures_are_not_ready_and_opens_once_in_the_frame_they_are()
    {
        // Three frames must give exactly three questions about Store, so the page is asked about
        // once per frame, however the request began.
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);
        _game.Step(3);

        // Built, asked about every frame, but not in the scene: Home is still the page in front.
        Assert.Equal(3, _pictures.Asked.Count(n => n == ConfigModel.Store));
        Assert.Null(_game.Page(ConfigModel.Store));
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.True(_game.Main.IsLoadingPage);
        Assert.DoesNotContain(_game.Main.Children, c => c.Name == ConfigModel.Store);

        // Asking again while it waits does not build a second copy.
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);
        // Readiness is granted only after the second request, so both requests are outstanding
        // when the page joins.
        _pictures.AllReady = true;
        _game.Step();

        var store = _game.Page<ProbePage>(ConfigModel.Store);
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.Single(_game.Main.Children, c => c.Name == ConfigModel.Store);
        // A second copy or a repeated opening would push one of these counts to 2 or leave a
        // duplicate child.
        Assert.Equal((1, 1, 1, 1), (store.Creations, store.Starts, store.Views, store.Focuses));
        Assert.False(_game.Main.IsLoadingPage);
    }

    [Fact]
    public void A_page_whose_pictures_never_get_ready_opens_within_half_a_second_anyway()
    {
        _game.Main.NavigateTo(ConfigModel.Map, popup: false);

        var frames = 0;
        // The cap of 60 turns a page that never opens into a failed range check instead of an
        // endless loop.
        while (_game.Page(ConfigModel.Map) is null && frames < 60)
        {
            _game.Step();
            frames++;
        }

        // A page that opened in the first frame would give 1 and fail, so the lower bound proves
        // there was a wait. At 60 frames a second, half a second is 30 frames, and the upper bound
        // allows one more.
        Assert.InRange(frames, 2, 31);
        Assert.Equal(ConfigModel.Map, _game.CurrentScene);
    }

    [Fact]
    public void Pages_asked_for_while_one_waits_join_after_it_in_the_order_asked_for()
    {
        _game.Main.NavigateTo(ConfigModel.Map, popup: true);
        _game.Step();
        _game.Main.NavigateTo(ConfigModel.Store, popup: true);
        // Only Store is ready here, while Map, asked for first, still holds it back.
        _pictures.ReadyPages.Add(ConfigModel.Store);
        _game.Step(3);

        // The second page is ready first but waits for the one asked for before it.
        Assert.Null(_game.Page(ConfigModel.Store));
        Assert.Null(_game.Page(ConfigModel.Map));
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);

        _pictures.ReadyPages.Add(ConfigModel.Map);
        // One frame is enough for both pages to join once the first in line is ready.
        _game.Step();

        var map = _game.Page<ProbePage>(ConfigModel.Map);
        var store = _game.Page<ProbePage>(ConfigModel.Store);
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.Equal([ConfigModel.Home, ConfigModel.Map, ConfigModel.Store], _game.Main.CurScenes.Select(p => p.Name));
        var order = _game.Main.Children.ToList();
        Assert.True(order.IndexOf(map) < order.IndexOf(store), "the page asked for last is drawn on top");
    }

    [Fact]
    public void A_page_loaded_before_is_shown_at_once_without_asking_about_its_pictures()
    {
        _pictures.AllReady = true;
        _game.Open(ConfigModel.Store, popup: true);
        _game.Page(ConfigModel.Store)!.Close();
        // Refusing again and emptying the log after the first load means any later question would
        // both block the page and show up in the log.
        _pictures.AllReady = false;
        _pictures.Asked.Clear();

        _game.Main.NavigateTo(ConfigModel.Store, popup: true);

        // No frame is stepped after NavigateTo, so the loaded page must be in front when the call
        // returns.
        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.Empty(_pictures.Asked);
    }

    /// <summary>A host's picture warmer held by the test: not ready until it says so.</summary>
    private sealed class HeldPictures : IPictureWarmer
    {
        public bool AllReady { get; set; }

        public HashSet<string> ReadyPages { get; } = [];

        public List<string> Asked { get; } = [];

        bool IPictureWarmer.Ready(Node scene)
        {
            // The name is logged before the answer and repeats are kept, so a test can count
            // refused frames too.
            Asked.Add(scene.Name);
            return AllReady || ReadyPages.Contains(scene.Name);
        }
    }
}
