using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The host's options for tests that do not sleep: a fixed game step, event lines that name
/// pages, inputs and where the buttons and cells are, and a time budget run out faster.
/// </summary>
public sealed class DeterministicRunTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableFact]
    public void On_the_fixed_step_each_frame_is_a_60th_and_the_lines_lead_to_a_button_and_back()
    {
        using var game = session.Launch(nameof(On_the_fixed_step_each_frame_is_a_60th_and_the_lines_lead_to_a_button_and_back), AudioSetup.None, "--fixed-step");
        var events = game.Events;
        events.WaitForPage("Home");
        var help = game.PressButton("Btn_Help");
        Assert.Equal("Home", help.GetProperty("page").GetString());

        var shown = events.WaitForPage("Help");
        Assert.True(shown.GetProperty("popup").GetBoolean(), "Help opens as a pop-up over Home");
        var press = events.WaitFor("the press on Btn_Help", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "down" && e.GetProperty("target").GetString() == "Btn_Help");
        // An input line is written before the frame it acts in, a page line after its frame: on a
        // busy machine the press and its release can fall in the frame that opens the page.
        var order = events.Read().Select(e => e.GetRawText()).ToList();
        Assert.True(EventLines.Frame(press) <= EventLines.Frame(shown) && order.IndexOf(press.GetRawText()) < order.IndexOf(shown.GetRawText()), "The press comes before the page it opens");
        game.Screenshot("help-from-its-own-rectangle");

        game.Key("Escape");
        var back = events.WaitFor("the back key", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "key" && e.GetProperty("key").GetString() == "Back");
        var closed = events.WaitForPage("Help", shown: false, after: EventLines.Frame(shown));
        Assert.True(EventLines.Frame(back) <= EventLines.Frame(closed), "The back key closes Help");

        // Game time is the frame count in 60ths, however long the frames really took (a
        // line is written after its frame has run; an input line before it).
        var lines = events.Read();
        Assert.DoesNotContain(lines, e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() is "pause" or "resume");
        foreach (var line in lines)
        {
            var frames = EventLines.Frame(line) + (EventLines.Is(line, "input") ? 0 : 1);
            Assert.Equal(Math.Round(frames / 60.0, 3), line.GetProperty("time").GetDouble(), 3);
        }
    }

    [SkippableFact]
    public void A_90_second_level_at_speed_20_runs_out_of_time_and_its_cells_take_presses()
    {
        using var game = session.Launch(nameof(A_90_second_level_at_speed_20_runs_out_of_time_and_its_cells_take_presses), AudioSetup.None, "--level", "1-3", "--speed", "20");
        var events = game.Events;
        events.WaitFor("level 1-3", e => EventLines.Is(e, "level") && e.GetProperty("level").GetString() == "1-3");
        var playing = events.WaitFor("play begins", e => IsState(e, "Playing"));

        var layout = events.WaitFor("a layout with the board", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > EventLines.Frame(playing) && e.TryGetProperty("cells", out _));
        Assert.Equal(64, layout.GetProperty("cells").GetArrayLength());
        game.PressPixel(game.CellCentre(4, 4));
        events.WaitFor("the press on cell 4,4", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "down" && e.GetProperty("target").GetString() == "Jewel_4_4");

        // Ninety game seconds pass in a few real ones; then the continue offer opens.
        var outOfTime = events.WaitFor("the time running out", e => IsState(e, "Pause"), TimeSpan.FromSeconds(60));
        Assert.True(outOfTime.GetProperty("time").GetDouble() >= 90, $"The budget is 90 s of game time; it ran out at {outOfTime.GetProperty("time").GetDouble()} s");
        var offer = events.WaitForPage("SaveLife", after: EventLines.Frame(outOfTime) - 1);
        events.WaitFor("the continue offer's buttons", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > EventLines.Frame(offer) && e.GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("page").GetString() == "SaveLife"));
        game.Screenshot("continue-offer-after-90-game-seconds");
    }

    private static bool IsState(JsonElement e, string state) => EventLines.Is(e, "state") && e.GetProperty("state").GetString() == state;
}
