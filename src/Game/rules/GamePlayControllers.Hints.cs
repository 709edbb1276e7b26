using System.Numerics;

namespace Gleamfall.Board;

/// <summary>The search for a move: the top-most, then left-most swap that lines up three, and the jewels it lines up.</summary>
public partial class GamePlayControllers
{
    /// <summary>True when a move exists; <see cref="breathlist"/> then holds the mover and the jewels it joins.</summary>
    /// <remarks>
    /// The search reads the board top to bottom, left to right, trying each cell's steps up, right,
    /// down, left. A swap judges the same either way round, and a cell's upper and left partners
    /// were tried from their own side earlier in that order without a move, so only the steps
    /// right and down are tried: the first move found, and its orientation, stay the same.
    /// </remarks>
    public bool CheckNoResult()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var s = new Point(r, c);
                if (TryHintPair(s, s + GameConfigModel.DirectionRight) || TryHintPair(s, s + GameConfigModel.DirectionDown))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool TryHintPair(Point s, Point t)
    {
        if (!t.IsOnBoard || CheckExchange(s, t) != ExchangeResult.NeedMove)
        {
            return false;
        }

        CollectHint(s, t);
        return true;
    }

    private void CollectHint(Point s, Point t)
    {
        var (origin, landing) = CheckDirectionCanExchange(s, t) ? (s, t) : (t, s);
        var color = this[origin].Kind;

        // The list is refilled rather than appended to: the reshuffle trigger searches every quiet frame.
        breathlist.Clear();
        breathlist.Add(ToRowColumn(origin));
        var back = origin - landing;
        foreach (var e in GameConfigModel.Direction)
        {
            if (e != back)
            {
                AddHintPair(landing + e, landing + (e * 2), color);
            }
        }

        if (s.X == t.X)
        {
            AddHintPair(landing + GameConfigModel.DirectionUp, landing + GameConfigModel.DirectionDown, color);
        }
        else
        {
            AddHintPair(landing + GameConfigModel.DirectionLeft, landing + GameConfigModel.DirectionRight, color);
        }
    }

    private void AddHintPair(Point p1, Point p2, JewelKind color)
    {
        if (p1.IsOnBoard && p2.IsOnBoard && IsActionNone(p1) && IsActionNone(p2) && IsSameColor(p1, p2, color))
        {
            breathlist.Add(ToRowColumn(p1));
            breathlist.Add(ToRowColumn(p2));
        }
    }

    private static Vector2 ToRowColumn(Point p) => new(p.X, p.Y);
}
