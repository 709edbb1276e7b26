/*
 * Fills one sprite sheet with pictures, each registered under a string name, and gathers runs of
 * them into named frame lists. Build creates the sheet and passes it to one group method after
 * another; that sheet is the state the groups share, and it is returned once they have all added
 * to it. A group supplies a name, a size and a painter callback, while the strokes themselves come
 * from classes such as Gems, Board, Effects and Ui. The names are the contract: DesignNames
 * repeats many of them as exact strings, so a name changed here has to change there too.
 */
using Gleamfall.Forge.Art;
using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge;

/// <summary>The names the game loads, and which drawing makes each of them.</summary>
public static class Catalogue
{
    /// <summary>
    /// WordArt, Finds and WorldMap open typefaces from the "fonts" folder under assets, which is
    /// where FontStep.Run writes them, so that step has to come first. A face that fails to load is
    /// replaced by SKTypeface.Default without an error: the words are still drawn, but in other
    /// letterforms.
    /// </summary>
    public static SpriteSheet Build(string assets)
    {
        var sheet = new SpriteSheet();
        Jewels(sheet);
        Specials(sheet);
        Cells(sheet);
        Chips(sheet);
        Particles(sheet);
        Blasts(sheet);
        PropArt(sheet);
        Interface(sheet);
        WordArt(sheet, assets);
        Scenery(sheet);
        Finds(sheet, assets);
        WorldMap(sheet, assets);
        JourneyArt.Register(sheet);
        KeyboardArt.Register(sheet);
        EconomyArt.Add(sheet);
        FeelArt.Add(sheet);
        HomeArt.Add(sheet);
        RuleTips.Add(sheet, assets);
        DigCatalogue.Build(sheet, assets);
        return sheet;
    }

    private static void Jewels(SpriteSheet sheet)
    {
        for (var i = 0; i < Gems.Colours.Length; i++)
        {
            // The painter captures this copy because a for loop has a single i for all its passes:
            // a painter run after the loop would see i equal to Colours.Length, one past the end.
            // Later loops whose painters need the counter copy it too, while foreach variables are
            // new on each pass and need no copy.
            var colour = i;
            sheet.Draw($"Jewel_{Gems.Colours[i].Name}", Gems.Size, Gems.Size, c => Gems.Draw(c, colour));
        }
    }

    private static void Specials(SpriteSheet sheet)
    {
        const float halo = Effects.HaloSize;
        foreach (var (name, colour) in Gems.Colours)
        {
            // Makes one list per gem colour, such as Jewel_Red_Bomb_Buff_Sprites. The first name
            // is the list, the second the base name for its frames, and the painter receives t,
            // the moment of the animation to draw.
            sheet.DrawFrames($"Jewel_{name}_Bomb_Buff_Sprites", $"Jewel_{name}_Bomb_Buff", 6, halo, halo, (c, t) => Effects.BombHalo(c, colour, t));
        }

        sheet.DrawFrames("Jewel_Diguang_Buff_Sprites", "Jewel_Diguang_Buff", 6, halo, halo, Effects.GroundLight);
        // The two flags switch the arrows along the row and along the column: the first list sets
        // only the row, the second only the column, the third both.
        sheet.DrawFrames("Jewel_RowClear_Buff_Sprites", "Jewel_RowClear_Buff", 5, 60, 60, (c, t) => Effects.LineArrows(c, true, false, t));
        sheet.DrawFrames("Jewel_ColumnClear_Buff_Sprites", "Jewel_ColumnClear_Buff", 5, 60, 60, (c, t) => Effects.LineArrows(c, false, true, t));
        sheet.DrawFrames("Jewel_RCClear_Buff_Sprites", "Jewel_RCClear_Buff", 5, 60, 60, (c, t) => Effects.LineArrows(c, true, true, t));
        sheet.DrawFrames("Jewel_Special_Buff_Sprites", "Jewel_Special_Buff", 8, 60, 60, Effects.RainbowOrb);
        // The still picture is the animated orb painted at t = 0, so a change to that painter
        // reaches both.
        sheet.Draw("Jewel_Special", 60, 60, c => Effects.RainbowOrb(c, 0));
        sheet.DrawFrames("Jewel_ChipBack_Sprites", "Jewel_ChipBack", 6, halo, halo, Effects.ChipGlow);
        sheet.Draw("Jewel_TimeLimitAdd_Dot", 60, 60, Board.TimeLimitAddDot);
    }

    private static void Cells(SpriteSheet sheet)
    {
        sheet.Draw("Jewel_Wood", 60, 60, Board.Wood);
        sheet.Draw("Jewel_Stone", 60, 60, Board.Stone);
        sheet.Draw("Jewel_Lock_Dot", 60, 60, Board.Lock);
        sheet.Draw("Jewel_Frozen_Dot", 60, 60, Board.Frozen);
        sheet.Draw("Jewel_TimeLimit_Dot", 60, 60, Board.TimeLimitDot);
        sheet.Draw("Jewel_Coin_Dot", 60, 60, Board.CoinDot);
        // An empty painter still registers the name, which DesignNames requires, so a lookup finds
        // a picture with nothing drawn on it.
        sheet.Draw("Jewel_None", 60, 60, _ => { });
        sheet.Draw("Jewel_Land1", 60, 60, c => Board.Soil(c, 1));
        sheet.Draw("Jewel_Land2", 60, 60, c => Board.Soil(c, 2));
        sheet.Draw("Jewel_Land3", 60, 60, c => Board.Soil(c, 3));
        sheet.Draw("Jewel_Lava", 60, 60, c => Board.Lava(c));
        sheet.Draw("SoilEdge_Top", 60, 14, Board.SoilEdge);
        // Reuses the 60 by 14 top strip turned a quarter anticlockwise. The canvas applies the
        // last transform first, so a point (x, y) of the strip moves to (x - 60, y) and then turns
        // to (y, 60 - x): the corner (60, 14) lands on (14, 0). Without the shift the strip would
        // lie above the picture, at negative y.
        sheet.Draw("SoilEdge_Left", 14, 60, c =>
        {
            c.RotateDegrees(-90, 0, 0);
            c.Translate(-60, 0);
            Board.SoilEdge(c);
        });
        // The opposite quarter turn: (x, y) becomes (14 - y, x), so the strip's top edge runs down
        // the right side at x = 14. The shift is along the unturned axis here, which is why it
        // comes before the rotation.
        sheet.Draw("SoilEdge_Right", 14, 60, c =>
        {
            c.Translate(14, 0);
            c.RotateDegrees(90);
            Board.SoilEdge(c);
        });
        sheet.Draw("Soil_Mask", 60, 60, Board.SoilMask);
        sheet.Draw("Jewel_GoldRock_Dot1", 60, 60, c => Board.GoldRock(c, 1));
        sheet.Draw("Jewel_GoldRock_Dot2", 60, 60, c => Board.GoldRock(c, 2));
        // Numbers 5, 1 and 2 index Gems.Colours, so that table needs at least six entries; k gives
        // the names Jewel_Diamond_0 to Jewel_Diamond_2. All three pass gem index 0 and differ only
        // in the colour handed over. Scaling by 0.7 between the two shifts keeps the centre at
        // (30, 30), so a 60-unit gem spans 9 to 51. Select is lazy, and ToArray is what makes the
        // drawings happen before the list is built.
        var diamonds = new[] { 5, 1, 2 }.Select((colour, k) => sheet.Draw($"Jewel_Diamond_{k}", 60, 60, c =>
        {
            c.Translate(30, 30);
            c.Scale(0.7f);
            c.Translate(-30, -30);
            Gems.Draw(c, 0, Gems.Colours[colour].Color);
        })).ToArray();
        sheet.FrameList("Jewel_Diamond", diamonds);
        sheet.Draw("Board_Cell", 60, 60, c => Board.Cell(c, false));
        sheet.Draw("Board_Cell_Dark", 60, 60, c => Board.Cell(c, true));
        // The trailing array gives the border widths that go with a stretchable picture. With 24
        // on each side of a 100-unit frame, a middle of 52 by 52 remains.
        sheet.Draw("BoardBg_Normal", 100, 100, c => Board.Frame(c, 100, 100, Ink.Hex(0x3E7FD8), Ink.Hex(0x0E1A40, 140)), [24, 24, 24, 24]);
        sheet.Draw("Board_Wall", BoardWall.Width, BoardWall.Height, BoardWall.Draw, BoardWall.Border);
        sheet.Draw("BoardBg_Dig", 100, 100, c => Board.Frame(c, 100, 100, Ink.Hex(0x9A6A3A), Ink.Hex(0x20140A, 120)), [24, 24, 24, 24]);
    }

    /// <summary>
    /// Chip pieces: each island has its own relic, each piece its own rune. The board asks for
    /// "world-mission-piece", so every mission of an island shares that island's four pictures.
    /// </summary>
    private static void Chips(SpriteSheet sheet)
    {
        // Draws 8 × 4 = 32 pictures and gives each one 20 further names, 640 aliases in all.
        // "3-7-2", for example, leads to Chip_3_2. A mission number above 20 gets no alias, so
        // adding missions or islands means raising these limits.
        for (var w = 1; w <= 8; w++)
        {
            for (var n = 1; n <= 4; n++)
            {
                var (world, piece) = (w, n);
                var drawn = sheet.Draw($"Chip_{w}_{n}", 60, 60, c => Board.Chip(c, world, piece));
                for (var m = 1; m <= 20; m++)
                {
                    sheet.Alias($"{w}-{m}-{n}", drawn);
                }
            }
        }

        // The plain name that DesignNames asks for points at a chip the loop has already drawn.
        sheet.Alias("Jewel_Chip", "Chip_1_1");
    }

    private static void Particles(SpriteSheet sheet)
    {
        foreach (var (name, colour) in Gems.Colours)
        {
            ListOf(sheet, $"Jewel_{name}_Effect", 3, 16, (c, k) => Effects.Shard(c, colour, k));
        }

        ListOf(sheet, "Jewel_Lock_Effect", 3, 16, (c, k) => Effects.Chunk(c, Ink.Hex(0xE8ECF2), Ink.Hex(0x7A8494), k, 14));
        ListOf(sheet, "Jewel_Frozen_Effect", 3, 16, (c, k) => Effects.Shard(c, Ink.Hex(0xBDEBFF), k));
        ListOf(sheet, "Rock_Effect", 3, 18, (c, k) => Effects.Chunk(c, Ink.Hex(0x9A7456), Ink.Hex(0x4A3020), k, 18));
        ListOf(sheet, "xiaoshitou_Effect", 3, 12, (c, k) => Effects.Chunk(c, Ink.Hex(0xC89A6A), Ink.Hex(0x6A4A2A), k, 11));
        ListOf(sheet, "Jewel_Stone_Effect", 3, 16, (c, k) => Effects.Chunk(c, Ink.Hex(0xC8CCD2), Ink.Hex(0x5A5E66), k, 15));
        ListOf(sheet, "Jewel_Wood_Effect", 3, 18, (c, k) => Effects.Splinter(c, k));
        // Here k changes the size instead of the shape: the sparks measure 24, 19 and 14 on the
        // same 24-unit picture. The star list below does likewise with radii 12, 10 and 8.
        ListOf(sheet, "treasure_Effect", 3, 24, (c, k) => Effects.Spark(c, 24 - (k * 5), Ink.Hex(0xFFE070)));
        ListOf(sheet, "Gold_Effect", 3, 14, (c, k) => Effects.Chunk(c, Ink.Hex(0xFFF08A), Ink.Hex(0xD89010), k, 13));
        ListOf(sheet, "star_Effect", 3, 28, (c, k) => Ui.Star(c, 14, 14, 12 - (k * 2), true));
        sheet.Draw("Particle_Spark", 24, 24, c => Effects.Spark(c, 24, Ink.Hex(0xFFF0A0)));
        sheet.Draw("Particle_Star", 28, 28, c => Ui.Star(c, 14, 14, 12, true));
        sheet.Draw("Particle_Glow", 48, 48, c => Effects.Glow(c, 48));
    }

    /// <summary>
    /// Draws count separate pictures named list_0, list_1 and so on, then groups them under the
    /// list name. Unlike DrawFrames, the painter gets the whole number k, so the entries are
    /// variants of a particle and not moments in time. ToArray forces the lazy Select to draw them,
    /// in index order.
    /// </summary>
    private static void ListOf(SpriteSheet sheet, string list, int count, float size, Action<SKCanvas, int> paint)
    {
        var names = Enumerable.Range(0, count).Select(k => sheet.Draw($"{list}_{k}", size, size, c => paint(c, k))).ToArray();
        sheet.FrameList(list, names);
    }

    private static void Blasts(SpriteSheet sheet)
    {
        sheet.DrawFrames("Jewel_Effect_Bomb_Buff_Sprites", "Jewel_Effect_Bomb_Buff", 7, 180, 180, Effects.Explosion);
        sheet.DrawFrames("Jewel_RCClear_Effect_Buff_Sprites", "Jewel_RCClear_Effect_Buff", 6, 60, 500, Effects.Beam);
        // Side of a square whose diagonal is 658.8225 units, found by dividing by the square root
        // of two: about 465.86. At 1.5 pixels a unit each frame is then roughly 699 pixels wide.
        const float side = 658.8225f / 1.41421356f;
        // The bolt crosses the whole board for a few frames: three squares this large are most of
        // the board's video memory at full density, and at 1.5 pixels a unit it is still drawn
        // finer than any window shows it.
        sheet.DrawFrames("Jewel_fazhang_Effect_Prop_Sprites", "Jewel_fazhang_Effect_Prop", 3, side, side, (c, t) => Effects.Bolt(c, t, side), pixelsPerUnit: 1.5f);
    }

    private static void PropArt(SpriteSheet sheet)
    {
        var small = new List<string>();
        var big = new List<string>();
        var empty = new List<string>();
        // Prop ids start at 1 and Props.Names at 0, hence id - 1. The three lists are filled in
        // step, so the prop with a given id sits at position id - 1 in each of them.
        for (var id = 1; id <= 9; id++)
        {
            var prop = id;
            var name = Props.Names[id - 1];
            // The shift centres the prop: 60 units in 64 leave a margin of 2, and 108 in 120 leave
            // 6. Change a picture size and its shift together.
            small.Add(sheet.Draw($"Prop_{name}", 64, 64, c => { c.Translate(2, 2); Props.Draw(c, prop, 60); }));
            big.Add(sheet.Draw($"PropBig_{name}", 120, 120, c => { c.Translate(6, 6); Props.Draw(c, prop, 108); }));
            empty.Add(sheet.Draw($"PropEmpty_{name}", 64, 64, c => { c.Translate(2, 2); Props.Draw(c, prop, 60, greyed: true); }));
        }

        sheet.FrameList("PropSprites", [.. small]);
        sheet.FrameList("PropBigSprites", [.. big]);
        sheet.FrameList("PropEmptySprites", [.. empty]);
        sheet.Draw("PropLock", 64, 64, c => Ui.Lock(c, 32, 34, 34));
        sheet.Draw("Prop_Slot", 72, 72, c => Ui.RoundButton(c, 72, Ink.Hex(0x2A4A98)));

        // Flip-books of a prop at work over its cell: a swing, a flight, a turn.
        (int Id, string List, float From, float To)[] acts =
        [
            (2, "Jewel_hammer_Prop_Sprites", 30, -40), (3, "Jewel_arrow_Prop_Sprites", 0, 0), (4, "Jewel_axe_Prop_Sprites", 40, -50),
            (6, "Jewel_fazhang_Prop_Sprites", -20, 20), (8, "Jewel_wheel_Prop_Sprites", 0, 300), (9, "Jewel_sword_Prop_Sprites", 40, -60),
        ];
        foreach (var (id, list, from, to) in acts)
        {
            // Frames take the list name without its suffix: Jewel_hammer_Prop_Sprites gives the
            // base Jewel_hammer_Prop.
            var frameBase = list.Replace("_Sprites", string.Empty, StringComparison.Ordinal);
            sheet.DrawFrames(list, frameBase, 6, 90, 90, (c, t) =>
            {
                // The glow brightens with t, its centre alpha being 160 × t, or 80 halfway. It is
                // painted before the canvas is shifted, so it stays centred on the cell while the
                // prop moves over it.
                var glow = Ink.Radial(new SKPoint(45, 45), 45, Ink.Hex(0xFFFFFF, (byte)(160 * t)), Ink.Hex(0xFFFFFF, 0));
                c.DrawCircle(45, 45, 45, glow);
                glow.Dispose();
                // Only the arrow, id 3, travels: its offset goes from 20 below the resting place
                // at t = 0 to 10 above it at t = 1. Its two angles are both 0, so it does not
                // turn.
                var lift = id == 3 ? 20 - (t * 30) : 0;
                c.Translate(15, 15 + lift);
                // The angle runs in a straight line from From to To; the hammer goes from 30 to
                // -40 and stands at -5 when t is 0.5. The wheel's 0 to 300 makes most of a full
                // turn.
                Props.Draw(c, id, 60, angle: from + ((to - from) * t));
            });
        }
    }

    private static void Interface(SpriteSheet sheet)
    {
        (string Name, SKColor Colour)[] colours = [("Green", Ui.Green), ("Orange", Ui.Orange), ("Blue", Ui.Blue), ("Red", Ui.Red), ("Purple", Ui.Purple), ("Grey", Ui.Grey)];
        foreach (var (name, colour) in colours)
        {
            sheet.Draw($"Btn_Big_{name}", 200, 72, c => Ui.Button(c, 200, 72, colour), [34, 34, 34, 34]);
            sheet.Draw($"Btn_Small_{name}", 120, 52, c => Ui.Button(c, 120, 52, colour), [24, 24, 24, 24]);
            sheet.Draw($"Btn_Round_{name}", 72, 72, c => Ui.RoundButton(c, 72, colour));
        }

        foreach (var glyph in new[] { "close", "pause", "plus", "back", "play", "retry", "settings", "hint" })
        {
            // Pause, back, retry and settings fall through to blue. A glyph added to the array
            // above does the same unless it gets its own case.
            var colour = glyph switch { "close" => Ui.Red, "play" => Ui.Green, "plus" => Ui.Green, "hint" => Ui.Orange, _ => Ui.Blue };
            // Only the first letter is raised, so "close" is registered as Btn_Close.
            var title = char.ToUpperInvariant(glyph[0]) + glyph[1..];
            var size = glyph == "plus" ? 40f : 64f;
            sheet.Draw($"Btn_{title}", size, size, c =>
            {
                Ui.RoundButton(c, size, colour);
                Ui.Glyph(c, glyph, size / 2, (size / 2) - 1, size * 0.42f);
            });
        }

        // Each switch is drawn on under the plain name and off with _Off added; DesignNames
        // requires all six.
        foreach (var what in new[] { "Music", "Sound", "AutoHint" })
        {
            sheet.Draw($"Spr_{what}", 64, 64, c => Ui.Switch(c, what, true));
            sheet.Draw($"Spr_{what}_Off", 64, 64, c => Ui.Switch(c, what, false));
        }

        sheet.Draw("Panel_Popup", 120, 120, c => Ui.Panel(c, 120, 120), [40, 40, 40, 40]);
        sheet.Draw("Panel_Inner", 60, 60, c => Ui.InnerPanel(c, 60, 60), [20, 20, 20, 20]);
        sheet.Draw("Panel_Title", 300, 64, c => Ui.Ribbon(c, 300, 64), [48, 20, 48, 20]);
        sheet.Draw("TopBar", 120, 110, c => Ui.TopBar(c, 120, 110), [30, 30, 30, 30]);
        // Border widths are given horizontal first. On this 64 by 36 pill, 18 and 17 leave a
        // middle of 28 by 2, so the rounded ends stay inside the borders; the bars below leave 36
        // by 2.
        sheet.Draw("Counter_Pill", 64, 36, c => Ui.CounterPill(c, 64, 36), [18, 17, 18, 17]);
        sheet.Draw("Bar_Back", 64, 28, c => Ui.BarBack(c, 64, 28), [14, 13, 14, 13]);
        sheet.Draw("Bar_Fill", 64, 28, c => Ui.BarFill(c, 64, 28, Ink.Hex(0x4CD84A)), [14, 13, 14, 13]);
        sheet.Draw("Bar_Fill_Orange", 64, 28, c => Ui.BarFill(c, 64, 28, Ink.Hex(0xFFA020)), [14, 13, 14, 13]);
        sheet.Draw("Bar_Fill_Blue", 64, 28, c => Ui.BarFill(c, 64, 28, Ink.Hex(0x30A8FF)), [14, 13, 14, 13]);
        sheet.Draw("Bar_Fill_Red", 64, 28, c => Ui.BarFill(c, 64, 28, Ink.Hex(0xF03A30)), [14, 13, 14, 13]);
        sheet.Draw("Star_Lit", 64, 64, c => Ui.Star(c, 32, 32, 28, true));
        sheet.Draw("Star_Unlit", 64, 64, c => Ui.Star(c, 32, 32, 28, false));
        sheet.Draw("Star_Big", 128, 128, c => Ui.Star(c, 64, 64, 58, true));
        sheet.Draw("Star_Big_Unlit", 128, 128, c => Ui.Star(c, 64, 64, 58, false));
        sheet.Draw("Star_Small", 28, 28, c => Ui.Star(c, 14, 14, 12, true));
        sheet.Draw("Star_Small_Unlit", 28, 28, c => Ui.Star(c, 14, 14, 12, false));
        sheet.Draw("Icon_Coin", 48, 48, c => Ui.Coin(c, 24, 23, 20));
        sheet.Draw("Icon_Heart", 48, 48, c => Ui.Heart(c, 24, 25, 18));
        sheet.Draw("Icon_Clock", 48, 48, c => Ui.Clock(c, 24, 26, 18));
        sheet.Draw("Icon_Lock", 48, 48, c => Ui.Lock(c, 24, 26, 28));
        sheet.Draw("Icon_Gift", 48, 48, c => Ui.Gift(c, 48));
        sheet.Draw("Icon_Video", 48, 48, c => Ui.Video(c, 48));
        int[] packs = [3, 6, 10, 15];
        for (var k = 0; k < packs.Length; k++)
        {
            // Reading the amount now keeps k out of the painter, where packs[k] would be out of
            // range once the loop had ended.
            var coins = packs[k];
            sheet.Draw($"Coin_Pack_{k + 1}", 120, 120, c => Ui.CoinPile(c, coins));
        }
        // Shrinks a 60-unit gem to 40 and sets it 4 units in, so it spans 4 to 44 of the 48. The f
        // matters: 40 / 60 in whole numbers would be 0. The shift comes before the scale, so it is
        // not shrunk as well.
        sheet.Draw("Icon_Moves", 48, 48, c =>
        {
            c.Translate(4, 4);
            c.Scale(40 / 60f);
            Gems.Draw(c, 2);
        });

        var levels = new List<string>();
        var dark = new List<string>();
        for (var w = 1; w <= 8; w++)
        {
            // The lit and dark buttons of an island share one hue and differ in the last flag.
            // Both lists are filled in island order, so island w is at position w - 1.
            var hue = Board.IslandHue(w);
            levels.Add(sheet.Draw($"Level_{w}", 72, 72, c => Ui.LevelButton(c, hue, true)));
            dark.Add(sheet.Draw($"Level_{w}_Dark", 72, 72, c => Ui.LevelButton(c, hue, false)));
        }

        sheet.FrameList("LevelSprites", [.. levels]);
        sheet.FrameList("LevelDarkSprites", [.. dark]);
    }

    private static void WordArt(SpriteSheet sheet, string assets)
    {
        // The faces are disposed when the method returns, so the painters that use them must have
        // run by then. Chinese words need the second face, which FontStep cuts down to the
        // characters it collects.
        using var display = SKTypeface.FromFile(Path.Combine(assets, "fonts", "britannic_bold.ttf")) ?? SKTypeface.Default;
        using var cjk = SKTypeface.FromFile(Path.Combine(assets, "fonts", "FZZongYi.otf")) ?? SKTypeface.Default;
        (string Name, string Text, SKTypeface Face, uint Top, uint Bottom, uint Line)[] praise =
        [
            ("Word_Excellent", "Excellent!", display, 0xFFD23A, 0xFF7A10, 0x8A2A00),
            ("Word_Perfect", "Perfect!", display, 0x9AF05A, 0x2FB040, 0x0E5A1A),
            ("Word_Awesome", "Awesome!", display, 0xFF9AE0, 0xC040F0, 0x4A0E7A),
            ("Word_Shuffling", "Shuffling", display, 0x8AD8FF, 0x2A80F0, 0x0A2A7A),
            ("Word_Shuffling_Chinese", "洗牌中", cjk, 0x8AD8FF, 0x2A80F0, 0x0A2A7A),
        ];
        (string Name, string Text, SKTypeface Face, uint Top, uint Bottom, uint Line)[] dig =
        [
            ("Word_Ready", "Ready?", display, 0xFFD23A, 0xFF7A10, 0x8A2A00),
            ("Word_Go", "Go!", display, 0x9AF05A, 0x2FB040, 0x0E5A1A),
            ("Word_Add25", "+25s", display, 0x8AD8FF, 0x2A80F0, 0x0A2A7A),
            ("Word_Add90", "+90s", display, 0xFF9AE0, 0xC040F0, 0x4A0E7A),
            ("Word_Timeup", "Time Up!", display, 0xFF8A7A, 0xE02A2A, 0x5A0808),
        ];
        // Draws a table of words and returns their names in row order. That order becomes the
        // frame order of the list, so inserting or moving a row shifts the positions of those
        // after it.
        string[] Make((string Name, string Text, SKTypeface Face, uint Top, uint Bottom, uint Line)[] words) =>
            words.Select(w => sheet.Draw(w.Name, 360, 110, c => Words.Word(c, w.Text, w.Face, 360, 110, Ink.Hex(w.Top), Ink.Hex(w.Bottom), Ink.Hex(w.Line)))).ToArray();
        sheet.FrameList("WordTip_SpriteList", Make(praise));
        sheet.FrameList("WordTip_DigModeTipsList", Make(dig));
        sheet.Draw("Logo_Gleamfall", 440, 150, c => Words.Word(c, "Gleamfall", display, 440, 150, Ink.Hex(0x7FE0FF), Ink.Hex(0x2A6AF0), Ink.Hex(0x0A1E6A)));
    }

    /// <summary>The atlas has no folders: treasures are "Treasure_" and their display number, 1 to 46.</summary>
    private static void Finds(SpriteSheet sheet, string assets)
    {
        var names = new List<string>();
        // Treasures are numbered from 1, but the list starts at 0: Treasure_1 is its first entry.
        // Treasures.Count sets how many are made.
        for (var n = 1; n <= Treasures.Count; n++)
        {
            var number = n;
            names.Add(sheet.Draw(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Treasure_{n}"), Treasures.Size, Treasures.Size, c => Treasures.Draw(c, number)));
        }

        sheet.FrameList("Treasures", [.. names]);
        using var face = SKTypeface.FromFile(Path.Combine(assets, "fonts", "arialbd.ttf")) ?? SKTypeface.Default;
        // The picture for an unknown treasure has the same size as the real ones but stays outside
        // the numbered list.
        sheet.Draw("StupidItemBg", Treasures.Size, Treasures.Size, c => Treasures.Unknown(c, face));
    }

    private static void WorldMap(SpriteSheet sheet, string assets)
    {
        var totems = new List<string>();
        for (var w = 1; w <= 8; w++)
        {
            var world = w;
            sheet.Draw($"Island_{w}", MapArt.IslandW, MapArt.IslandH, c => MapArt.Island(c, world));
            totems.Add(sheet.Draw($"Totem_{w}", 160, 240, c => MapArt.Totem(c, world)));
        }

        // The list keeps the spelling that DesignNames asks for; the single pictures are named
        // Totem_1 to Totem_8.
        sheet.FrameList("TutemSprites", [.. totems]);
        sheet.Draw("Cloud", 210, 120, MapArt.Cloud);
        sheet.Draw("Fish_1", 64, 40, c => MapArt.Fish(c, Ink.Hex(0xFF8A2A)));
        sheet.Draw("Fish_2", 64, 40, c => MapArt.Fish(c, Ink.Hex(0xFFD23A)));
        sheet.Draw("Fish_3", 64, 40, c => MapArt.Fish(c, Ink.Hex(0x4AA8FF)));
        sheet.Draw("Dig_Entrance", 140, 130, MapArt.DigEntrance);

        using var display = SKTypeface.FromFile(Path.Combine(assets, "fonts", "britannic_bold.ttf")) ?? SKTypeface.Default;
        using var cjk = SKTypeface.FromFile(Path.Combine(assets, "fonts", "FZZongYi.otf")) ?? SKTypeface.Default;
        sheet.Draw("Btn_Start_EN", 240, 84, c => StartFace(c, "PLAY", display));
        sheet.Draw("Btn_Start_CN", 240, 84, c => StartFace(c, "开始", cjk));
        sheet.Draw("Title_EndOfGame_EN", 400, 110, c => Words.Word(c, "The End!", display, 400, 110, Ink.Hex(0xFFD23A), Ink.Hex(0xFF7A10), Ink.Hex(0x8A2A00)));
        sheet.Draw("Title_EndOfGame_CN", 400, 110, c => Words.Word(c, "全部通关！", cjk, 400, 110, Ink.Hex(0xFFD23A), Ink.Hex(0xFF7A10), Ink.Hex(0x8A2A00)));
        // Position 0 is English and position 1 Chinese, so the order of these two names carries
        // the language.
        sheet.FrameList("TitleLangImages", "Title_EndOfGame_EN", "Title_EndOfGame_CN");
    }

    /// <summary>
    /// Paints the button first and the word over it. The size 240 by 84 is fixed here and has to
    /// match the size both callers register, and 120 is half that width, the middle for the text.
    /// </summary>
    private static void StartFace(SKCanvas c, string text, SKTypeface face)
    {
        Ui.Button(c, 240, 84, Ui.Green);
        using var fill = Ink.Fill(SKColors.White);
        Ink.Text(c, text, face, 40, 120, 54, fill, Ink.Hex(0x1A6A20), 5, 2);
    }

    private static void Scenery(SpriteSheet sheet)
    {
        const float w = Backgrounds.Width, h = Backgrounds.Height;
        // Each island scene is drawn once, under the name, palette and seed its table row
        // supplies.
        foreach (var (name, palette, seed) in IslandPalettes.Islands)
        {
            sheet.Draw(name, w, h, c => Backgrounds.Island(c, palette, seed));
        }

        sheet.Draw("Bg_Dig", w, h, Backgrounds.Dig);
        sheet.Draw("Bg_Home", w, h, Backgrounds.Home);
        sheet.Draw("Bg_Map", w, h, Backgrounds.Sea);
        var list = new List<string>();
        for (var i = 0; i < IslandPalettes.Islands.Length; i++)
        {
            var name = $"Bg_World{i + 1}";
            // Bg_World1 is another name for the first island's scene, and so on, which gives
            // numbered names without drawing a large picture twice.
            sheet.Alias(name, IslandPalettes.Islands[i].Name);
            list.Add(name);
        }

        // The dig background goes last, at the position equal to the number of islands, so a new
        // island moves it along by one. Bg_Home and Bg_Map are reached by name only and are not in
        // the list.
        list.Add("Bg_Dig");
        sheet.FrameList("BgSprites", [.. list]);
    }
}
