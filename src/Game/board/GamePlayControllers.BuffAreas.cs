/*
 * Turns a special's centre into the cells it reaches and passes each to HitByEffect, which calls
 * back into UseItems, so a special caught in the area runs its own clear before the loop goes on.
 */
namespace Gleamfall.Board;

/// <summary>The areas specials clear: chips, empty cells and cells still falling are passed over.</summary>
public partial class GamePlayControllers
{
    private void ClearBombArea(Point center)
    {
        foreach (var step in GameConfigModel.Bomb_direction)
        {
            HitByEffect(center + step);
        }
    }

    private void ClearRow(Point center)
    {
        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            if (c != center.Y)
            {
                HitByEffect(new Point(center.X, c));
            }
        }
    }

    private void ClearColumn(Point center)
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            if (r != center.X)
            {
                HitByEffect(new Point(r, center.Y));
            }
        }
    }

    private void HitByEffect(Point p)
    {
        // This must precede the indexer: a bomb at (0, 0) has five of its eight neighbours off the
        // board.
        if (!p.IsOnBoard)
        {
            return;
        }

        var cell = this[p];
        // UseItems turns away empty and moving cells itself but not chips, so chips are spared
        // only here.
        if (cell.Action == JewelAction.None && cell.Kind is not JewelKind.none and not JewelKind.chip)
        {
            UseItems(p, false);
        }
    }
}
