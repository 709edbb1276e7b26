namespace Gleamfall.Dig;

/// <summary>How many of every 100 generated terrain cells are of each kind at one depth; the rest are plain soil.</summary>
public sealed class DigCreatePropty
{
    public int LandWithRock;
    public int Rock;
    public int Gold;
    public int Diamond;
    public int Lava;
    public int Treasure;

    public void Clear()
    {
        LandWithRock = 0;
        Rock = 0;
        Gold = 0;
        Diamond = 0;
        Lava = 0;
        Treasure = 0;
    }
}
