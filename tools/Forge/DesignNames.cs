/*
 * Holds the required names, one list per kind of asset, and the filter that finds gaps in them.
 * Missing takes a list and a lookup and yields each name the lookup rejects, so one pass reports
 * all the gaps. It is lazy: the lookup runs only while the result is enumerated, and again on a
 * second enumeration.
 */
namespace Gleamfall.Forge;

/// <summary>
/// The asset names the game's design asks for by name. The forge refuses to finish when one of them
/// was not made, so a renamed drawing cannot silently leave the game without a picture or a sound.
/// </summary>
public static class DesignNames
{
    /// <summary>
    /// Single pictures, whether drawn or aliased: Jewel_Chip is only an alias of Chip_1_1. The six
    /// coloured jewels get their names from Gems.Colours, so renaming a colour there leaves its
    /// entry here unmet.
    /// </summary>
    public static readonly string[] Sprites =
    [
        "Jewel_Yellow", "Jewel_Blue", "Jewel_Red", "Jewel_Green", "Jewel_Purple", "Jewel_White", "Jewel_Special",
        "Jewel_Lava", "Jewel_Land1", "Jewel_Land2", "Jewel_Land3", "Jewel_GoldRock_Dot1", "Jewel_GoldRock_Dot2",
        "Jewel_Chip", "Jewel_None", "Jewel_Wood", "Jewel_Stone", "Jewel_TimeLimit_Dot", "Jewel_TimeLimitAdd_Dot",
        "Jewel_Coin_Dot", "Jewel_Lock_Dot", "Jewel_Frozen_Dot", "BoardBg_Normal", "BoardBg_Dig", "PropLock", "StupidItemBg",
        "Spr_Music", "Spr_Music_Off", "Spr_Sound", "Spr_Sound_Off", "Spr_AutoHint", "Spr_AutoHint_Off",
    ];

    /// <summary>
    /// These are names of lists, not of pictures, made by FrameList or DrawFrames. Each gem colour
    /// needs two, a _Bomb_Buff_Sprites and an _Effect.
    /// </summary>
    public static readonly string[] FrameLists =
    [
        "Jewel_ChipBack_Sprites", "Jewel_Special_Buff_Sprites", "Jewel_Diguang_Buff_Sprites",
        "Jewel_RowClear_Buff_Sprites", "Jewel_ColumnClear_Buff_Sprites", "Jewel_RCClear_Buff_Sprites",
        "Jewel_Yellow_Bomb_Buff_Sprites", "Jewel_Blue_Bomb_Buff_Sprites", "Jewel_Red_Bomb_Buff_Sprites",
        "Jewel_Green_Bomb_Buff_Sprites", "Jewel_Purple_Bomb_Buff_Sprites", "Jewel_White_Bomb_Buff_Sprites",
        "Jewel_Effect_Bomb_Buff_Sprites", "Jewel_RCClear_Effect_Buff_Sprites", "Jewel_fazhang_Effect_Prop_Sprites",
        "Jewel_hammer_Prop_Sprites", "Jewel_arrow_Prop_Sprites", "Jewel_axe_Prop_Sprites", "Jewel_fazhang_Prop_Sprites",
        "Jewel_wheel_Prop_Sprites", "Jewel_sword_Prop_Sprites", "Jewel_Diamond",
        "Jewel_Yellow_Effect", "Jewel_Blue_Effect", "Jewel_Red_Effect", "Jewel_Green_Effect", "Jewel_Purple_Effect", "Jewel_White_Effect",
        "Jewel_Lock_Effect", "Jewel_Frozen_Effect", "Jewel_Stone_Effect", "Jewel_Wood_Effect",
        "Rock_Effect", "xiaoshitou_Effect", "treasure_Effect", "Gold_Effect", "star_Effect",
        "BgSprites", "PropSprites", "PropBigSprites", "PropEmptySprites", "LevelSprites", "LevelDarkSprites", "TutemSprites",
        "WordTip_SpriteList", "WordTip_DigModeTipsList", "TitleLangImages",
    ];

    /// <summary>
    /// Sound names carry no extension, and their case and spelling are part of the name.
    /// </summary>
    public static readonly string[] Sounds =
    [
        "btn", "btn_on", "lock", "undo", "zhenghang", "xuanfeng", "wheel", "pickitem", "loudou", "hurry", "getcoin",
        "creat", "baozha", "addtime", "Win", "UnlockNewMission", "SameColor", "MissionFail", "JewelChange", "JewelFall",
        "wood", "Rock", "Gold", "Diamond", "Treasure", "hammer", "arrow", "axe", "magic", "sword",
        "disppear1", "disppear2", "disppear3", "disppear4", "disppear5",
    ];

    /// <summary>
    /// Roles without an extension, since the files differ: FontStep writes the first two as .ttf
    /// and the last as .otf.
    /// </summary>
    public static readonly string[] Fonts = ["arialbd", "britannic_bold", "FZZongYi"];

    /// <summary>The names of <paramref name="wanted"/> that <paramref name="has"/> does not know.</summary>
    public static IEnumerable<string> Missing(IEnumerable<string> wanted, Func<string, bool> has) => wanted.Where(n => !has(n));
}
