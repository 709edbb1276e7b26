using System.Collections.Immutable;
using System.Numerics;

namespace Gleamfall.Rules;

/// <summary>The nine props: names, description keys, prices and which act on the whole board, by id − 1.</summary>
public partial class PropItems
{
    public const int PropCount = 9;

    /// <summary>Keys of the "UI" table; a name is its own fallback.</summary>
    public static readonly ImmutableArray<string> PropsName =
        ["Sandglass", "Hammer", "Arrow", "Axe", "Bomb", "Staff", "Whirlwind", "FireWheel", "Sword"];

    /// <summary>Keys of the "UI" table; the fallback is the key without its first four characters.</summary>
    public static readonly ImmutableArray<string> PropsDes =
        ["text_Sandglass", "text_Hammer", "text_Arrow", "text_Axe", "text_Bomb", "text_Staff", "text_Whirlwind", "text_FireWheel", "text_Sword"];

    public static readonly ImmutableArray<int> PropsPrice = [299, 99, 199, 299, 399, 249, 199, 249, 299];

    /// <summary>The Sandglass, the Bomb and the Whirlwind: used on confirmation, not on a pressed cell.</summary>
    public static readonly ImmutableArray<int> PropsToAll = [1, 5, 7];

    /// <summary>Slots of the adventure bar; 1 to 6 are seen, 0 and 7 park entries beyond its edges.</summary>
    public static readonly ImmutableArray<Vector2> PropsPosition =
        [new(-284, -11), new(-177, -11), new(-107, -1), new(-37, -1), new(37, -1), new(108, -1), new(180, -11), new(284, -11)];

    public const int PropIdFirstMin = 1;
    public const int PropIdFirstMax = 4;

    /// <summary>The id in the first visible slot.</summary>
    public static int PropIdFirst = PropIdFirstMin;

    public static bool IsToAll(int propId) => PropsToAll.Contains(propId);

    public static bool IsKnown(int propId) => propId is >= 1 and <= PropCount;

    public static int Price(int propId) => PropsPrice[propId - 1];

    public static string NameKey(int propId) => PropsName[propId - 1];

    public static string DesKey(int propId) => PropsDes[propId - 1];
}
