using Gleamfall.Engine.Platform;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Board;

/// <summary>
/// A board on which no move can ever be made (every jewel locked or frozen, or no colouring of the
/// movable ones lines anything up) would hold a moves level for ever. The player is told, and the
/// level ends as failed without costing the life it staked: the board, not the player, ran out.
/// </summary>
public partial class GamePlayControllers
{
    private void EndIfNoMoveEver()
    {
        // A colour-clear jewel can still be swapped; a chip in flight or a settled end decides first.
        if (curGameState != GameState.Playing || HasColourClearSwap() || IsFlyingTime || IsLevelDecided())
        {
            return;
        }

        Log.Warning("No move can be made on this board: level ends");
        if (CheckMoved())
        {
            UserModel.Instance.Life++;
        }

        MessageBox.Show(LanguageService.Instance.GetFromFile("UI", "gameplay_no_moves", "No move is left on this board. The level ends and no life is lost."));
        curGameState = GameState.GameOver;
    }

    private bool HasColourClearSwap()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (Jewels[r, c].Buff != Buff.SameColor || CheckJewUnmovable(r, c))
                {
                    continue;
                }

                var p = new Point(r, c);
                foreach (var step in GameConfigModel.Direction)
                {
                    var q = p + step;
                    if (q.IsOnBoard && !CheckJewUnmovable(q)
                        && CheckExchange(p, q) is ExchangeResult.DisppearAll or ExchangeResult.DisppearAllColor1 or ExchangeResult.DisppearAllColor2)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
