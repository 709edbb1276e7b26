/*
 * Turns chips resting on the bottom row into goal progress. CheckComplete finds them and starts
 * ChipFly, which places a coin, raises IsFlyingTime and animates the panel icon; ChipFlyComplete
 * then lowers the count and the flag. EndIfNoMoveEver holds off while that flag is up, so a chip
 * in flight is counted first.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Board;

/// <summary>Chips that reach the bottom row fly to the goal panel; the last one's arrival completes the level.</summary>
public partial class GamePlayControllers
{
    private static readonly Vector2 ChipFlyDip = new(0, -300);

    public void CheckComplete()
    {
        var bottom = GameConfigModel.RowCount - 1;
        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            var cell = Jewels[bottom, c];
            if (cell.Kind == JewelKind.chip && cell.Action == JewelAction.None)
            {
                Log.Info($"chip:{cell.ChipNo} collected");
                // The flight takes the chip's number and position before the cell is cleared
                // below.
                ChipFly(cell.ChipNo, cell.WorldPosition);
                cell.ShowDisppear(false);
                Jewel.ClearJewel(cell);
            }
        }
    }

    public void ChipFly(int No, Vector2 pos)
    {
        AddCoinorLock(Dot.Coin);
        IsFlyingTime = true;
        GameFailDelay = 1;
        // Chip numbers start at 1, so chip 1 uses icon 0 and chip 0 gives -1, which takes the
        // no-icon path.
        var index = No - 1;
        if (index < 0 || index >= Ima_ChipsLight.Count || index >= Ima_ChipsDark.Count)
        {
            // A chip the panel has no icon for still counts.
            ChipFlyComplete();
            return;
        }

        if (index < ChipFlying.Length)
        {
            ChipFlying[index] = true;
        }

        var icon = Ima_ChipsLight[index];
        icon.SetAsLastSibling();
        icon.Active = true;
        icon.WorldPosition = pos;
        // Stops tweens left on this reused icon, which would compete with the new flight.
        icon.KillTweens();
        // The count changes only after 0.5 + 0.5 + 1 = 2 seconds.
        icon.CreateSequence()
            .Append(icon.AnchorMoveTo(ChipFlyDip, 0.5f))
            .AppendInterval(0.5f)
            .Append(icon.AnchorMoveTo(Ima_ChipsDark[index].Position, 1f))
            .OnComplete(() =>
            {
                if (index < ChipFlying.Length)
                {
                    ChipFlying[index] = false;
                }

                ChipFlyComplete();
            });
    }

    public void ChipFlyComplete()
    {
        // Lowered before the label is built: with 3 chips in total, the first arrival leaves 2 and
        // shows "1/3".
        LeftChipsCount--;
        if (Text_ChipsCollect is not null)
        {
            Text_ChipsCollect.Text = string.Create(CultureInfo.InvariantCulture, $"{TotalChipsCount - LeftChipsCount}/{TotalChipsCount}");
        }

        if (LeftChipsCount == 0)
        {
            isCollectOver = true;
        }

        IsFlyingTime = false;
    }
}
