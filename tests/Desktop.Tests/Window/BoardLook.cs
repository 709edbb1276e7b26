using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Reads the jewels of the board's clear rows from a screenshot as colour groups. A board at rest
/// shows several jewel colours and never three alike in a line; Home, in the same place, shows
/// its buttons, long runs of one orange.
/// </summary>
public sealed class BoardLook
{
    // Jewels of one kind are the same sprite, so the same point of two of them differs by little.
    private const int SameJewel = 24;

    private readonly int[,] _groups;

    private BoardLook(int[,] groups, int colours)
    {
        _groups = groups;
        Colours = colours;
    }

    public int Colours { get; }

    /// <summary>Reads the screenshot at the cells' centres (layout units, as the game's layout line gives them).</summary>
    public static BoardLook Of(Screenshot shot, Vector2[,] cells)
    {
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(cells);
        var seen = new List<Rgb>();
        var rows = BoardPage.Size - BoardPage.FirstClearRow;
        var groups = new int[rows, BoardPage.Size];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < BoardPage.Size; c++)
            {
                var colour = shot.At(cells[BoardPage.FirstClearRow + r, c] + BoardPage.JewelBody);
                var group = seen.FindIndex(s => s.DistanceTo(colour) <= SameJewel);
                if (group < 0)
                {
                    seen.Add(colour);
                    group = seen.Count - 1;
                }

                groups[r, c] = group;
            }
        }

        return new BoardLook(groups, seen.Count);
    }

    /// <summary>A line of three alike, as "row r, column c, across/down", or null when there is none.</summary>
    public string? RunOfThree()
    {
        for (var r = 0; r < _groups.GetLength(0); r++)
        {
            for (var c = 0; c < _groups.GetLength(1); c++)
            {
                var g = _groups[r, c];
                if (c + 2 < _groups.GetLength(1) && _groups[r, c + 1] == g && _groups[r, c + 2] == g)
                {
                    return $"row {BoardPage.FirstClearRow + r}, column {c}, across";
                }

                if (r + 2 < _groups.GetLength(0) && _groups[r + 1, c] == g && _groups[r + 2, c] == g)
                {
                    return $"row {BoardPage.FirstClearRow + r}, column {c}, down";
                }
            }
        }

        return null;
    }

    public bool LooksLikeABoardAtRest(int minimumColours) => Colours >= minimumColours && RunOfThree() is null;
}
