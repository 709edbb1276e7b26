/*
 * Empties one cell and plays out whatever it carries. UseItems first settles the overlay and the
 * neighbours, then lets the cell's buff choose sound, effect and area. The area helpers call
 * UseItems again for the cells they reach, so a chain of specials runs depth-first within a single
 * call. In the line and colour cases the cell's own ShowDisppear comes before its area is cleared.
 */
using Gleamfall.Shell;
namespace Gleamfall.Board;

/// <summary>
/// Clearing one cell with its effect: the single operation through which matches, specials and
/// props empty a cell, so a special inside any cleared area goes off before the next cell is handled.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>Clears the cell and sets off its special; with isCreat a bomb keeps its own cell.</summary>
    public void UseItems(Point location, bool isCreat)
    {
        var cell = this[location];
        // Coins, treasure, sounds and specials all sit behind this test, so an empty cell or one
        // not at rest yields none of them.
        if (cell.Action != JewelAction.None || cell.Kind == JewelKind.none)
        {
            return;
        }

        var position = Jewel.RowColumnVectorToPosition(location);
        if (cell.Dot == Dot.Coin)
        {
            FlyCoinorTime(CoinFlight, position);
        }

        HitNeighbours(location);
        if (cell.Dot == Dot.Treasure)
        {
            TreasureFly(cell);
        }

        if (cell.Dot is Dot.Frozen or Dot.Lock)
        {
            AudioManager.PlayOnShoot("lock", 1f);
            ShowChipsPartical(position, cell.Dot);
        }

        // Wood and stone leave here, before the buff is read, so they never count as a fired
        // special or start an area.
        if (cell.Kind is JewelKind.wood or JewelKind.stone)
        {
            ShowChipsPartical(position, cell.Kind);
            cell.ShowDisppear(true);
            return;
        }

        if (cell.Buff != Buff.None)
        {
            NoteSpecialFired();
        }

        switch (cell.Buff)
        {
            case Buff.None:
                ShowChipsPartical(position, cell.Kind);
                cell.ShowDisppear(true);
                break;
            case Buff.Bomb:
                AudioManager.PlayOnShoot("baozha", 1f);
                // Only this case reads isCreat: when true the blast still clears the eight
                // neighbours, but the bomb's cell is not told to disappear.
                if (!isCreat)
                {
                    cell.ShowDisppear(true);
                }

                ShowBuffEffect(Buff.Bomb, position);
                ClearBombArea(location);
                break;
            case Buff.TimeLimit:
                FlyCoinorTime(TimeFlight, position);
                cell.ShowDisppear(true);
                break;
            case Buff.RowClear:
                cell.ShowDisppear(true);
                AudioManager.PlayOnShoot("zhenghang", 1f);
                ShowRowBeam(location.X);
                ClearRow(location);
                break;
            case Buff.ColumnClear:
                AudioManager.PlayOnShoot("zhenghang", 1f);
                cell.ShowDisppear(true);
                ShowColumnBeam(location.Y);
                ClearColumn(location);
                break;
            case Buff.RCClear:
                AudioManager.PlayOnShoot("zhenghang", 1f);
                cell.ShowDisppear(true);
                ShowRowBeam(location.X);
                ShowColumnBeam(location.Y);
                // Both helpers skip the centre, which was handled above, so on the 8 by 8 board
                // the cross tries seven cells of the column, then seven of the row.
                ClearColumn(location);
                ClearRow(location);
                break;
            case Buff.SameColor:
                AudioManager.PlayOnShoot("SameColor", 1f);
                cell.ShowDisppear(true);
                // No partner colour reaches this method, so the target is picked by tallying the
                // board, and each jewel of that colour comes back through UseItems.
                ClearMostFrequentColor(location);
                break;
        }
    }
}
