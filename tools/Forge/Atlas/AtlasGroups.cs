using System.Text.RegularExpressions;

namespace Gleamfall.Forge.Atlas;

/// <summary>
/// Which pictures share atlas pages. The game keeps in video memory only the pages the shown
/// pages draw, so pictures drawn together sit together: the widgets every page has, the board,
/// its blasts, each page's own art, and each background on a page of its own. Chinese variants
/// sit apart from the others, since a player sees only one language.
/// </summary>
public static partial class AtlasGroups
{
    /// <summary>Groups in the order their pages are written, and so decoded at start: the first page's first.</summary>
    private static readonly string[] PageOrder = ["ui", "home", "Bg_Home", "board", "blasts", "words", "dig-words", "props", "popups", "map", "Bg_Map", "level", "tips"];

    /// <summary>The first rule that matches a name gives its group.</summary>
    private static readonly (string Group, Regex Names)[] Rules =
    [
        ("ui", UiNames()),
        ("home", HomeNames()),
        ("blasts", BlastNames()),
        ("props", PropActNames()),
        ("board", BoardNames()),
        ("dig-words", DigWordNames()),
        ("words", WordNames()),
        ("popups", PopupNames()),
        ("map", MapNames()),
        ("level", LevelNames()),
        ("tips", TipNames()),
        ("book", BookNames()),
        ("dig-end", DigEndNames()),
        ("modes", ModeNames()),
    ];

    /// <summary>Groups usually drawn soon after a group is shown, most needed first: a level's blasts, words and props.</summary>
    private static readonly Dictionary<string, string[]> Follows = new(StringComparer.Ordinal)
    {
        ["board"] = ["blasts", "words", "props", "dig-words"],
    };

    public static IReadOnlyList<string> Companions(string group) => Follows.GetValueOrDefault(group) ?? [];

    /// <summary>The group of a picture: a background is a group of its own, anything unlisted goes with the widgets.</summary>
    public static string Of(string name)
    {
        if (name.StartsWith("Bg_", StringComparison.Ordinal))
        {
            return name;
        }

        var group = Rules.FirstOrDefault(r => r.Names.IsMatch(name)).Group ?? "ui";
        return IsChinese(name) ? group + "-cn" : group;
    }

    /// <summary>Sort key of a group: the listed ones in their order, then the rest by name; a Chinese variant right after its group.</summary>
    public static (int Rank, string Group) Order(string group)
    {
        var baseGroup = group.EndsWith("-cn", StringComparison.Ordinal) ? group[..^3] : group;
        var rank = Array.IndexOf(PageOrder, baseGroup);
        return (rank < 0 ? PageOrder.Length : rank, group);
    }

    private static bool IsChinese(string name) =>
        name.EndsWith("_CN", StringComparison.Ordinal) || name.EndsWith("_Chinese", StringComparison.Ordinal);

    // The six plain jewels and the particles also appear on Home and in pop-ups, so they travel with the widgets.
    [GeneratedRegex(@"^(Jewel_(Yellow|Blue|Red|Green|Purple|White|Special)|Particle_.*)$")]
    private static partial Regex UiNames();

    [GeneratedRegex(@"^(Home_|Logo_|Btn_Start_)")]
    private static partial Regex HomeNames();

    [GeneratedRegex(@"^(Jewel_(fazhang_Effect|Effect_Bomb|RCClear_Effect))")]
    private static partial Regex BlastNames();

    [GeneratedRegex(@"^Jewel_\w+_Prop_\d+$")]
    private static partial Regex PropActNames();

    [GeneratedRegex(@"^(Jewel_|Chip_|Board|SoilEdge_|Soil_|TopBar|Dig_DepthPlate|Prop_|PropEmpty_|PropLock|Rock_Effect|xiaoshitou_Effect|Gold_Effect|treasure_Effect|star_Effect)")]
    private static partial Regex BoardNames();

    [GeneratedRegex(@"^Word_")]
    private static partial Regex WordNames();

    // The count-down and time words of a dig run; an adventure level shows only the praise and the reshuffle.
    [GeneratedRegex(@"^Word_(Ready|Go|Add25|Add90|Timeup)$")]
    private static partial Regex DigWordNames();

    [GeneratedRegex(@"^(PropBig_|Coin_Pack_|Card_|Help_|Promo_|Win_Rays|Star_Big)")]
    private static partial Regex PopupNames();

    [GeneratedRegex(@"^(Island_|Totem_|Cloud|Map_|Dig_Entrance|Fish_)")]
    private static partial Regex MapNames();

    [GeneratedRegex(@"^Level_")]
    private static partial Regex LevelNames();

    [GeneratedRegex(@"^Tip_")]
    private static partial Regex TipNames();

    [GeneratedRegex(@"^(Book_|Treasure_|StupidItemBg|Btn_Book_Arrow)")]
    private static partial Regex BookNames();

    [GeneratedRegex(@"^(DigEnd_|DigFinal_|Title_EndOfGame_)")]
    private static partial Regex DigEndNames();

    [GeneratedRegex(@"^(Btn_Mode_|Challenge_Bg)")]
    private static partial Regex ModeNames();
}
