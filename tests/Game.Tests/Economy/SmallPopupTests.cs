/*
 * Opens the help, rate and quit pop-ups by page name, presses their buttons and checks the coins,
 * the rated mark, the mails and the links that come out of it. Mails are recorded by PageFakes,
 * links and the quit request by Device, and saves are read from the log. The last tests need no
 * pop-up: they attach counters to labels on the home page, change the models and step the game so
 * that the labels refresh.
 */
using Gleamfall.Dig;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>Help's six pages and its mail, the rate pop-ups' one-time thanks, the quit pop-up, and the counters.</summary>
[Collection("Game")]
public sealed class SmallPopupTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Help_pages_through_six_pages_closes_after_the_last_and_starts_again_at_the_first()
    {
        var help = (HelpControllers)_game.Open(ConfigModel.Help, true);
        var shown = new List<int>();
        var captions = new List<string>();
        // Each round reads the page before pressing Btn_Next, so the sixth press falls on the last
        // page and closes Help.
        for (var i = 0; i < HelpControllers.PageCount; i++)
        {
            shown.Add(help.HelpList.FindIndex(p => p.Active));
            captions.Add(help.Btn_Text!.Text);
            // FindIndex reports the first active page; this makes sure that no second page is
            // active with it.
            Assert.Single(help.HelpList, p => p.Active);
            _game.PressButton("Btn_Next");
        }

        Assert.Equal([0, 1, 2, 3, 4, 5], shown);
        Assert.Equal(["Next", "Next", "Next", "Next", "Next", "Ok"], captions);
        Assert.False(help.Active);

        _game.Open(ConfigModel.Help, true);
        // Reopening must reset the index, since the earlier round ended on the last page.
        Assert.Equal(0, help.index);
        Assert.True(help.HelpList[0].Active);
    }

    [Fact]
    public void Help_writes_to_the_support_address_of_the_settings_naming_the_build_and_the_machine()
    {
        _game.Open(ConfigModel.Help, true);

        _game.PressButton("Btn_Mail");

        var (email, subject, body) = Assert.Single(_game.PageFakes.Mails);
        Assert.Equal(ConfigModel.Email, email);
        // Start and end of the subject are checked separately, which leaves the part between the
        // version and the platform name free.
        Assert.StartsWith("Gleamfall - Support (客户支持) 1.0.1-", subject, StringComparison.Ordinal);
        Assert.EndsWith("DesktopHeadless", subject, StringComparison.Ordinal);
        Assert.Equal("", body);
    }

    [Theory]
    [InlineData(ConfigModel.Rate, "Btn_Rate")]
    [InlineData(ConfigModel.RateNormal, "Btn_Great")]
    [InlineData(ConfigModel.RateNormal, "Btn_Worse")]
    public void Rating_thanks_with_100_coins_once_per_installation_whichever_pop_up_pays(string page, string button)
    {
        var money = UserModel.Instance.Money;

        // The button under test goes first, then both pop-ups are opened and rated again, so three
        // ratings compete for one reward.
        _game.Open(page, true);
        _game.PressButton(button);
        _game.Open(ConfigModel.Rate, true);
        _game.PressButton("Btn_Rate");
        _game.Open(ConfigModel.RateNormal, true);
        _game.PressButton("Btn_Great");

        // One reward is expected, not three, so the pop-ups have to share the same rated mark.
        Assert.Equal(money + RateRewards.RateCoins, UserModel.Instance.Money);
        Assert.True(SharedModel.Instance.IsRated);
        // Btn_Worse earns the coins too, but it is the one that also writes a mail.
        Assert.Equal(button == "Btn_Worse" ? 1 : 0, _game.PageFakes.Mails.Count);
        Assert.False(_game.Page(page)!.Active);
    }

    [Fact]
    public void Never_asking_again_marks_the_game_rated_without_coins_and_the_tip_changes()
    {
        var money = UserModel.Instance.Money;
        var page = (RateNormalControllers)_game.Open(ConfigModel.RateNormal, true);
        Assert.Equal("If you like <b>Gleamfall</b>\nplease rate us!", page.Tip!.Text);

        _game.PressButton("Btn_NoRemind");
        _game.Open(ConfigModel.RateNormal, true);

        Assert.Equal(money, UserModel.Instance.Money);
        Assert.True(SharedModel.Instance.IsRated);
        // The page object from the first opening is read again, so the tip must be rewritten when
        // the page opens, not just when it is built.
        Assert.StartsWith("Thanks for playing", page.Tip.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_short_rate_pop_up_counts_a_launch_and_opens_the_market_page()
    {
        var launches = SharedModel.Instance.LaunchCount;
        _game.Open(ConfigModel.Rate, true);
        // The launch count rises on opening, before any button is pressed.
        Assert.Equal(launches + 1, SharedModel.Instance.LaunchCount);

        _game.PressButton("Btn_Rate");

        // Off the phone the market link opens the store page of the settings.
        Assert.Equal(ConfigModel.StorePageLink, Assert.Single(_game.Device.OpenedUrls));
    }

    [Theory]
    [InlineData("Btn_Exit")]
    [InlineData("Btn_Cancel")]
    [InlineData("Btn_Promotion1")]
    [InlineData("Btn_Promotion2")]
    public void Quit_saves_and_leaves_or_stays_or_shows_another_game(string button)
    {
        _game.Open(ConfigModel.Quit, true);

        _game.PressButton(button);

        Assert.False(_game.Page(ConfigModel.Quit)!.Active);
        Assert.Equal(button == "Btn_Exit", _game.Device.QuitRequested);
        // Saving belongs to leaving the game: staying or following a promotion must write no save
        // line.
        Assert.Equal(button == "Btn_Exit", _game.LogLines.Contains("Data Save"));
        // Both promotion buttons open the same link once; exit and cancel open none.
        Assert.Equal(button.StartsWith("Btn_Promotion", StringComparison.Ordinal) ? [ConfigModel.PromotionLink] : [], _game.Device.OpenedUrls);
        Assert.NotEqual("", ConfigModel.PromotionLink);
    }

    [Fact]
    public void A_coin_counter_with_a_rolling_label_rolls_to_the_new_coins_and_one_without_jumps()
    {
        var page = _game.Page(ConfigModel.Home)!;
        var rolling = page.Add(new Label("Rolling"));
        NumberStep.Attach(rolling, 0.02f, TextItem.CoinText);
        var refresh = CoinRefresh.Attach(rolling);
        var plain = page.Add(new Label("Plain"));
        CoinRefresh.Attach(plain);
        refresh.SetTar();
        _game.Step();

        UserModel.Instance.Money += 400;
        // Two steps are few enough to catch the label on its way from 500 to 900.
        _game.Step(2);
        var midway = int.Parse(rolling.Text, System.Globalization.CultureInfo.InvariantCulture);
        _game.StepSeconds(3);

        // The bounds leave out both ends: 500 would mean the roll has not begun, 900 that it
        // jumped.
        Assert.InRange(midway, 501, 899);
        Assert.Equal("900", rolling.Text);
        Assert.Equal("900", plain.Text);
    }

    [Theory]
    [InlineData(TextItem.DepthText, "007")]
    [InlineData(TextItem.ScoreText, "1234")]
    [InlineData(TextItem.LifeText, "4")]
    [InlineData(TextItem.CoinText, "321")]
    public void A_text_value_counter_shows_its_item(TextItem item, string text)
    {
        // The four values differ, so a counter wired to the wrong item shows a wrong text. Depth
        // is the one padded to three digits, 7 becoming 007.
        DigGameModel.Instance.Depth = 7;
        DigGameModel.Instance.Score = 1234;
        UserModel.Instance.Life = 4;
        UserModel.Instance.Money = 321;
        var label = _game.Page(ConfigModel.Home)!.Add(new Label("Value"));
        TextValueRefresh.Attach(label, item);

        _game.Step();

        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void A_text_value_counter_for_an_unknown_item_fails_naming_it()
    {
        var label = _game.Page(ConfigModel.Home)!.Add(new Label("Value"));
        // C# lets any number be cast to an enum, and attaching must accept it. The error is
        // expected in the next step, when the label looks up its value.
        TextValueRefresh.Attach(label, (TextItem)9);

        var error = Assert.Throws<InvalidOperationException>(() => _game.Step());

        Assert.Equal("label not exist", error.Message);
    }
}
