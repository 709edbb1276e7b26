using System.Numerics;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Economy;

/// <summary>
/// The store, the life shop, the daily bonus and the small pop-ups as a player sees them in the
/// real window, in English and in Chinese: a cream panel over the dimmed page with its green
/// button, and nothing missing in the log. The screenshots stay in the test's artifacts to be looked at.
/// </summary>
public sealed class EconomyWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>Every pop-up's panel covers at least this box around the canvas centre.</summary>
    private static readonly Vector2 PanelBox = new(400, 420);

    [SkippableTheory]
    [InlineData("Store", "en")]
    [InlineData("Store", "zh")]
    [InlineData("LifeBuy", "en")]
    [InlineData("LifeBuy", "zh")]
    [InlineData("DailyBonus", "en")]
    [InlineData("DailyBonus", "zh")]
    [InlineData("Help", "en")]
    [InlineData("Help", "zh")]
    [InlineData("Quit", "en")]
    [InlineData("Quit", "zh")]
    [InlineData("Rate", "zh")]
    [InlineData("RateNormal", "en")]
    [InlineData("RateNormal", "zh")]
    public void A_pop_up_opens_as_a_finished_panel_in_either_language(string page, string language)
    {
        using var game = session.Launch($"{nameof(A_pop_up_opens_as_a_finished_panel_in_either_language)}-{page}-{language}", AudioSetup.None, "--popup", page, "--language", language);

        game.Events.WaitForPage(page);
        var shot = game.WaitForScreen(page, IsPanelShown);

        Assert.True(IsPanelShown(shot), $"{page} should open as a cream panel with a green button; see {shot.Path}.");
        Assert.DoesNotContain(game.LogLines, l => GameLog.IsError(l) || l.Contains("missing", StringComparison.OrdinalIgnoreCase));
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_pause_pop_up_leaves_the_level_for_the_map_before_any_move(string language)
    {
        using var game = session.Launch($"{nameof(The_pause_pop_up_leaves_the_level_for_the_map_before_any_move)}-{language}", AudioSetup.None, "--level", "1-1", "--language", language);
        var playing = EventLines.Frame(game.Events.WaitForState("Playing"));
        var cells = game.CellPoints();
        game.WaitForScreen("board", s => BoardLook.Of(s, cells).LooksLikeABoardAtRest(4));

        // Once the start banner has gone (the game reports play) the back key pauses the level.
        game.Key("Escape");
        var pausedAt = EventLines.Frame(game.Events.WaitForPage("Pause", after: playing));
        var paused = game.WaitForScreen("pause", IsPanelShown, TimeSpan.FromSeconds(10));
        Assert.True(IsPanelShown(paused), $"Escape on the board should open the pause panel; see {paused.Path}.");

        game.PressButton("Btn_Exit", pausedAt);
        game.Events.WaitForPage(ConfigModel.Map, after: pausedAt);
        var map = game.WaitForScreen("map", s => !IsPanelShown(s) && !BoardLook.Of(s, cells).LooksLikeABoardAtRest(4));

        Assert.False(IsPanelShown(map), $"Exit should close the pause panel; see {map.Path}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }


    private static bool IsPanelShown(Screenshot shot)
    {
        var box = shot.Count(Vector2.Zero, PanelBox, _ => true);
        var cream = shot.Count(Vector2.Zero, PanelBox, c => PagePixels.IsCream(c) || IsRowTan(c));
        var green = shot.Count(Vector2.Zero, PanelBox with { Y = 700 }, PagePixels.IsGreen);
        return cream > box * 0.25 && green > 300;
    }

    /// <summary>The light tan of the rows and cards inset in a panel.</summary>
    private static bool IsRowTan(Rgb c) => c.R > 200 && c.G > 180 && c.B > 140 && c.R - c.B is > 30 and < 90;
}
