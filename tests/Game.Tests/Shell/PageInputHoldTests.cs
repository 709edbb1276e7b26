using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// While a page asked for waits outside the scene for its pictures, the pages still up take no
/// taps and no keys; the new page takes them from the frame it joins. Where pages join at once
/// nothing is ever held, so recordings replay as they were played.
/// </summary>
[Collection("Game")]
public sealed class PageInputHoldTests : IDisposable
{
    // Long enough for a few taps and keys to fall inside the wait, well under the most a page waits.
    private const int WarmingFrames = 12;

    private readonly SlowPictures _pictures = new(WarmingFrames);
    private readonly List<string> _lines = [];
    private readonly GameEventLines _events;
    private readonly GameHost _game;

    public PageInputHoldTests()
    {
        GameEventLines? events = null;
        _game = new GameHost(configure: host =>
        {
            host.Runtime.Pictures = _pictures;
            events = new GameEventLines(host.Runtime, _lines.Add);
        });
        _events = events!;
    }

    public void Dispose()
    {
        _events.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Taps_and_keys_on_the_page_that_is_leaving_do_nothing_and_the_new_page_takes_the_first_tap_after_it_joins()
    {
        var host = _game.Host;
        host.PressButton("Btn_Start");
        Assert.True(_game.Main.IsLoadingPage);
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);

        // Start once more, another page's button, the back key (Home's quits the game) and a key for the focus ring.
        var heldFrom = _lines.Count;
        host.PressButton("Btn_Start");
        host.PressButton("Btn_Help");
        host.Back();
        host.Key(Engine.Input.Key.Tab);
        Assert.Null(_game.Page(ConfigModel.Map));

        var waited = 0;
        while (_game.CurrentScene != ConfigModel.Map && waited++ < WarmingFrames)
        {
            _game.Step();
        }

        Assert.Equal(ConfigModel.Map, _game.CurrentScene);
        Assert.Equal([ConfigModel.Map], _game.Main.CurScenes.Select(p => p.Name));
        Assert.Single(_game.Main.Children, c => c.Name == ConfigModel.Map);
        Assert.Null(_game.Page(ConfigModel.Help));
        Assert.DoesNotContain(ConfigModel.Help, _pictures.Asked);
        Assert.False(_game.Device.QuitRequested);
        var held = _lines.Skip(heldFrom).Where(l => l.Contains("\"event\":\"input\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, held.Count);
        Assert.All(held, l => Assert.Contains("\"held\":true", l, StringComparison.Ordinal));
        Assert.All(held.Where(l => l.Contains("\"kind\":\"down\"", StringComparison.Ordinal)), l => Assert.Contains("\"target\":null", l, StringComparison.Ordinal));

        // The frame after the map joined, its home button answers.
        var taken = _lines.Count;
        host.PressButton("Btn_Home");
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);
        Assert.DoesNotContain(_lines.Skip(taken), l => l.Contains("\"held\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_begun_before_the_wait_ends_on_its_release_without_a_click()
    {
        var host = _game.Host;
        var help = host.FindActive<Button>("Btn_Help")!;
        var (min, max) = help.LocalRect;
        var at = help.LocalToWorld((min + max) / 2);
        _game.Host.Runtime.Stepper.Queue(Engine.Input.InputEvent.Down(at));
        _game.Step();
        Assert.Same(help, _game.Host.Runtime.Stage.Input.Pressed);

        _game.Main.NavigateTo(ConfigModel.Map, popup: false);
        _game.Step();
        _game.Host.Runtime.Stepper.Queue(Engine.Input.InputEvent.Up(at));
        _game.Step();

        Assert.Null(_game.Host.Runtime.Stage.Input.Pressed);
        Assert.True(_game.StepUntil(() => !_game.Main.IsLoadingPage, 1f));
        Assert.Equal([ConfigModel.Map], _game.Main.CurScenes.Select(p => p.Name));
        Assert.Null(_game.Page(ConfigModel.Help));

        // The press feedback let go of the button as the release came.
        _game.StepSeconds(0.5f);
        Assert.Equal(1f, help.Scale.X, 3);
    }

    /// <summary>A host's picture warmer that needs a page asked about that many times before it is ready.</summary>
    private sealed class SlowPictures(int frames) : IPictureWarmer
    {
        public List<string> Asked { get; } = [];

        bool IPictureWarmer.Ready(Node scene)
        {
            Asked.Add(scene.Name);
            return Asked.Count(n => n == scene.Name) >= frames;
        }
    }
}
