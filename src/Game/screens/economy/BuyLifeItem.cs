using System.Collections.Immutable;
using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>One life pack of the life shop: how many lives, for how many coins, and its button.</summary>
public sealed class BuyLifeItem() : Node(nameof(BuyLifeItem))
{
    /// <summary>Lives per pack, packs 0–3.</summary>
    public static readonly ImmutableArray<int> LifeCount = [6, 10, 15, 20];

    /// <summary>Coins per pack.</summary>
    public static readonly ImmutableArray<int> LifePrices = [299, 479, 699, 899];

    public int Index;
    public int Life;
    public int Price;
    public Label? LifeText;
    public Label? PriceText;
    public Label? GetText;
    public Button? Get;

    /// <summary>Whether the player can pay for the pack now.</summary>
    public bool Affordable => UserModel.Instance.Money >= Price;

    public void Set(int index)
    {
        Index = index;
        Life = LifeCount[index];
        Price = LifePrices[index];
        if (LifeText is not null)
        {
            LifeText.Text = "x" + Life.ToString(CultureInfo.InvariantCulture);
        }

        if (PriceText is not null)
        {
            PriceText.Text = Price.ToString(CultureInfo.InvariantCulture);
        }

        if (GetText is not null)
        {
            var text = LanguageService.Instance;
            GetText.Text = Affordable ? text.GetFromFile("UI", "buglife_get", "GET") : text.GetFromFile("UI", "buglife_buy", "BUY COIN");
        }

        // Short of coins, the button leads to the store and looks like the store's way in.
        if (Get is not null)
        {
            Get.Sprite = Res.Sprite(Affordable ? "Btn_Small_Green" : "Btn_Small_Blue");
        }
    }
}
