/*
 * Shows the interstitial card and decides when it may be closed. ShowInterstitial calls
 * OpenInterstitial, which builds the card and resets the clock; the service's frame update then
 * feeds UpdateInterstitial, which swaps the countdown for the close button after
 * InterstitialCloseDelay. The button and the back key both end in CloseInterstitial, so the delay
 * holds for either. InterstitialCard being non-null is what marks the advert as showing to the
 * rest of the service.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>The interstitial: a full-screen card for the other game; it can be closed only after a short while.</summary>
public sealed partial class HouseAdService
{
    private float _interstitialShown;
    private Button? _interstitialClose;
    private Label? _interstitialWait;

    /// <summary>The interstitial now shown, or null.</summary>
    public Node? InterstitialCard { get; private set; }

    /// <summary>Closes the interstitial as its close button does, once that button is there.</summary>
    public void CloseInterstitial()
    {
        // The pattern fails for a missing button as well as a hidden one, so a call during the
        // delay does nothing.
        if (InterstitialCard is null || _interstitialClose is not { Active: true })
        {
            return;
        }

        InterstitialCard.Destroy();
        // Cleared before the event, so a handler that asks Showing no longer counts this card.
        InterstitialCard = null;
        Log.Info("House interstitial closed");
        InterstitialClosed?.Invoke();
    }

    private void OpenInterstitial()
    {
        var card = Add(PageParts.Fill(new Node("HouseInterstitial") { Size = Size }));
        HouseAdArt.Shade(card);
        var panel = card.Add(new Image("Ima_AdPanel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(450, 700) });
        HouseAdArt.Tag(panel, new Vector2(-180, 318));
        var poster = HouseAdArt.Poster(panel, new Vector2(390, 360), lively: true);
        poster.Position = new Vector2(0, 90);
        HouseAdArt.Title(panel, -135);
        HouseAdArt.Line(panel, "Tex_AdLine", "house_line", "Dig down through soil and rock for 46 lost treasures.", -190);
        var play = PopupParts.CandyButton(panel, "Btn_AdPlay", "Btn_Big_Green", "house_play", "Play Free", 240);
        play.Position = new Vector2(0, -275);
        play.Clicked += () =>
        {
            InterstitialClicked?.Invoke();
            PackageManager.OpenLink(ConfigModel.PromotionLink);
        };

        _interstitialClose = PopupParts.CloseButton(panel, "Btn_AdClose");
        // Hidden until UpdateInterstitial finds the delay over; CloseInterstitial reads this same
        // flag.
        _interstitialClose.Active = false;
        _interstitialClose.Clicked += CloseInterstitial;
        _interstitialWait = panel.Add(new Label("Tex_AdWait", "") { Size = new Vector2(56, 56), Color = Color.White, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 0.6f) });
        _interstitialWait.Anchor = new Vector2(1f, 1f);
        _interstitialWait.Position = new Vector2(-46, -46);
        FontHelper.Attach(_interstitialWait, TextStyle.Button, 30);

        _interstitialShown = 0;
        InterstitialCard = card;
        // Moves the whole service node last among its siblings, which puts the card over pages
        // added since.
        BringToFront();
        Log.Info("House interstitial shown");
        // A step of zero fills in the number and sets both visibilities now, so the card does not
        // wait a frame with an empty countdown.
        UpdateInterstitial(0);
    }

    private void UpdateInterstitial(float dt)
    {
        if (InterstitialCard is null || _interstitialClose is null || _interstitialWait is null)
        {
            return;
        }

        _interstitialShown += dt;
        var left = InterstitialCloseDelay - _interstitialShown;
        // Tested before the button is switched on below, so the message is logged once for each
        // card.
        if (left <= 0 && !_interstitialClose.Active)
        {
            Log.Info("House interstitial can be closed");
        }

        _interstitialClose.Active = left <= 0;
        _interstitialWait.Active = left > 0;
        if (left > 0)
        {
            // Rounded up, so the count runs 3, 2, 1 and never shows 0: after 0.5 s, 2.5 s are left
            // and the label reads 3.
            _interstitialWait.Text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
