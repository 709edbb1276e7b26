namespace Gleamfall.Dig;

/// <summary>What a generated dig terrain cell holds.</summary>
public enum SoilType
{
    Lava = 0,
    soil_3 = 1,
    soil_2 = 2,
    soil_1 = 3,
    SpecialColor = 4,
    Diamond = 5,
    Treasure = 6,
    Gold = 7,
}
