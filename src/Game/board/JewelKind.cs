namespace Gleamfall.Board;

/// <summary>What a cell holds. Negative values are everything that is not a colour, so "kind &lt; chip" means an immovable thing.</summary>
public enum JewelKind
{
    Lava = -8,
    soil_3 = -7,
    soil_2 = -6,
    soil_1 = -5,
    stone = -4,
    wood = -3,
    none = -2,
    chip = -1,
    Yellow = 0,
    Blue = 1,
    Red = 2,
    Green = 3,
    Purple = 4,
    White = 5,
    Special = 6,
}
