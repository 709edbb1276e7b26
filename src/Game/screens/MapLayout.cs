/*
 * Builds the node tree of the world map and hands its parts to MapControllers. Build works from
 * back to front, since later nodes lie over earlier ones: sea, fish, trail, islands, dig entrance,
 * bar and finally the totem view that covers them. IslandPosition is the one source of island
 * places, shared by the trail and the islands. What depends on progress is filled in later, when
 * MapControllers.OnView initialises each island item and hides the totem view and the dig message.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The world map: the open sea, the eight islands climbing in a zig-zag from the bottom with a
/// sandy trail between them, each with its totem on the outer side and its star block below,
/// the dig entrance in the bottom corner and the bar across the top.
/// </summary>
public static class MapLayout
{
    /// <summary>
    /// Island 1 sits at (-95, -250), island 2 at (95, -174) and island 8 at (95, 282). Changing a
    /// value here moves the trail as well, but not the dig entrance.
    /// </summary>
    public const float FirstIslandY = -250;
    public const float IslandStep = 76;
    public const float IslandX = 95;

    private static readonly Vector2 IslandSize = new(168, 122);
    private static readonly Color Ink = Color.FromHex("#2a1a08");
    private static readonly Color ShadeColor = new(0, 0, 0, 0.7f);

    /// <summary>Where island <paramref name="island"/> (1–8) sits: odd ones left, even ones right, climbing.</summary>
    public static Vector2 IslandPosition(int island) =>
        new(island % 2 == 1 ? -IslandX : IslandX, FirstIslandY + ((island - 1) * IslandStep));

    /// <summary>
    /// To the right of island 1 and below island 2 with its star block; its 104 square reaches up
    /// to y = -266, while that block ends at -254.
    /// </summary>
    public static readonly Vector2 DigPosition = new(135, -318);

    /// <summary>The map sea's wave: a slight sway, four waves down the page, one every five seconds, a light swell.</summary>
    private static readonly Vector4 SeaWave = new(0.006f, 4f, 0.2f, 0.06f);

    [PageLayout(ConfigModel.Map)]
    public static MapControllers Build()
    {
        // The totem pictures must be set before the islands are built, because BuildIsland reads
        // them from the page. TutemShow uses the same list for the big totem.
        var page = new MapControllers { TutemSprites = Res.Frames("TutemSprites") };
        var islands = Res.Frames("IslandSprites");
        // The open sea has no landmark to keep in proportion: it is simply stretched over the page,
        // where it rolls under the wave shader and fish swim beneath the islands.
        var sea = page.Add(PageParts.Fill(new Image("Ima_Bg", Res.Sprite("Bg_Map"))));
        EffectsShaderControl.Attach(sea, SeaWave);
        MapSeaLife.Build(page);

        AddTrail(page);
        for (var i = 1; i <= Adventure.IslandCount; i++)
        {
            // Added in island order, because OnView initialises the item at index i as island i +
            // 1. An island without a picture in the list gets null rather than an index error.
            page.IslandItems.Add(BuildIsland(page, i, i <= islands.Count ? islands[i - 1] : null));
        }

        BuildDig(page);
        page.Bar = WorldBar.Attach(page, "Btn_Home", "Btn_Home", withCoins: true);
        page.Bar.HomeBtnRect.Clicked += page.OnHomeBtnClick;
        // Comes last so that its shade covers the bar and the islands and takes the clicks meant
        // for them.
        BuildTotemView(page);
        return page;
    }

    /// <summary>Sandy stepping stones from each island to the next, under the islands.</summary>
    private static void AddTrail(MapControllers page)
    {
        const int stones = 4;
        var trail = page.Add(new Node("Trail"));
        // Stops one short of the last island, since each pass needs a next one: eight islands give
        // seven stretches of four stones.
        for (var i = 1; i < Adventure.IslandCount; i++)
        {
            var from = IslandPosition(i);
            var to = IslandPosition(i + 1);
            for (var k = 1; k <= stones; k++)
            {
                // Dividing by stones + 1 puts the stones at 0.2, 0.4, 0.6 and 0.8 of the way,
                // leaving both ends to the islands. The first stone from island 1 lies at (-57,
                // -234.8). Without the cast, integer division would pile them all on the starting
                // island.
                var at = Vector2.Lerp(from, to, k / (float)(stones + 1));
                var stone = trail.Add(new Image("Ima_Trail", Res.Sprite("Map_Trail_Stone")) { Size = new Vector2(22, 14) });
                stone.Position = at;
            }
        }
    }

    private static IslandItem BuildIsland(MapControllers page, int island, Engine.Resources.Sprite? picture)
    {
        var number = island.ToString(CultureInfo.InvariantCulture);
        // Points to the outer edge of the page: -1 for the left-hand islands, 1 for the right-hand
        // ones. Offsets multiplied by side go outwards, as for the totem, and those by -side go
        // inwards, as for the badge and the hint.
        var side = island % 2 == 1 ? -1 : 1;
        var item = page.Add(new IslandItem("IslandItem_" + number) { Size = IslandSize });
        item.Position = IslandPosition(island);

        item.Image_Island = item.Add(new Button("Image_Island_" + number, picture) { Size = IslandSize });
        Button_Press.Attach(item.Image_Island).PressScale = 0.95f;
        Button_Release.Attach(item.Image_Island);

        var badge = item.Image_Island.Add(new Image("Ima_Badge", Res.Sprite("Btn_Round_Orange")) { Size = new Vector2(38, 38) });
        badge.Position = new Vector2(-side * 62, 34);
        var badgeText = badge.Add(new Label("Tex_Number", number) { Size = new Vector2(30, 30), Color = Color.White, OutlineWidth = 2, OutlineColor = Ink });
        FontHelper.Attach(badgeText, TextStyle.Title, 22);

        item.Image_Totem = item.Add(new Button("Image_Totem_" + number, island <= page.TutemSprites.Count ? page.TutemSprites[island - 1] : null) { Size = new Vector2(40, 60) });
        item.Image_Totem.Position = new Vector2(side * 112, 6);

        var hint = item.Add(new Image("Tex_Totem", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(230, 54), Color = new Color(1f, 1f, 1f, 0.95f) });
        hint.Position = new Vector2(-side * 10, 72);
        var hintText = hint.Add(new Label("Tex_TotemText", "Finish this island to win its totem!") { Size = new Vector2(210, 46), Color = Color.White, WordWrap = true, ShrinkToFit = true });
        Language.LanguageText.Attach(hintText, "UI", "map_totem_hint");
        FontHelper.Attach(hintText, TextStyle.Normal, 18);
        hint.Active = false;
        // The item keeps the pill, not the label inside it, so showing or hiding it takes the text
        // along.
        item.Tex_Totem = hint;

        var stars = item.Add(new MapIslandStars { StarT = Res.Sprite("Star_Small"), StarF = Res.Sprite("Star_Small_Unlit") });
        stars.Position = new Vector2(0, -64);
        var pill = stars.Add(new Image("Ima_StarPill", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(150, 32) });
        // The icons go in from left to right, at x of -58, -36 and -14, because MapIslandStars
        // lights the lowest indices first: two lit stars are the two on the left. Three is also
        // the highest count LitStars returns.
        for (var s = 0; s < 3; s++)
        {
            var icon = pill.Add(new Image("StarIcon_" + (s + 1).ToString(CultureInfo.InvariantCulture), Res.Sprite("Star_Small_Unlit")) { Size = new Vector2(24, 24) });
            icon.Position = new Vector2(-58 + (s * 22), 1);
            stars.StarIcons.Add(icon);
        }

        // The label's box begins at x = -11, slightly under the third star, which ends at -2;
        // right alignment keeps a short sum clear of it. MapIslandStars.Init writes the real sum.
        stars.NumText = pill.Add(new Label("NumText", "0/60") { Size = new Vector2(78, 26), Color = Color.White, OutlineWidth = 1.5f, OutlineColor = Ink, Alignment = TextAlign.Right });
        stars.NumText.Position = new Vector2(28, 1);
        FontHelper.Attach(stars.NumText, TextStyle.Title, 19);
        item.StarController = stars;

        // The cloud veils the island rather than hiding it: its beach and colour show round the edges.
        var cloud = item.Add(new Image("Go_Cloud", Res.Sprite("Cloud")) { Size = new Vector2(150, 86), Color = new Color(1f, 1f, 1f, 0.9f) });
        cloud.Position = new Vector2(0, 8);
        // A child of the cloud, so the lock moves and disappears with it.
        var locked = cloud.Add(new Image("Ima_Lock", Res.Sprite("Icon_Lock")) { Size = new Vector2(40, 40) });
        locked.Position = new Vector2(0, -8);
        CloudMove.Attach(cloud);
        item.Go_Cloud = cloud;

        // Kept after all the assignments above, so that the item's parts are in place when it
        // connects them.
        item.Connect();
        return item;
    }

    private static void BuildDig(MapControllers page)
    {
        var dig = page.Add(new Button("Btn_Dig", Res.Sprite("Dig_Entrance")) { Size = new Vector2(104, 104) });
        dig.Position = DigPosition;
        // Press and release are handled separately instead of as one click: while the mode is
        // closed, the press shows the message and the release starts its timed hiding. Once it is
        // open, the release enters the mode.
        dig.PointerDown += page.OnDigDown;
        dig.PointerUp += page.OnDigUp;
        Button_Press.Attach(dig);
        Button_Release.Attach(dig);
        var word = dig.Add(new Label("Tex_Dig", "DIG") { Size = new Vector2(120, 30), Color = Color.White, OutlineWidth = 2.5f, OutlineColor = Ink, ShrinkToFit = true });
        Language.LanguageText.Attach(word, "UI", "map_dig");
        FontHelper.Attach(word, TextStyle.Title, 24);
        word.Position = new Vector2(0, -54);
        page.Btn_Dig = dig;

        var message = page.Add(new Image("Tex_RagnaRock", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(420, 78) });
        message.Position = new Vector2(0, -150);
        // Starts empty because OnDigDown writes the message, in the current language, at each
        // press.
        page.Tex_RagnaRockText = message.Add(new Label("Tex_RagnaRockText", "") { Size = new Vector2(390, 66), Color = Color.White, WordWrap = true, ShrinkToFit = true });
        FontHelper.Attach(page.Tex_RagnaRockText, TextStyle.Normal, 22);
        message.Active = false;
        page.Tex_RagnaRock = message;
    }

    private static void BuildTotemView(MapControllers page)
    {
        var view = page.Add(PageParts.Fill(new Node("Go_Tutem")));
        // A click anywhere closes the totem; the keys close it through the totem itself.
        var shade = view.Add(PageParts.Fill(new Button("Ima_TutemShade") { Color = ShadeColor, Focusable = false }));
        shade.Clicked += page.TutemClose;
        // Added before the totem so that it shines from behind it.
        var glow = view.Add(new Image("Ima_TutemGlow", Res.Sprite("Particle_Glow")) { Size = new Vector2(420, 420), Color = new Color(1f, 0.9f, 0.5f, 0.6f) });
        glow.Position = new Vector2(0, 30);
        // The picture here is only the first one; TutemShow swaps in the totem of the island it is
        // given.
        page.Ima_Tutem = view.Add(new Button("Ima_Tutem", Res.Sprite("Totem_1")) { Size = new Vector2(200, 300) });
        page.Ima_Tutem.Position = new Vector2(0, 30);
        page.Ima_Tutem.Clicked += page.TutemClose;
        page.Tex_Tutem = view.Add(new Label("Tex_Tutem", "") { Size = new Vector2(420, 56), Color = Color.White, OutlineWidth = 3, OutlineColor = Ink, ShrinkToFit = true });
        FontHelper.Attach(page.Tex_Tutem, TextStyle.Title, 36);
        page.Tex_Tutem.Position = new Vector2(0, -170);
        // Must start hidden: while this view is active, the back key closes it instead of leaving
        // the map.
        view.Active = false;
        page.Go_Tutem = view;
    }
}
