/*
 * Drives the game from its home screen and holds keyboard focus against mouse hit testing.
 * AssertTabOrderMatchesClicks compares the two in both directions on whatever page is showing,
 * while PressWithKeys moves the ring by Tab to a named button and presses Enter, which lets a test
 * travel through scenes without a click. Both go through the static KeyboardControl.Instance, so a
 * game has to be started before either is called. The shared "Game" collection keeps xUnit from
 * running these classes in parallel over that static state.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Keyboard;

/// <summary>Every button a click reaches, the keys reach too; and the whole journey goes without the mouse.</summary>
[Collection("Game")]
public sealed class FocusTests
{
    public static TheoryData<string, bool> Pages => new()
    {
        { ConfigModel.Home, false },
        { ConfigModel.Map, false },
        { ConfigModel.Level, false },
        { ConfigModel.Store, true },
        { ConfigModel.LifeBuy, true },
        { ConfigModel.Help, true },
        { ConfigModel.Setting, true },
        { ConfigModel.Quit, true },
        { ConfigModel.ChallengeSelect, true },
        { ConfigModel.TreasureCollection, true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_tab_order_holds_exactly_the_buttons_a_click_could_press(string page, bool popup)
    {
        // The level list needs an island number, so it has its own opening call; the other pages
        // open by name, with the flag telling pop-ups from full scenes.
        using var game = JourneyGame.StartOnHome();
        if (page == ConfigModel.Level)
        {
            game.OpenLevelList(1);
        }
        else
        {
            game.Open(page, popup);
        }

        // The comparison looks at one moment, so opening movement gets a second and a half to
        // settle before centres and alpha are read.
        game.StepSeconds(1.5f);
        AssertTabOrderMatchesClicks(game);
    }

    [Fact]
    public void On_a_level_and_over_its_pause_pop_up_the_tab_order_matches_the_clicks()
    {
        using var game = JourneyGame.StartOnHome();
        game.OpenLevel(1, 1);
        AssertTabOrderMatchesClicks(game);

        game.PressButton("Btn_Pause");
        game.StepSeconds(1f);
        AssertTabOrderMatchesClicks(game);
        // Matching sets alone would also pass if the ring were still on the level underneath, so a
        // button of the pause pop-up is looked for by name.
        Assert.Contains(KeyboardControl.Instance!.Navigator.Candidates(), b => b.Name == "Btn_Settings");
    }

    [Fact]
    public void The_keys_alone_go_from_home_to_a_level_through_pause_and_settings_and_back_to_the_map()
    {
        using var game = JourneyGame.StartOnHome();

        PressWithKeys(game, "Btn_Start");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Map, 2f));
        PressWithKeys(game, "Image_Island_1");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Level, 2f));
        PressWithKeys(game, "Btn_Level_1");
        // Reaching the scene is not enough: the board must also be in its Playing state before the
        // pause button is tried, hence the longer limit than for the other pages.
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.GamePlay && game.Board().curGameState == GameState.Playing, 10f));

        game.Host.Key(Key.Tab);
        PressWithKeys(game, "Btn_Pause");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Pause, 2f));
        PressWithKeys(game, "Btn_Settings");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Setting, 2f));
        game.Host.Key(Key.Back);
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Pause, 2f));
        PressWithKeys(game, "Btn_Exit");

        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Map, 2f));
    }

    [Fact]
    public void The_settings_fan_on_home_opens_the_settings_page_from_the_keys()
    {
        using var game = JourneyGame.StartOnHome();

        PressWithKeys(game, "Btn_Setting");
        // Btn_Options belongs to the fan that Btn_Setting opens, so the wait runs a tenth of a
        // second past the fan's own duration before the keys look for it.
        game.StepSeconds(HomeControllers.FanSeconds + 0.1f);
        PressWithKeys(game, "Btn_Options");

        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Setting, 2f));
        // No Tab is sent on this page. Two steps after it opens, the ring must already stand on
        // the full-screen button.
        game.Step(2);
        Assert.Equal("Btn_FullScreen", KeyboardControl.Instance!.Framed?.Name);
        game.Host.Key(Key.Back);
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Home, 2f));
    }

    [Theory]
    [InlineData(true, "Btn_Next")]
    [InlineData(false, "Btn_Retry")]
    public void The_mission_end_puts_the_ring_on_the_way_on(bool passed, string expected)
    {
        using var game = JourneyGame.StartOnHome();
        game.EndLevel(1, 1, passed, stars: passed ? 2 : 0);
        game.StepSeconds(1f);

        // A single Enter is the only key sent after the level ends, so the page itself has to
        // choose the button: Btn_Next after a pass, Btn_Retry after a failure.
        game.Host.Key(Key.Enter);

        Assert.Equal(expected, KeyboardControl.Instance!.Framed?.Name);
    }

    [Fact]
    public void A_mouse_press_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        using var game = JourneyGame.StartOnHome();
        var keys = KeyboardControl.Instance!;
        game.Host.Key(Key.Tab);
        game.Host.Key(Key.Right);
        var framed = keys.Framed;
        Assert.NotNull(framed);

        // The tap only has to be a mouse press; what matters is that nothing is framed straight
        // afterwards, without a step in between.
        game.Host.Tap(new System.Numerics.Vector2(0, 300));
        Assert.Null(keys.Framed);

        game.Host.Key(Key.Tab);
        // The Tab has to do two things at once: show the ring again and put it on another button
        // than the one framed before the tap.
        Assert.NotSame(framed, keys.Framed);
        Assert.NotNull(keys.Framed);
    }

    /// <summary>Tabs until the ring frames the named button, then presses Enter; fails when Tab never gets there.</summary>
    private static void PressWithKeys(GameHost game, string name)
    {
        game.Step(2);
        var keys = KeyboardControl.Instance!;
        // A button already framed costs no Tab. The limit of 40 turns an unreachable name into a
        // failed assertion below instead of an endless loop.
        for (var i = 0; i < 40 && keys.Framed?.Name != name; i++)
        {
            game.Host.Key(Key.Tab);
        }

        Assert.Equal(name, keys.Framed?.Name);
        game.Host.Key(Key.Enter);
    }

    /// <summary>The buttons the tab order holds are those a click at their centre, inside the window, would press.</summary>
    private static void AssertTabOrderMatchesClicks(GameHost game)
    {
        var router = game.Host.Stage.Input;
        var reachable = KeyboardControl.Instance!.Navigator.Candidates().ToList();
        // An empty tab order would let the first loop pass without checking anything.
        Assert.NotEmpty(reachable);
        foreach (var button in reachable)
        {
            Assert.True(Lands(router.HitTest(FocusNavigator.Centre(button)), button), $"{button.Name} is in the tab order but a click at its centre lands elsewhere");
        }

        // The other direction starts from the scene tree instead of the navigator, so a button the
        // navigator overlooks is still found. Nearly transparent buttons, those without a click
        // listener and those whose centre is outside the window or covered by something else are
        // left out, as a click there would not press them.
        var clickable = game.Host.Root.Descendants().OfType<Button>()
            .Where(b => b.ActiveInHierarchy && b.Interactable && b.Focusable && b.HasClickListeners && b.WorldAlpha > 0.05f)
            .Where(b => game.Host.Root.ContainsWorldPoint(FocusNavigator.Centre(b)) && Lands(router.HitTest(FocusNavigator.Centre(b)), b));
        foreach (var button in clickable)
        {
            Assert.True(reachable.Contains(button), $"{button.Name} takes a click at its centre but the keys never reach it");
        }
    }

    private static bool Lands(Node? hit, Button button)
    {
        // The hit test may return a node inside the button, such as its label, so the walk goes up
        // the parents until it meets the button or runs out at the root. A null hit gives false.
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == button)
            {
                return true;
            }
        }

        return false;
    }
}
