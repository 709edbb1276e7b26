namespace Gleamfall.Desktop.Tests.Window;

/// <summary>Clicks as short as a touchpad tap, shorter than a frame, each press the player makes counts.</summary>
public sealed class ShortClickTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const int ClicksEach = 5;

    [SkippableFact]
    public void Clicks_of_0_1_and_5_ms_on_a_button_all_register()
    {
        using var game = session.Launch(nameof(Clicks_of_0_1_and_5_ms_on_a_button_all_register));
        var help = game.ButtonPoint("Btn_Help");
        var home = game.Screenshot("home").At(HomePage.Backdrop);
        var missed = new List<string>();

        foreach (var ms in new[] { 0, 1, 5 })
        {
            for (var i = 0; i < ClicksEach; i++)
            {
                var before = game.Events.LastFrame();
                game.Click(help, TimeSpan.FromMilliseconds(ms));

                // The click is taken when the game reports Help shown; the screen must then show it over Home.
                var opened = Tool.WaitUntil(() => game.Events.Read().Any(e => EventLines.Is(e, "page") && e.GetProperty("page").GetString() == "Help" && e.GetProperty("shown").GetBoolean() && EventLines.Frame(e) > before), TimeSpan.FromSeconds(10))
                    && Tool.WaitUntil(() => game.Look().At(HomePage.Backdrop).DistanceTo(home) > HomePage.SameColour, TimeSpan.FromSeconds(5));
                if (!opened)
                {
                    missed.Add($"{ms} ms #{i + 1}");
                    continue;
                }

                game.Key("Escape");
                PageChecks.AssertBackOnHome(game, home, "The back key on Help");
            }
        }

        Assert.True(missed.Count == 0, $"Every click should open Help; missed: {string.Join(", ", missed)}");
    }
}
