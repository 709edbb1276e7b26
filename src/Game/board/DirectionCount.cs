namespace Gleamfall.Board;

/// <summary>How many cells of the same kind follow a cell in each direction; the match pass reads shapes from it.</summary>
public class DirectionCount
{
    public int Up;
    public int Down;
    public int Left;
    public int Right;

    public int UD => Up + Down;

    public int LR => Left + Right;

    public void Refresh()
    {
        Up = 0;
        Down = 0;
        Left = 0;
        Right = 0;
    }
}
