using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The bar across the top of the map and the level list: a round button on the left (home or
/// back to the map), the coin and life counters, and under the lives the countdown to the next
/// one. It hangs from the page's top edge, lower on tall screens where the top is cut into.
/// </summary>
public sealed class WorldBar : Node
{
    public const float TallTop = -55;
    public const float NormalTop = -30;

    private static readonly Color CounterText = Color.White;
    private static readonly Color CounterOutline = Color.FromHex("#2a1a08");

    private int _shownMoney = int.MinValue;
    private int _shownLife = int.MinValue;

    private WorldBar()
        : base("WorldBar")
    {
    }

    /// <summary>The left button: home on the map, back to the map on the level list.</summary>
    public Button HomeBtnRect { get; private set; } = null!;

    /// <summary>The coin counter, a button to the store; null on pages that show no coins.</summary>
    public Button? CoinRect { get; private set; }

    public Button LifeRect { get; private set; } = null!;

    public Label? Tex_Coin { get; private set; }

    public Label Tex_Life { get; private set; } = null!;

    /// <summary>The panel under the lives that holds the countdown; hidden while no life is regenerating.</summary>
    public Node LifeAddInfo { get; private set; } = null!;

    public Label LifeAddTime { get; private set; } = null!;

    /// <summary>Builds the bar on a page; <paramref name="leftSprite"/> is the left button's picture.</summary>
    public static WorldBar Attach(BaseSceneController page, string leftName, string leftSprite, bool withCoins)
    {
        ArgumentNullException.ThrowIfNull(page);
        var bar = page.Add(new WorldBar { Anchor = new Vector2(0.5f, 1f), Size = new Vector2(480, 90) });
        bar.HomeBtnRect = bar.Add(new Button(leftName, Res.Sprite(leftSprite)) { Size = new Vector2(60, 60) });
        bar.HomeBtnRect.Position = new Vector2(-195, 0);
        Feedback(bar.HomeBtnRect);

        if (withCoins)
        {
            bar.CoinRect = Counter(bar, "CoinRect", "Icon_Coin", out var coins);
            bar.CoinRect.Position = new Vector2(-40, 0);
            bar.Tex_Coin = coins;
        }

        bar.LifeRect = Counter(bar, "LifeRect", "Icon_Heart", out var lives);
        bar.LifeRect.Position = new Vector2(withCoins ? 130 : 120, 0);
        bar.Tex_Life = lives;

        var info = bar.LifeRect.Add(new Image("LifeAddInfo", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(92, 30), Color = new Color(1f, 1f, 1f, 0.9f) });
        info.Position = new Vector2(10, -36);
        info.Active = false;
        var clock = info.Add(new Image("Ima_Clock", Res.Sprite("Icon_Clock")) { Size = new Vector2(24, 24) });
        clock.Position = new Vector2(-32, 1);
        bar.LifeAddTime = info.Add(new Label("LifeAddTime", "20:00") { Size = new Vector2(62, 26), Color = CounterText, OutlineColor = CounterOutline, OutlineWidth = 1.5f });
        bar.LifeAddTime.Position = new Vector2(10, 0);
        FontHelper.Attach(bar.LifeAddTime, TextStyle.Title, 19);
        bar.LifeAddInfo = info;
        bar.Place();
        return bar;
    }

    /// <summary>Puts the bar at its height for the window's shape.</summary>
    public void Place() => Position = new Vector2(0, Helper.GetRatioType() == RatioType.Height ? TallTop : NormalTop);

    /// <summary>
    /// Shows how long until the next life, as minutes and seconds of two digits each; hidden when
    /// the span is beyond one regeneration period, that is when no life is regenerating.
    /// </summary>
    public void ShowCountdown(TimeSpan span)
    {
        if (span > TimeSpan.FromMinutes(LifeBonusModel.LifeBonusSpaceMinutes))
        {
            LifeAddInfo.Active = false;
            return;
        }

        LifeAddInfo.Active = true;
        LifeAddTime.Text = Countdown(span);
    }

    public static string Countdown(TimeSpan span) =>
        span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);

    protected override void OnUpdate(float dt)
    {
        var user = UserModel.Instance;
        if (Tex_Coin is not null && user.Money != _shownMoney)
        {
            _shownMoney = user.Money;
            Tex_Coin.Text = _shownMoney.ToString(CultureInfo.InvariantCulture);
        }

        if (user.Life != _shownLife)
        {
            _shownLife = user.Life;
            Tex_Life.Text = _shownLife.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Button Counter(Node bar, string name, string icon, out Label text)
    {
        var pill = bar.Add(new Button(name, Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(136, 44) });
        var picture = pill.Add(new Image("Ima_Icon", Res.Sprite(icon)) { Size = new Vector2(44, 44) });
        picture.Position = new Vector2(-62, 1);
        text = pill.Add(new Label("Tex_Value", "0") { Size = new Vector2(72, 36), Color = CounterText, OutlineColor = CounterOutline, OutlineWidth = 2, ShrinkToFit = true });
        text.Position = new Vector2(2, 1);
        FontHelper.Attach(text, TextStyle.Title, 26);
        var plus = pill.Add(new Image("Ima_Plus", Res.Sprite("Btn_Plus")) { Size = new Vector2(34, 34) });
        plus.Position = new Vector2(58, 0);
        Feedback(pill);
        return pill;
    }

    private static void Feedback(Button button)
    {
        Button_Press.Attach(button);
        Button_Release.Attach(button);
    }
}
