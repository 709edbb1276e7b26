namespace Gleamfall.Board;

/// <summary>The colour clears: one colour from a swapped colour-clear jewel, the whole board from two of them.</summary>
public partial class GamePlayControllers
{
    private const int ColorCount = 6;

    private readonly int[] _colorTally = new int[ColorCount];

    /// <summary>Clears every jewel of one kind, drawing a beam to each from the cell <paramref name="from"/>.</summary>
    public void DisppearAllColor(JewelKind color, Point from) => DisppearAllColor(color, from, false);

    public void DisppearAllColor(JewelKind color, Point from, bool isitem)
    {
        BigEvent();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (Jewels[r, c].Kind == color)
                {
                    var p = new Point(r, c);
                    UseItems(p, false);
                    ShowColorBeam(from, p);
                }
            }
        }

        fallfirst = false;
        fallsecond = false;
    }

    public void DisppearAll()
    {
        BigEvent();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (Jewels[r, c].Kind >= 0)
                {
                    UseItems(new Point(r, c), false);
                }
            }
        }

        fallfirst = false;
        fallsecond = false;
    }

    // A colour clear set off by a blast, a line or a prop has no partner colour, so it takes the
    // colour the board holds most of (the lowest colour on a tie).
    private void ClearMostFrequentColor(Point from)
    {
        Array.Clear(_colorTally);
        foreach (var cell in Jewels)
        {
            if (cell.Kind is >= JewelKind.Yellow and <= JewelKind.White)
            {
                _colorTally[(int)cell.Kind]++;
            }
        }

        var best = -1;
        for (var k = 0; k < ColorCount; k++)
        {
            if (_colorTally[k] > 0 && (best < 0 || _colorTally[k] > _colorTally[best]))
            {
                best = k;
            }
        }

        if (best >= 0)
        {
            DisppearAllColor((JewelKind)best, from);
        }
    }
}
