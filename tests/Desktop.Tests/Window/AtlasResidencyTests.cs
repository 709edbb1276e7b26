using Gleamfall.Desktop.Rendering;

namespace Gleamfall.Desktop.Tests.Window;

public sealed class AtlasResidencyTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const string LetGo = "let go to make room";

    // With room for hardly any atlas page, each page change lets go of every page the page before
    // drew, so Home comes back only if its pages are uploaded again before its first frame.
    [SkippableFact]
    public void A_page_whose_atlas_pages_were_let_go_is_drawn_whole_when_shown_again()
    {
        var tightBudget = new Dictionary<string, string?> { [AtlasTextures.BudgetVariable] = "1" };
        using var game = session.Launch(nameof(A_page_whose_atlas_pages_were_let_go_is_drawn_whole_when_shown_again), tightBudget);
        PageChecks.AssertHomeIsDrawn(game.Screenshot("home"));

        var home = PageChecks.PressOpensPage(game, "Btn_Start", "Map");
        var sea = game.Screenshot("map").At(MapPage.OpenSea);
        Assert.True(sea.B > sea.R + 40, $"The map should show its open sea, it shows {sea}.");
        Assert.Contains(game.LogLines, l => l.Contains(LetGo, StringComparison.Ordinal));

        var letGoOnTheMap = game.LogLines.Count(l => l.Contains(LetGo, StringComparison.Ordinal));
        game.Key("Escape");
        PageChecks.AssertBackOnHome(game, home, "Escape on the map");
        PageChecks.AssertHomeIsDrawn(game.Screenshot("home-again"));

        // The map's pages made way for Home's; a picture drawn from a page nobody prepared is a warning.
        Assert.True(game.LogLines.Count(l => l.Contains(LetGo, StringComparison.Ordinal)) > letGoOnTheMap, "Going home should let go of the map's pages.");
        Assert.DoesNotContain(game.LogLines, l => GameLog.IsError(l) || (GameLog.IsWarning(l) && !l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
    }

    // The map draws from atlas pages Home does not: they are uploaded while Home is still up, a
    // page or so a frame, and the map comes up a few frames after the click with every picture.
    [SkippableFact]
    public void A_page_opened_for_the_first_time_has_its_atlas_pages_uploaded_while_the_page_before_stays_up()
    {
        using var game = session.Launch(nameof(A_page_opened_for_the_first_time_has_its_atlas_pages_uploaded_while_the_page_before_stays_up));
        PageChecks.AssertHomeIsDrawn(game.Screenshot("home"));

        var before = game.Events.LastFrame();
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");
        var click = game.Events.WaitFor("the release on Btn_Start", e => EventLines.Is(e, "input") && EventLines.Frame(e) > before && e.GetProperty("kind").GetString() == "up");
        var shown = game.Events.WaitForPage("Map", after: before);
        Assert.InRange(EventLines.Frame(shown) - EventLines.Frame(click), 0, 4);

        Assert.Contains(game.LogLines, l => l.Contains("uploaded ahead of its scene", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, l => l.Contains("Page Map opens after", StringComparison.Ordinal));
        var sea = game.Screenshot("map").At(MapPage.OpenSea);
        Assert.True(sea.B > sea.R + 40, $"The map should show its open sea, it shows {sea}.");
        Assert.DoesNotContain(game.LogLines, l => GameLog.IsError(l) || (GameLog.IsWarning(l) && !l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
    }
}
