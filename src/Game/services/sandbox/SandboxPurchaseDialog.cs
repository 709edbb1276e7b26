/*
 * Asks the player to confirm or cancel one purchase and reports the choice once. Show builds the
 * dialog for a product and puts it last under the stage's root, over everything else there. The
 * two buttons, and the store's back key handling, all go through Answer, which removes the dialog
 * and then calls the delegate given to Show. The dialog decides nothing about the purchase itself:
 * the store turns the true or false into its own callbacks.
 */
using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Services;

/// <summary>The sandbox store's question over everything: this pack, at this price — buy it or not.</summary>
public sealed class SandboxPurchaseDialog : Node
{
    public const string NodeName = "SandboxPurchaseDialog";

    private readonly Action<bool> _answer;
    /// <summary>
    /// Goes from false to true once and is never reset; a new question needs a new dialog.
    /// </summary>
    private bool _answered;

    private SandboxPurchaseDialog(StoreProduct product, Action<bool> answer)
        : base(NodeName)
    {
        _answer = answer;
        Product = product;
        // Added first so the panel lies over it. It has no click handler, so a press outside the
        // panel does not answer the question.
        Add(PageParts.Fill(new Button("Ima_Shade") { Color = new Color(0, 0, 0, 0.7f) }));
        var panel = Add(new Image("Ima_Panel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(430, 420) });
        Ribbon(panel);

        var coin = panel.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Scale = new Vector2(1.8f) });
        coin.Position = new Vector2(0, 95);
        // The name goes through PackTitle for translation, while the price below is shown exactly
        // as the product carries it.
        PackName = Text(panel, "Tex_Pack", PackTitle(product.Id), 34, new Color(0.35f, 0.21f, 0.06f, 1f));
        PackName.Position = new Vector2(0, 25);
        Price = Text(panel, "Tex_Price", product.PriceText, 40, Color.FromHex("#2f9b3c"));
        Price.Position = new Vector2(0, -25);
        var note = PopupParts.Text(panel, "Tex_Note", "sandbox_note", "Test purchase: nothing is charged.", new Vector2(360, 40), 20);
        note.Position = new Vector2(0, -72);

        var buy = PopupParts.CandyButton(panel, "Btn_Confirm", "Btn_Big_Green", "sandbox_buy", "Buy", 170);
        buy.Position = new Vector2(95, -140);
        buy.Clicked += () => Answer(true);
        var cancel = PopupParts.CandyButton(panel, "Btn_Cancel", "Btn_Big_Grey", "sandbox_cancel", "Cancel", 170);
        cancel.Position = new Vector2(-95, -140);
        cancel.Clicked += () => Answer(false);
    }

    public StoreProduct Product { get; }

    public Label PackName { get; }

    public Label Price { get; }

    internal static SandboxPurchaseDialog Show(StoreProduct product, Action<bool> answer)
    {
        var dialog = new SandboxPurchaseDialog(product, answer);
        var root = Runtime.Current.Stage.Root;
        // Takes the root's size before being added, so the shade and panel have a full-window area
        // to lie in.
        dialog.Size = root.Size;
        root.Add(dialog);
        dialog.SetAsLastSibling();
        Engine.Platform.Log.Info($"Sandbox store asks: {product.Id} for {product.PriceText}");
        return PageParts.Fill(dialog);
    }

    /// <summary>The player's answer; the second press of a double click changes nothing.</summary>
    public void Answer(bool confirmed)
    {
        // Needed because a button press and the back key can both arrive for the same question;
        // the first one counts.
        if (_answered)
        {
            return;
        }

        _answered = true;
        // The dialog is gone before the delegate runs, so code called from there can open another
        // without finding this one still asking.
        Destroy();
        _answer(confirmed);
    }

    /// <summary>A coin pack in the player's language ("600 Coins", "600 金币"); any other product by its id.</summary>
    private static string PackTitle(string id)
    {
        // Takes only the leading ASCII digits: "600 Coins" gives "600", and an id that starts with
        // a letter gives an empty string.
        var digits = new string([.. id.TakeWhile(char.IsAsciiDigit)]);
        // The whole id must match, not just its start. "600 Coins" becomes the translated pack
        // name with 600 filled in, while "600 Coins Extra" or "Coins" is shown as it stands.
        return digits.Length > 0 && id == digits + " Coins"
            ? LanguageService.Instance.GetFromFile("UI", "sandbox_pack", "{0} Coins", digits)
            : id;
    }

    private static void Ribbon(Image panel)
    {
        PopupParts.Ribbon(panel, "Tex_Title", "sandbox_title", "Confirm Purchase");
    }

    private static Label Text(Node parent, string name, string text, int size, Color color)
    {
        // The height follows the font size, 56 for a size of 40; the width is fixed at 360, so
        // longer names shrink to fit.
        var label = parent.Add(new Label(name, text) { Size = new Vector2(360, size * 1.4f), Color = color, ShrinkToFit = true });
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }
}
