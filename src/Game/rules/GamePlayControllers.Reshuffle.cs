using System.Numerics;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The reshuffle: when the quiet board offers no move, the movable jewels gather in the middle
/// and fly out to new cells; locked and frozen jewels, chips and blockers keep their places.
/// </summary>
public partial class GamePlayControllers
{
    private const float GatherSeconds = 0.8f;

    // The fly-out starts one second after the gather began, so a reshuffle takes 1.8 s in all.
    private const float FlyOutStart = 1f;

    public int randomMoveCount;

    private readonly List<Jewel> _shuffleJewels = new(GameConfigModel.RowCount * GameConfigModel.ColumnCount);
    private readonly List<Point> _shufflePositions = new(GameConfigModel.RowCount * GameConfigModel.ColumnCount);
    private readonly List<Point> _shuffleOrder = new(GameConfigModel.RowCount * GameConfigModel.ColumnCount);

    // Made with the page, so neither the first reshuffle nor any later one makes a delegate.
    private readonly Action _randomMoveArrived;

    /// <summary>No reshuffle for a new level; cells are let move again in case a level was left mid-reshuffle.</summary>
    public void ReSetIntial()
    {
        isRandom = false;
        randomMoveCount = 0;
        Jewel.IsReseting = false;
        ReshuffleFallbackIntial();
    }

    public void AutoReSet()
    {
        if (isRandom || !canMove || CheckJewelsFalling())
        {
            return;
        }

        if (CheckNoResult())
        {
            NoteMoveFound();
            return;
        }

        if (TryRecolourInstead())
        {
            return;
        }

        isRandom = true;
        ShowWord();
        ResetSprites(2, false);
    }

    public void AutoReSetComplete()
    {
        if (isRandom && randomMoveCount == 0)
        {
            isRandom = false;
            isCheckJewels = true;
            Jewel.IsReseting = false;
        }
    }

    /// <summary>The reshuffle itself (the board set-up's second way); also what the Whirlwind prop starts.</summary>
    public void ReshuffleSprites()
    {
        AudioManager.PlayOnShoot("xuanfeng", 1f);
        JewelBreathStop();
        randomMoveCount = 0;
        _shuffleJewels.Clear();
        _shufflePositions.Clear();
        _shuffleOrder.Clear();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = Jewels[r, c];
                if (cell.Kind >= 0 && cell.Dot is not Dot.Lock and not Dot.Frozen)
                {
                    _shuffleJewels.Add(cell);
                    _shufflePositions.Add(new Point(r, c));
                }
            }
        }

        while (_shufflePositions.Count > 0)
        {
            var k = ConfigModel.Rand.Next(0, _shufflePositions.Count);
            _shuffleOrder.Add(_shufflePositions[k]);
            _shufflePositions.RemoveAt(k);
        }

        for (var i = 0; i < _shuffleJewels.Count; i++)
        {
            randomMove(_shuffleJewels[i], _shuffleOrder[i]);
        }
    }

    public void randomMove(Jewel source, Point target)
    {
        Jewel.IsReseting = true;
        Jewels[target.X, target.Y] = source;
        source.RowColumn = new Vector2(target.X, target.Y);
        source.ChearTarPositionList();
        var screen = Jewel.RowColumnVectorToPosition(target);
        source.TarPosition = screen;
        source.CurPosition = screen;
        randomMoveCount++;
        source.KillTweens();
        source.StartShuffleFlight(screen, GatherSeconds, FlyOutStart, _randomMoveArrived);
    }

    public void randomMoveComplete() => randomMoveCount--;

    /// <summary>Flies the cells on their reshuffle flights, before the loop asks whether they have all arrived.</summary>
    private void StepShuffleFlights(float dt)
    {
        foreach (var cell in Jewels)
        {
            if (cell is { IsShuffling: true } && IsRunningOnPage(cell))
            {
                cell.StepShuffleFlight(dt);
            }
        }
    }

    // A node moves itself only while it and every node above it on this page are switched on, as an animation of it would.
    private bool IsRunningOnPage(Engine.Scene.Node moving)
    {
        Engine.Scene.Node? node = moving;
        while (node is not null && node != this)
        {
            if (!node.Active || node.IsDestroyed)
            {
                return false;
            }

            node = node.Parent;
        }

        return node == this;
    }
}
