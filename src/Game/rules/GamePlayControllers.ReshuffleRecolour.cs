using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The way out when reshuffling does not help: after three reshuffles in a row that leave no move,
/// the movable jewels get new colours (chips, blockers, overlays and buffs stay) until a move
/// exists and no line stands ready, so the board never reshuffles for ever. A board that no
/// colouring can free ends the level (see <c>EndIfNoMoveEver</c>).
/// </summary>
public partial class GamePlayControllers
{
    public const int ReshufflesBeforeRecolour = 3;

    // Enough draws for any board that can hold a move at all.
    private const int RecolourAttempts = 500;

    private int _reshufflesWithoutMove;
    private bool _recolourGaveUp;

    private void ReshuffleFallbackIntial()
    {
        _reshufflesWithoutMove = 0;
        _recolourGaveUp = false;
    }

    private void NoteMoveFound()
    {
        _reshufflesWithoutMove = 0;
        _recolourGaveUp = false;
    }

    /// <summary>Counts a reshuffle about to start; the fourth in a row is replaced by a recolouring.</summary>
    private bool TryRecolourInstead()
    {
        if (_recolourGaveUp)
        {
            EndIfNoMoveEver();
            return true;
        }

        if (_reshufflesWithoutMove < ReshufflesBeforeRecolour)
        {
            _reshufflesWithoutMove++;
            return false;
        }

        _reshufflesWithoutMove = 0;
        JewelBreathStop();
        AudioManager.PlayOnShoot("xuanfeng", 1f);
        for (var attempt = 0; attempt < RecolourAttempts; attempt++)
        {
            RecolourMovableJewels();
            if (!HasReadyLine() && CheckNoResult())
            {
                return true;
            }
        }

        _recolourGaveUp = true;
        Log.Warning("No colouring of the movable jewels gives a move: reshuffle stopped");
        EndIfNoMoveEver();
        return true;
    }

    private void RecolourMovableJewels()
    {
        foreach (var cell in Jewels)
        {
            if (cell.Action == JewelAction.None && cell.Kind is >= JewelKind.Yellow and <= JewelKind.White && cell.Dot is not Dot.Lock and not Dot.Frozen)
            {
                var buff = cell.Buff;
                cell.RandomColor();

                // The buff's look follows the colour (a bomb glows in its jewel's colour).
                cell.Buff = buff;
            }
        }
    }

    private bool HasReadyLine()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (!CheckisCheck(r, c))
                {
                    continue;
                }

                var kind = Jewels[r, c].Kind;
                if ((c + 2 < GameConfigModel.ColumnCount && Jewels[r, c + 1].Kind == kind && Jewels[r, c + 2].Kind == kind)
                    || (r + 2 < GameConfigModel.RowCount && Jewels[r + 1, c].Kind == kind && Jewels[r + 2, c].Kind == kind))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
