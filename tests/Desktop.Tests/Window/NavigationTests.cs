namespace Gleamfall.Desktop.Tests.Window;

public sealed class NavigationTests(WindowSession session) : IClassFixture<WindowSession>
{
    public enum Way
    {
        BackKey,
        PageButton,
    }

    // Map is a full page with a home button, Help a pop-up with a close button in its corner.
    [SkippableTheory]
    [InlineData("Map", Way.BackKey)]
    [InlineData("Map", Way.PageButton)]
    [InlineData("Help", Way.BackKey)]
    [InlineData("Help", Way.PageButton)]
    public void A_home_button_opens_its_page_and_the_page_leads_back_home(string page, Way way)
    {
        using var game = session.Launch($"{nameof(A_home_button_opens_its_page_and_the_page_leads_back_home)}-{page}-{way}");
        var (button, pageButton) = page == "Map" ? ("Btn_Start", "Btn_Home") : ("Btn_Help", "Btn_Close");

        var shown = game.Events.LastFrame();
        var home = PageChecks.PressOpensPage(game, button, page);
        if (way == Way.BackKey)
        {
            game.Key("Escape");
        }
        else
        {
            game.PressButton(pageButton, shown);
        }

        PageChecks.AssertBackOnHome(game, home, way == Way.BackKey ? $"Escape on {page}" : $"{page}'s own button");
    }

    [SkippableFact]
    public void A_level_asked_for_on_the_command_line_opens_on_its_board()
    {
        // The first level deals four jewel colours.
        const int colours = 4;
        using var game = session.Launch(nameof(A_level_asked_for_on_the_command_line_opens_on_its_board), AudioSetup.IfAvailable, "--level", "1-1");

        // The jewels may still be falling into place on the first frames.
        game.Events.WaitForState("Playing");
        var cells = game.CellPoints();
        var shot = game.WaitForScreen("board", s => BoardLook.Of(s, cells).LooksLikeABoardAtRest(colours));

        var board = BoardLook.Of(shot, cells);
        Assert.True(board.Colours >= colours, $"The board should show {colours} jewel colours, {board.Colours} in {shot.Path}.");
        Assert.True(board.RunOfThree() is null, $"A board at rest has no three alike in a line; {shot.Path} shows one at {board.RunOfThree()}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    // Wider than the widest shape is letterboxed at the sides, taller than the tallest at top and bottom.
    [SkippableTheory]
    [InlineData(800, 900)]
    [InlineData(400, 960)]
    [InlineData(300, 900)]
    public void After_a_resize_the_buttons_are_still_where_the_canvas_puts_them(int width, int height)
    {
        using var game = session.Launch($"{nameof(After_a_resize_the_buttons_are_still_where_the_canvas_puts_them)}-{width}x{height}");
        game.Resize(width, height);
        var resized = game.Events.WaitFor("the resize", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "resize" && e.GetProperty("width").GetInt32() == width && e.GetProperty("height").GetInt32() == height);
        game.Events.WaitFor("the layout after the resize", e => EventLines.Is(e, "layout") && EventLines.Frame(e) >= EventLines.Frame(resized));
        game.WaitForScreen("resized", s => s.Width == width && s.Height == height);

        // Pressed where the canvas puts the start button by this test's own reckoning, not the game's.
        PageChecks.PressOpensPage(game, HomePage.Start, "Map");
    }

    [SkippableFact]
    public void A_drag_that_starts_off_every_button_changes_nothing()
    {
        using var game = session.Launch(nameof(A_drag_that_starts_off_every_button_changes_nothing));
        var start = game.ButtonPoint("Btn_Start");
        var home = game.Screenshot("before").At(HomePage.Backdrop);
        var before = game.Events.LastFrame();

        // Ends on a button: a release there is not a click when the press began elsewhere.
        game.Drag(HomePage.Backdrop, start);
        var released = game.Events.WaitFor("the release", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "up" && EventLines.Frame(e) > before);

        // A tap on the open sky afterwards changes nothing itself; once the game has taken it, a page
        // the release had opened would have been reported before it.
        game.Press(HomePage.Backdrop);
        var tapped = game.Events.WaitFor("the tap after the drag", e => EventLines.Is(e, "input") && e.GetProperty("kind").GetString() == "up" && EventLines.Frame(e) > EventLines.Frame(released));
        Assert.DoesNotContain(game.Events.Read(), e => EventLines.Is(e, "page") && EventLines.Frame(e) > EventLines.Frame(released) && EventLines.Frame(e) <= EventLines.Frame(tapped));

        var after = game.Screenshot("after-drag").At(HomePage.Backdrop);
        Assert.True(after.DistanceTo(home) <= HomePage.SameColour, $"The drag opened something: the backdrop went from {home} to {after}.");
    }
}
