namespace Gleamfall.Board;

/// <summary>A grid position as whole numbers: X is the row, Y the column.</summary>
public record struct Point(int X, int Y)
{
    /// <summary>The marker for "no position".</summary>
    public static readonly Point None = new(-1, -1);

    /// <summary>The grid position kept as a float pair (row, column), truncated to whole numbers.</summary>
    public static Point FromRowColumn(System.Numerics.Vector2 rowColumn) => new((int)rowColumn.X, (int)rowColumn.Y);

    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);

    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);

    public static Point operator *(Point a, int k) => new(a.X * k, a.Y * k);

    public readonly bool IsOnBoard => X >= 0 && X < GameConfigModel.RowCount && Y >= 0 && Y < GameConfigModel.ColumnCount;

    public override readonly string ToString() => $"({X},{Y})";
}
