using System.Numerics;

namespace Gleamfall.Board;

/// <summary>The search for a move: the top-most, then left-most swap that lines up three, and the jewels it lines up.</summary>
public partial class GamePlayControllers
{
    /// <summary>True when a move exists; <see cref="breathlist"/> then holds the mover and the jewels it joins.</summary>
    public bool CheckNoResult()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var s = new Point(r, c);
                foreach (var d in GameConfigModel.Direction)
                {
                    var t = s + d;
                    if (CheckExchange(s, t) == ExchangeResult.NeedMove)
                    {
                        CollectHint(s, t);
                        return true;
                    }
                }
            }
        }

        return false;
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
