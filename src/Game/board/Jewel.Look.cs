/*
 * Turns a cell's kind, buff and dot into pictures on its icon, its back and front flip-books and
 * its overlay. SetColor, SetBuff and SetDot each store their value and then redraw the nodes that
 * show it. SetBuff looks at the stored kind, so the kind has to be set before the buff, and both
 * draw on the same two flip-books. A missing icon or overlay picture is replaced by a plain tint.
 */
using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>How a cell draws each kind, power and overlay.</summary>
public partial class Jewel
{
    /// <summary>
    /// Indexed by the kind's number, so the order must follow JewelKind from Yellow to White, as
    /// must the three other colour arrays below.
    /// </summary>
    private static readonly string[] ColorSprites = ["Jewel_Yellow", "Jewel_Blue", "Jewel_Red", "Jewel_Green", "Jewel_Purple", "Jewel_White"];

    // High contrast: a bold mark of its own shape on each colour, for players who tell colours apart poorly.
    private static readonly string[] ShapeMarks = ["Jewel_Mark_Yellow", "Jewel_Mark_Blue", "Jewel_Mark_Red", "Jewel_Mark_Green", "Jewel_Mark_Purple", "Jewel_Mark_White"];

    /// <summary>
    /// FrameLists takes these names in as well, so one changed here is also looked up ahead.
    /// </summary>
    private static readonly string[] BombFrames =
    [
        "Jewel_Yellow_Bomb_Buff_Sprites", "Jewel_Blue_Bomb_Buff_Sprites", "Jewel_Red_Bomb_Buff_Sprites",
        "Jewel_Green_Bomb_Buff_Sprites", "Jewel_Purple_Bomb_Buff_Sprites", "Jewel_White_Bomb_Buff_Sprites",
    ];

    /// <summary>Every flip-book a cell can show, looked up ahead while the game page is built so that no cascade looks one up.</summary>
    internal static readonly string[] FrameLists =
    [
        .. BombFrames, "Jewel_Diguang_Buff_Sprites", "Jewel_RowClear_Buff_Sprites", "Jewel_ColumnClear_Buff_Sprites",
        "Jewel_RCClear_Buff_Sprites", "Jewel_Special_Buff_Sprites", "Jewel_ChipBack_Sprites", "Jewel_Diamond",
    ];

    // Stand-ins drawn when a picture is missing, one per colour, so an unfinished atlas still plays.
    private static readonly Color[] FallbackColors =
    [
        Color.FromHex("#f4d03f"), Color.FromHex("#3b82f6"), Color.FromHex("#e74c3c"),
        Color.FromHex("#2ecc71"), Color.FromHex("#9b59b6"), Color.FromHex("#ecf0f1"),
    ];

    /// <summary>Side of a buried treasure's picture in its soil cell.</summary>
    private const float BuriedTreasureSize = 48;

    /// <summary>
    /// Only none switches the flip-books off; the other kinds leave running whatever they don't set
    /// themselves.
    /// </summary>
    public void SetColor(JewelKind value)
    {
        // Stored first, because ShowShapeMark reads the field at the end.
        kind = value;
        Icon.Active = true;
        Icon.Color = Color.White;
        switch (value)
        {
            // The range test also guards the arrays, which hold the six colours and nothing else.
            case >= JewelKind.Yellow and <= JewelKind.White:
                ShowIcon(ColorSprites[(int)value], FallbackColors[(int)value]);
                break;
            case JewelKind.Lava:
                ShowIcon("Jewel_Lava", Color.FromHex("#d35400"));
                break;
            case JewelKind.soil_3:
                ShowIcon("Jewel_Land3", Color.FromHex("#5d4037"));
                break;
            case JewelKind.soil_2:
                ShowIcon("Jewel_Land2", Color.FromHex("#795548"));
                break;
            case JewelKind.soil_1:
                ShowIcon("Jewel_Land1", Color.FromHex("#a1887f"));
                break;
            case JewelKind.stone:
                ShowIcon("Jewel_Stone", Color.FromHex("#7f8c8d"));
                break;
            case JewelKind.wood:
                ShowIcon("Jewel_Wood", Color.FromHex("#a0522d"));
                break;
            case JewelKind.chip:
                IconBackFrame.Active = true;
                IconBackFrame.Intial(CellSprites.Frames("Jewel_ChipBack_Sprites"));
                // The picture depends on chipNo, so the number must be set before the kind.
                ShowPicture(CellSprites.Chip(ChipSpriteName(chipNo)), Color.FromHex("#ffb347"));
                break;
            case JewelKind.Special:
                // The front flip-book draws the whole jewel, so the still icon is hidden.
                HideIcon();
                IconFrontFrame.Active = true;
                IconFrontFrame.Intial(CellSprites.Frames("Jewel_Special_Buff_Sprites"));
                break;
            case JewelKind.none:
                // An emptied cell shows nothing, even one no fall will reach: a cleared special's frames go too.
                HideIcon();
                IconBackFrame.Active = false;
                IconFrontFrame.Active = false;
                break;
            default:
                // A kind without a case loses its icon, but its flip-books stay as they were.
                HideIcon();
                break;
        }

        // Runs for every kind, so a colour's mark disappears when the cell turns into something
        // else.
        ShowShapeMark();
    }

    /// <summary>The colour's mark over the jewel while high contrast is on; nothing on other kinds.</summary>
    public void ShowShapeMark()
    {
        // Kinds outside the six colours have no entry in ShapeMarks, so this test must hold before
        // the lookup.
        var colour = kind is >= JewelKind.Yellow and <= JewelKind.White;
        ShapeMark.Active = colour && PlayerSettings.IsHighContrast;
        if (ShapeMark.Active)
        {
            ShapeMark.Sprite = CellSprites.Get(ShapeMarks[(int)kind]);
        }
    }

    public void SetBuff(Buff value)
    {
        buff = value;
        // A chip keeps the buff in its field but shows nothing of it; its back flip-book is
        // already in use for the chip's own backing.
        if (kind == JewelKind.chip)
        {
            return;
        }

        // A value without a case changes no picture, so flip-books from an earlier buff remain
        // until something else sets them.
        switch (value)
        {
            case Buff.Bomb:
                // BombFrames has one entry per colour, so a bomb on any other kind gets no
                // flip-book.
                if (kind is >= JewelKind.Yellow and <= JewelKind.White)
                {
                    IconBackFrame.Active = true;
                    IconBackFrame.Intial(CellSprites.Frames(BombFrames[(int)kind]));
                }

                break;
            case Buff.TimeLimit:
                IconFrontFrame.Active = true;
                IconFrontFrame.Intial(CellSprites.Get("Jewel_TimeLimitAdd_Dot"));
                break;
            case Buff.RowClear or Buff.ColumnClear or Buff.RCClear:
                // The three line clears share one back flip-book, and the front one tells them
                // apart.
                IconBackFrame.Active = true;
                IconBackFrame.Intial(CellSprites.Frames("Jewel_Diguang_Buff_Sprites"));
                IconFrontFrame.Active = true;
                IconFrontFrame.Intial(CellSprites.Frames(value switch
                {
                    Buff.RowClear => "Jewel_RowClear_Buff_Sprites",
                    Buff.ColumnClear => "Jewel_ColumnClear_Buff_Sprites",
                    _ => "Jewel_RCClear_Buff_Sprites",
                }));
                break;
            case Buff.SameColor:
                Icon.Sprite = CellSprites.Get("Jewel_Special");
                // Fully transparent, so only the front flip-book is seen although the icon keeps a
                // sprite.
                Icon.Color = new Color(1, 1, 1, 0);
                IconFrontFrame.Active = true;
                IconFrontFrame.Intial(CellSprites.Frames("Jewel_Special_Buff_Sprites"));
                break;
        }
    }

    public void SetDot(Dot value)
    {
        dot = value;
        // Removing the dot hides all three overlay nodes, the limit's number included.
        if (value == Dot.None)
        {
            IconFront.Active = false;
            IconCover.Active = false;
            Tex_Limit.Active = false;
            return;
        }

        IconFront.Active = true;
        // The cover belongs to these two dots and is switched off for the rest.
        IconCover.Active = value is Dot.Treasure or Dot.SpecialColor;
        // Treasure keys count from 1, so treasure number 0 looks up "1", and an unknown key gives
        // null. Dots without a case of their own draw one of two gold rocks: five of the ten
        // possible numbers are odd, so the odds are even.
        Sprite? picture = value switch
        {
            Dot.TimeLimit => CellSprites.Get("Jewel_TimeLimit_Dot"),
            Dot.Coin => CellSprites.Get("Jewel_Coin_Dot"),
            Dot.Lock => CellSprites.Get("Jewel_Lock_Dot"),
            Dot.Frozen => CellSprites.Get("Jewel_Frozen_Dot"),
            Dot.SpecialColor => CellSprites.Get("Jewel_Special"),
            Dot.Diamond => RandomDiamond(),
            Dot.Treasure => Res.Treasures.GetValueOrDefault((DigGameModel.Instance.CurTreasureNo + 1).ToString(CultureInfo.InvariantCulture)),
            _ => CellSprites.Get(ConfigModel.Rand.Next(0, 10) % 2 == 1 ? "Jewel_GoldRock_Dot2" : "Jewel_GoldRock_Dot1"),
        };
        IconFront.Sprite = picture;
        IconFront.Hidden = false;
        if (picture is null)
        {
            // Without the picture the overlay is a translucent frame of its own tint.
            IconFront.Size = Icon.Size;
            IconFront.Color = value switch
            {
                Dot.Lock => new Color(0.35f, 0.3f, 0.25f, 0.55f),
                Dot.Frozen => new Color(0.7f, 0.9f, 1f, 0.55f),
                Dot.Coin => new Color(1f, 0.85f, 0.2f, 0.6f),
                _ => new Color(1f, 1f, 1f, 0.35f),
            };
        }
        else
        {
            // White clears the tint an earlier dot may have left when its picture was missing.
            IconFront.Color = Color.White;
            if (value == Dot.Treasure)
            {
                // The relic is drawn for the book at 80 units; in the soil it sits a little inside the cell.
                IconFront.Size = new System.Numerics.Vector2(BuriedTreasureSize);
            }
            else
            {
                IconFront.SetNativeSize();
            }
        }

        // The number is read from timeLimit now, so the limit must be set before the dot.
        if (value == Dot.TimeLimit)
        {
            Tex_Limit.Active = true;
            Tex_Limit.Text = NumberText.Of(timeLimit);
        }
    }

    private static Sprite? RandomDiamond()
    {
        var frames = CellSprites.Frames("Jewel_Diamond");
        // The upper bound is exclusive, so every frame can come up. An empty list gives null, and
        // SetDot then draws its tint.
        return frames.Count == 0 ? null : frames[ConfigModel.Rand.Next(0, frames.Count)];
    }

    /// <summary>
    /// Chip 3 of world 1, map 12 is "1-12-3".
    /// </summary>
    private static string ChipSpriteName(int no) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", GameModel.Instance.currentWorldNo, GameModel.Instance.currentMapNo, no);

    private void ShowIcon(string spriteName, Color fallback) => ShowPicture(CellSprites.Get(spriteName), fallback);

    private void ShowPicture(Sprite? sprite, Color fallback)
    {
        Icon.Sprite = sprite;
        Icon.Hidden = false;
        // White shows a found picture in its own colours and also undoes the transparency left by
        // HideIcon or a SameColor buff.
        Icon.Color = sprite is null ? fallback : Color.White;
    }

    /// <summary>
    /// Leaves the node active and blanks it by sprite, flag and alpha; ShowPicture sets all three
    /// again.
    /// </summary>
    private void HideIcon()
    {
        Icon.Sprite = null;
        Icon.Hidden = true;
        Icon.Color = new Color(1, 1, 1, 0);
    }
}
