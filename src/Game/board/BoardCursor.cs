using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Board;

/// <summary>
/// The keyboard's ring over one cell of the board. It appears once the player steers with the
/// keys and then stays for the run, following whichever cell was touched last, mouse or key;
/// it turns gold while that cell's jewel is picked, so an arrow will swap it.
/// </summary>
public sealed class BoardCursor : Image
{
    public const float RingSize = 70;

    private static readonly Color Steering = new(1, 1, 1, 0.95f);
    public static readonly Color Picked = Color.FromHex("#ffd23f");
    private float _time;

    public BoardCursor()
        : base(nameof(BoardCursor), CellSprites.Get("Board_Cursor"))
    {
        Size = new Vector2(RingSize);
        Active = false;
    }

    /// <summary>The cell the cursor is on (row, column).</summary>
    public Point Cell { get; private set; } = new(4, 3);

    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;

    /// <summary>A new run starts with the ring hidden in the middle of the board.</summary>
    public void Restart()
    {
        IsShown = false;
        Cell = new Point(4, 3);
        Active = false;
    }

    public void MoveTo(Point cell)
    {
        if (cell.IsOnBoard)
        {
            Cell = cell;
        }
    }

    /// <summary>Puts the ring on its cell; the picked look when the cell under it is the one picked.</summary>
    public void Refresh(bool playing, bool picked)
    {
        Active = IsShown && playing;
        if (!Active)
        {
            return;
        }

        Position = Jewel.RowColumnVectorToPosition(Cell);
        Color = picked ? Picked : Steering;
    }

    protected override void OnUpdate(float dt)
    {
        _time += dt;
        Scale = new Vector2(1f + (0.04f * MathF.Sin(_time * MathF.Tau / 1.2f)));
    }
}
