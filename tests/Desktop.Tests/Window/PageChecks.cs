using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What the window tests look for on screen: Home drawn whole, another page over it, Home back again.</summary>
public static class PageChecks
{
    // At 540 × 900 a caption of a few letters or two characters lights 150 to 700 pixels of its
    // box, a button without its caption none.
    private const int CaptionInk = 100;

    public static void AssertHomeIsDrawn(Screenshot shot)
    {
        var backdrop = shot.At(HomePage.Backdrop);
        foreach (var (name, faceAt, captionAt, captionSize) in HomePage.Buttons)
        {
            var face = shot.At(faceAt);
            Assert.True(face.DistanceTo(backdrop) > HomePage.SameColour, $"The {name} button ({face}) should stand out from the backdrop ({backdrop}) in {shot.Path}.");
            var ink = shot.Count(captionAt, captionSize, p => p.IsNearWhite);
            Assert.True(ink > CaptionInk, $"The {name} button's caption should be written; {ink} light pixels in {shot.Path}.");
        }

        var settings = shot.At(HomePage.Settings + new Vector2(0, -24));
        Assert.True(settings.B > settings.R + 60, $"The settings button should show blue, it shows {settings} in {shot.Path}.");
    }

    /// <summary>
    /// Presses a Home button where the game's layout line (the first settled one after
    /// <paramref name="after"/>) puts it, waits for the game to report the page shown, and for
    /// the page to cover Home's backdrop; returns Home's backdrop colour.
    /// </summary>
    public static Rgb PressOpensPage(RunningGame game, string button, string page, long after = -1) =>
        OpensPage(game, page, () => game.PressButton(button, after));

    /// <summary>Presses at a layout point the test works out itself, and waits as <see cref="PressOpensPage(RunningGame, string, string, long)"/> does.</summary>
    public static Rgb PressOpensPage(RunningGame game, Vector2 point, string page) =>
        OpensPage(game, page, () => game.Press(point));

    private static Rgb OpensPage(RunningGame game, string page, Action press)
    {
        var home = game.Screenshot("home").At(HomePage.Backdrop);
        var before = game.Events.LastFrame();

        press();

        game.Events.WaitForPage(page, after: before);
        var opened = game.WaitForScreen(page, s => s.At(HomePage.Backdrop).DistanceTo(home) > HomePage.SameColour);
        Assert.True(
            opened.At(HomePage.Backdrop).DistanceTo(home) > HomePage.SameColour,
            $"Pressing {page} should open its page over Home; the backdrop stayed {home} in {opened.Path}.");
        return home;
    }

    public static void AssertBackOnHome(RunningGame game, Rgb home, string how)
    {
        var back = game.WaitForScreen("home-again", s => s.At(HomePage.Backdrop).DistanceTo(home) <= HomePage.SameColour);
        Assert.True(
            back.At(HomePage.Backdrop).DistanceTo(home) <= HomePage.SameColour,
            $"{how} should lead back to Home ({home}); the backdrop shows {back.At(HomePage.Backdrop)} in {back.Path}.");
        Assert.False(game.HasExited, $"{how} should not quit the game.");
    }
}
