/*
 * Builds the artwork the house adverts share, so the interstitial and the video show the same
 * poster and title and the banner carries the same tag. Each method adds its nodes under the
 * parent it is given and returns one of them, which leaves the caller to place it or keep it for
 * later changes. Nothing is stored here: the tweens and texts live on the nodes, so they belong to
 * whichever card asked for them.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Services;

/// <summary>The look of the house adverts: the other game's poster, its name and line, the advert tag.</summary>
internal static class HouseAdArt
{
    public const string Table = "UI";

    /// <summary>
    /// The order gives the left-to-right order on the poster. Six names fill x from -150 to 150 in
    /// steps of 60; a seventh would stand at 210, outside a 390-wide poster.
    /// </summary>
    private static readonly string[] JewelNames = ["Jewel_Red", "Jewel_Blue", "Jewel_Green", "Jewel_Yellow", "Jewel_Purple", "Jewel_White"];

    /// <summary>A dark cover over the whole window that takes every press meant for the pages below.</summary>
    public static Button Shade(Node parent) =>
        parent.Add(PageParts.Fill(new Button("Ima_AdShade") { Color = new Color(0.02f, 0.03f, 0.08f, 0.9f) }));

    /// <summary>The dig scene of the other game with jewels and a treasure in it; the jewels bob when <paramref name="lively"/>.</summary>
    public static Image Poster(Node parent, Vector2 size, bool lively)
    {
        var poster = parent.Add(new Image("Ima_Poster", Res.Sprite("Bg_Dig")) { Size = size });
        var frame = poster.Add(new Image("Ima_PosterFrame", Res.Sprite("Panel_Inner")) { Sliced = true, Size = size + new Vector2(16, 16), Color = new Color(1f, 0.85f, 0.5f, 1f) });
        frame.SetAsFirstSibling();
        for (var i = 0; i < JewelNames.Length; i++)
        {
            var jewel = poster.Add(new Image("Ima_Jewel" + i, Res.Sprite(JewelNames[i])) { Scale = new Vector2(1.1f) });
            var x = -150 + (i * 60);
            // Odd jewels sit 26 higher than even ones. With a height of 360 the two rows are at
            // -180 + 70 = -110 and -84.
            var y = -size.Y / 2 + 70 + ((i % 2) * 26);
            jewel.Position = new Vector2(x, y);
            if (lively)
            {
                // Each jewel takes 0.05 s longer than the one before, 0.45 s up to 0.7 s, so they
                // drift out of step instead of moving as one row.
                jewel.AnchorMoveTo(new Vector2(x, y + 40), 0.45f + (i * 0.05f)).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
            }
        }

        // An empty treasure table gives null here, and the poster is then built with jewels alone.
        if (Res.Treasures.Values.FirstOrDefault() is { } treasure)
        {
            var find = poster.Add(new Image("Ima_Treasure", treasure) { Scale = new Vector2(1.6f) });
            find.Position = new Vector2(0, 40);
            if (lively)
            {
                find.ScaleTo(1.85f, 0.6f).SetLoops(-1, LoopType.Yoyo);
            }
        }

        return poster;
    }

    public static Label Title(Node parent, float y)
    {
        var title = parent.Add(new Label("Tex_AdTitle", "Gleamfall Deep") { Size = new Vector2(400, 64), Color = Color.White, OutlineWidth = 3, OutlineColor = Color.FromHex("#5a3510"), ShrinkToFit = true });
        title.Position = new Vector2(0, y);
        LanguageText.Attach(title, Table, "house_title");
        FontHelper.Attach(title, TextStyle.Title, 44);
        return title;
    }

    public static Label Line(Node parent, string name, string key, string fallback, float y, int size = 24)
    {
        // The box is 2.2 times the font size high, 52.8 for the default 24, which leaves room for
        // a second line.
        var line = PopupParts.Text(parent, name, key, fallback, new Vector2(390, size * 2.2f), size);
        line.Position = new Vector2(0, y);
        return line;
    }

    /// <summary>The small "AD" mark every advert carries in its corner.</summary>
    public static Label Tag(Node parent, Vector2 position)
    {
        var tag = parent.Add(new Image("Ima_AdTag") { Size = new Vector2(52, 28), Color = new Color(0, 0, 0, 0.55f) });
        tag.Position = position;
        var text = tag.Add(new Label("Tex_AdTag", "AD") { Size = tag.Size, Color = new Color(1, 1, 1, 0.9f) });
        LanguageText.Attach(text, Table, "house_ad");
        FontHelper.Attach(text, TextStyle.Button, 18);
        // This is the label, not the dark plate behind it; a caller that wants to scale or move
        // the whole tag goes through its Parent, as the banner does.
        return text;
    }
}
