/*
 * Decides what becomes of one cell that a run takes. DoEliminate scores the cell and hits its
 * neighbours, then chooses by Buff and WaitAdd: a plain cell is removed, an existing buff is used,
 * and a marked cell becomes a special. The mark must therefore be set by MarkSpecial before the
 * cell is taken. A main with X of -1 means there is no cell to slide into, so plain cells vanish
 * where they stand.
 */
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Removing one cell of a run: it hits its neighbours, then vanishes, slides into the special's cell, goes off, or becomes the special.</summary>
public partial class GamePlayControllers
{
    private static readonly string[] DisppearSounds = ["disppear1", "disppear2", "disppear3", "disppear4", "disppear5"];

    public void DoEliminate(Point location, Point main) => DoEliminate(location, main.X != -1, main);

    public void DoEliminate(Point location, bool move, Point target)
    {
        var cell = this[location];
        // A cell that is empty or already busy is turned away, so a sliding cell that also belongs
        // to a second run is not scored again.
        if (cell.Action != JewelAction.None || cell.Kind == JewelKind.none)
        {
            return;
        }

        GetScore(cell);
        HitNeighbours(location);
        if (cell.Buff == Buff.None && cell.WaitAdd == WaitAdd.None)
        {
            RemovePlainJewel(cell, location, move, target);
        }
        else if (cell.Buff != Buff.None)
        {
            // An existing buff wins over a planned special: the mark is dropped so it cannot
            // linger on the cell.
            cell.WaitAdd = WaitAdd.None;
            UseItems(location, false);
        }
        else
        {
            MakeSpecial(cell, location);
        }
    }

    public void DisppearMove(Point source, Point destination)
    {
        var cell = this[source];
        if (cell.Dot == Dot.Coin)
        {
            FlyCoinorTime(CoinFlight, Jewel.RowColumnVectorToPosition(source));
        }

        // NeedFall is set at the start of the slide, so gravity already counts the cell as a hole,
        // while its content is cleared only on arrival.
        cell.Action = JewelAction.NeedFall;
        cell.ChearTarPositionList();
        cell.TarPositionList.Add(Jewel.RowColumnVectorToPosition(destination));
        cell.SetAsLastSibling();
        cell.MoveCompleteAction = cell.Merged ??= NewMerged(cell);
    }

    // Made once per cell, outside the method that looks it up, which would otherwise allocate its capture on every call.
    private static Action NewMerged(Jewel cell) => () =>
    {
        cell.MoveCompleteAction = null;
        Jewel.ClearJewel(cell);
    };

    private void RemovePlainJewel(Jewel cell, Point location, bool move, Point target)
    {
        var position = Jewel.RowColumnVectorToPosition(location);
        var bound = cell.Dot is Dot.Frozen or Dot.Lock;
        if (move)
        {
            // A frozen or locked jewel does not slide to the target; its overlay breaks where it
            // stands.
            if (bound)
            {
                AudioManager.PlayOnShoot("lock", 1f);
                ShowChipsPartical(position, cell.Dot);
                cell.ShowDisppear(false);
            }
            else
            {
                DisppearMove(location, target);
            }
        }
        else
        {
            ShowChipsPartical(position, cell.Kind);
            if (bound)
            {
                AudioManager.PlayOnShoot("lock", 1f);
                ShowChipsPartical(position, cell.Dot);
            }

            // Only the in-place branch pays the coin here, because DisppearMove sends its own.
            if (cell.Dot == Dot.Coin)
            {
                FlyCoinorTime(CoinFlight, position);
            }

            cell.ShowDisppear(false);
        }

        if (SharedModel.Instance.IsSound && JewDisppearSoundDelay <= 0)
        {
            JewDisppearSoundDelay = 0.1f;
            // The pitch step follows DisppearCount and stops at the last name: 0 gives disppear1,
            // 4 and 9 both give disppear5.
            AudioManager.PlayOnShoot(DisppearSounds[Math.Min(DisppearCount + 1, DisppearSounds.Length) - 1], 1f);
        }
    }

    // The special keeps the cell's colour and stays where it is; only a colour clear turns colourless.
    private void MakeSpecial(Jewel cell, Point location)
    {
        var position = Jewel.RowColumnVectorToPosition(location);
        if (cell.Dot is Dot.Frozen or Dot.Lock)
        {
            AudioManager.PlayOnShoot("lock", 1f);
            ShowChipsPartical(position, cell.Dot);
            cell.Dot = Dot.None;
        }

        ShowCreateEffect(position);
        AudioManager.PlayOnShoot("creat", 1f);
        var add = cell.WaitAdd;
        // The cast needs WaitAdd and Buff to number matching specials alike; renumbering one enum
        // alone would make the wrong special.
        cell.Buff = (Buff)add;
        if (add == WaitAdd.WaitAddSameColor)
        {
            cell.Kind = JewelKind.Special;
        }

        cell.WaitAdd = WaitAdd.None;
        // The two gravity phases set these flags when they run; clearing both marks them as still
        // to be done.
        fallfirst = false;
        fallsecond = false;
    }
}
