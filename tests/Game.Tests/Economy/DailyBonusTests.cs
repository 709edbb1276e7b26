/*
 * Sets the streak day in the login model, opens the daily bonus and checks what its five day
 * panels show and what closing pays. The page reads the day from LoginModel, and the payment goes
 * into UserModel when the page is closed, not when it opens. Each test starts a game host of its
 * own.
 */
using Gleamfall.Game.Tests.Shell;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>The daily bonus shows the streak's five days and pays today's once, when it is closed.</summary>
[Collection("Game")]
public sealed class DailyBonusTests
{
    // streak day, coins paid, lives paid
    [Theory]
    [InlineData(1, 50, 0)]
    [InlineData(2, 100, 0)]
    [InlineData(3, 150, 1)]
    [InlineData(4, 200, 2)]
    [InlineData(5, 300, 3)]
    public void Closing_pays_the_streak_day_once_marking_today_and_veiling_the_days_to_come(int day, int coins, int lives)
    {
        using var game = new GameHost();
        LoginModel.Instance.SerialDays = day;
        var (money, life) = (UserModel.Instance.Money, UserModel.Instance.Life);
        var page = (DailyBonusControllers)game.Open(ConfigModel.DailyBonus, true);

        // Exactly one panel is marked as today's.
        Assert.Equal([day], page.DailyBonusItems.Where(i => i.getGo!.Active).Select(i => i.Day));
        // The veiled days run from tomorrow to day 5: day 2 veils 3, 4 and 5, while day 5 gives an
        // empty range and veils none.
        Assert.Equal(Enumerable.Range(day + 1, 5 - day), page.DailyBonusItems.Where(i => i.maskGo!.Active).Select(i => i.Day));
        Assert.Equal(["50", "100", "150", "200", "300"], page.DailyBonusItems.Select(i => i.coinText!.Text));
        Assert.Equal(["0", "0", "1", "2", "3"], page.DailyBonusItems.Select(i => i.lifeText!.Text));
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5"], page.DailyBonusItems.Select(i => i.dayText!.Text));

        // Each payment writes one save to the log, so counting these lines shows whether the
        // second close saved again.
        var saves = game.LogLines.Lines.Count(l => l.Message == "Data Save");
        game.PressButton("Btn_Got");

        // A second close (the back key in the same frame) finds the bonus paid.
        page.OnBackKeyPressed();

        Assert.Equal((money + coins, life + lives), (UserModel.Instance.Money, UserModel.Instance.Life));
        Assert.Equal(saves + 1, game.LogLines.Lines.Count(l => l.Message == "Data Save"));
        Assert.False(page.Active);
    }

    [Fact]
    public void With_no_streak_day_closing_pays_nothing_and_every_day_is_veiled()
    {
        using var game = new GameHost();
        // Day 0 means there is no streak: no panel is today's, so all five are veiled and closing
        // finds nothing to pay.
        LoginModel.Instance.SerialDays = 0;
        var money = UserModel.Instance.Money;
        var page = (DailyBonusControllers)game.Open(ConfigModel.DailyBonus, true);

        Assert.All(page.DailyBonusItems, i => Assert.True(i.maskGo!.Active));
        game.Back();

        Assert.Equal(money, UserModel.Instance.Money);
    }

    /// <summary>
    /// Chinese puts text on both sides of the number and English only before it, so the label
    /// cannot be built from a prefix alone.
    /// </summary>
    [Theory]
    [InlineData("zh", "第3天")]
    [InlineData("en", "Day 3")]
    public void The_day_label_is_the_two_texts_around_the_number(string language, string label)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });

        Assert.Equal(label, DailyBonusControllers.DayLabel(3));
    }

    [Fact]
    public void Without_its_texts_the_day_label_reads_day_and_the_number()
    {
        // The language exists but its UI table is empty, so both texts around the number are
        // missing and the label has to fall back on its built-in English form.
        using var assets = new LanguageFixture(
            """{ "en": "English" }""",
            ("English", "UI", "{}"));
        using var game = new GameHost(assetsFolder: assets.Root);

        Assert.Equal("Day 1", DailyBonusControllers.DayLabel(1));
    }
}
