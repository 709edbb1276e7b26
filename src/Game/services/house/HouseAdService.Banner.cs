/*
 * Runs the banner from request to click. LoadBanner starts a short countdown, UpdateBanner runs it
 * down from the service's frame update, and when it passes zero the strip is built once and
 * BannerLoaded is raised. After that the strip is kept: HideBanner and DisplayBanner only switch
 * it off and on, and another LoadBanner shows it and reports it loaded at once.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>The banner: a strip along the window's bottom edge that leads to the other game.</summary>
public sealed partial class HouseAdService
{
    public const float BannerHeight = 64;
    private const float BannerLoadSeconds = 0.2f;

    /// <summary>
    /// Seconds until the strip is built; a negative value means no load is running.
    /// </summary>
    private float _bannerLoad = -1;

    /// <summary>The banner strip once loaded; shown while displayed.</summary>
    public Button? Banner { get; private set; }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (!_initialised)
        {
            BannerLoadFailed?.Invoke("the service is not initialised");
            return;
        }

        // Stored before the countdown because BuildBanner reads it only when the load ends.
        _bannerPosition = position;
        if (Banner is null)
        {
            // A second request during the countdown starts it again from 0.2 s.
            _bannerLoad = BannerLoadSeconds;
            return;
        }

        DisplayBanner();
        BannerLoaded?.Invoke();
    }

    public void DisplayBanner()
    {
        if (Banner is not null)
        {
            Banner.Active = true;
        }
    }

    public void HideBanner()
    {
        // Also cancels a load still running, so a banner hidden before it is built does not appear
        // later and BannerLoaded is not raised for it.
        _bannerLoad = -1;
        if (Banner is not null)
        {
            Banner.Active = false;
        }
    }

    private BannerPosition _bannerPosition;

    private void UpdateBanner(float dt)
    {
        if (_bannerLoad < 0)
        {
            return;
        }

        _bannerLoad -= dt;
        if (_bannerLoad < 0)
        {
            Banner = BuildBanner();
            BannerLoaded?.Invoke();
        }
    }

    private Button BuildBanner()
    {
        var strip = Add(new Button("Btn_BannerAd", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(470, BannerHeight), Color = new Color(0.16f, 0.12f, 0.3f, 0.96f) });
        var top = _bannerPosition == BannerPosition.Top;
        strip.Anchor = new Vector2(0.5f, top ? 1f : 0f);
        // With the pivot on the same edge as the anchor, the offset of 4 is the gap between the
        // strip and the window's edge, inwards at the top and at the bottom alike.
        strip.Pivot = strip.Anchor;
        strip.Position = new Vector2(0, top ? -4 : 4);
        // Keeps the strip before any open card among this node's children, so a full-screen advert
        // stays over it.
        strip.SetAsFirstSibling();
        var gem = strip.Add(new Image("Ima_BannerGem", Res.Sprite("Jewel_Special")) { Scale = new Vector2(0.8f) });
        gem.Position = new Vector2(-195, 0);
        var text = strip.Add(new Label("Tex_Banner", "Gleamfall Deep: dig for lost treasures") { Size = new Vector2(280, 40), Color = Color.White, ShrinkToFit = true });
        Language.LanguageText.Attach(text, HouseAdArt.Table, "house_banner");
        FontHelper.Attach(text, TextStyle.Button, 22);
        text.Position = new Vector2(-22, 0);
        var play = strip.Add(new Image("Ima_BannerPlay", Res.Sprite("Btn_Small_Green")) { Sliced = true, Size = new Vector2(90, 44) });
        play.Position = new Vector2(178, 0);
        var caption = play.Add(new Label("Tex_BannerPlay", "Play") { Size = play.Size, Color = Color.White });
        Language.LanguageText.Attach(caption, HouseAdArt.Table, "house_banner_play");
        FontHelper.Attach(caption, TextStyle.Button, 22);
        // Tag returns the label, so its Parent is the plate; scaling that shrinks plate and text
        // together.
        HouseAdArt.Tag(strip, new Vector2(-212, 20)).Parent!.Scale = new Vector2(0.7f);
        strip.Clicked += () =>
        {
            BannerClicked?.Invoke();
            BannerLeftApplication?.Invoke();
            PackageManager.OpenLink(ConfigModel.PromotionLink);
        };
        return strip;
    }
}
