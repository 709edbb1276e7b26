using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>
/// The board's weight and answers: the drop-in when a level starts, the mark on the picked
/// jewel, and the shake and flash of a big event. All of it is drawing; the play loop never
/// waits for any of it.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>Specials set off in one move before the board counts it a big event.</summary>
    public const int BigChain = 3;

    /// <summary>Seconds between one row starting its drop and the row above it.</summary>
    private const float DropRowGap = 0.045f;
    private const float DropColumnGap = 0.012f;

    private int _specialsThisMove;

    public BoardShake? CurBoardShake;
    public SelectionRing? CurSelectionRing;

    /// <summary>Big events so far on this page, for tests and the developer log.</summary>
    public int BigEvents { get; private set; }

    /// <summary>Each jewel falls into place from above the board, the bottom row first, while the start banner speaks.</summary>
    public void DropInBoard()
    {
        foreach (var cell in Jewels)
        {
            if (cell is not null && cell.Kind != JewelKind.none)
            {
                var row = (int)cell.RowColumn.X;
                var column = (int)cell.RowColumn.Y;
                cell.DropIn(((GameConfigModel.RowCount - 1 - row) * DropRowGap) + (column * DropColumnGap));
            }
        }
    }

    /// <summary>A colour clear, two specials swapped, or the third special of one move: the board shakes and flashes.</summary>
    public void BigEvent()
    {
        BigEvents++;
        CurBoardShake?.Play();
    }

    private void NoteSpecialFired()
    {
        _specialsThisMove++;
        if (_specialsThisMove == BigChain)
        {
            BigEvent();
        }
    }

    private void NoteSwapOfSpecials(Point first, Point second)
    {
        _specialsThisMove = 0;
        if (this[first].Buff != Buff.None && this[second].Buff != Buff.None)
        {
            BigEvent();
        }
    }

    private void MarkPicked(Jewel cell) => CurSelectionRing?.ShowAt(cell.CurPosition);

    private void UnmarkPicked() => CurSelectionRing?.Hide();

    private void ResetFeel()
    {
        _specialsThisMove = 0;
        CurBoardShake?.Stop();
        CurSelectionRing?.Hide();
        CurWinBurst?.Stop();
        CurRuleTipCard?.Hide();
        GameTimeStepStar.StopPulses();
        if (Tex_Coin is not null)
        {
            CounterPulse.On(Tex_Coin).Stop();
        }
    }
}
