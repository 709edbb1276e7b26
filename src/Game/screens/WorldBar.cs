using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The bar across the top of the map and the level list: a round button on the left (home or
/// back to the map), the coin counter (map only) and the life counter with the countdown to the
/// next life. It hangs from the page's top edge, lower on tall screens where the top is cut into.
/// </summary>
public sealed class WorldBar : Node
{
    public const float TallTop = -55;
    public const float NormalTop = -30;

    private WorldBar()
        : base("WorldBar")
    {
    }

    /// <summary>The left button: home on the map, back to the map on the level list.</summary>
    public Button HomeBtnRect { get; private set; } = null!;

    /// <summary>The coin counter, a button to the store; null on pages that show no coins.</summary>
    public CoinButton? CoinRect { get; private set; }

    /// <summary>The life counter, a button to the life shop, with the countdown beside the lives.</summary>
    public LifeButton LifeRect { get; private set; } = null!;

    /// <summary>Builds the bar on a page; <paramref name="leftSprite"/> is the left button's picture.</summary>
    public static WorldBar Attach(BaseSceneController page, string leftName, string leftSprite, bool withCoins)
    {
        ArgumentNullException.ThrowIfNull(page);
        var bar = page.Add(new WorldBar { Anchor = new Vector2(0.5f, 1f), Size = new Vector2(480, 90) });
        bar.HomeBtnRect = bar.Add(new Button(leftName, Res.Sprite(leftSprite)) { Size = new Vector2(60, 60) });
        bar.HomeBtnRect.Position = new Vector2(-195, 0);
        Button_Press.Attach(bar.HomeBtnRect);
        Button_Release.Attach(bar.HomeBtnRect);

        if (withCoins)
        {
            bar.CoinRect = bar.Add(new CoinButton());
            bar.CoinRect.Position = new Vector2(-40, 0);
        }

        bar.LifeRect = bar.Add(new LifeButton());
        bar.LifeRect.Position = new Vector2(withCoins ? 140 : 150, 0);
        bar.Place();
        return bar;
    }

    /// <summary>Puts the bar at its height for the window's shape.</summary>
    public void Place() => Position = new Vector2(0, Helper.GetRatioType() == RatioType.Height ? TallTop : NormalTop);

    /// <summary>Shows the counters' values at once, as each showing of the page starts from the player's state.</summary>
    public void ResetCounters()
    {
        CoinRect?.CoinRefresh.SetTar();
        LifeRect.LifeRefresh.SetTar();
    }
}
