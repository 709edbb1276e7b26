using System.Numerics;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>
/// A cell's flight in a reshuffle: it gathers at the board's middle, waits, flies out to its new
/// cell and reports its arrival. The cell flies itself, stepped by the page before the play loop
/// looks at it, so reshuffling a full board makes no objects. The timing and easing are those of
/// a tween sequence on the cell (a linear timeline whose two moves each ease out), frame for frame.
/// </summary>
public partial class Jewel
{
    private EasedLeg _gather;
    private EasedLeg _flyOut;
    private double _flightTime;
    private float _flightSeconds;
    private Action? _flightArrived;

    /// <summary>Whether the cell is still on its reshuffle flight.</summary>
    public bool IsShuffling { get; private set; }

    /// <summary>
    /// Starts the flight: to the middle of the board over <paramref name="legSeconds"/>, then, from
    /// <paramref name="flyOutStart"/> seconds on, to <paramref name="target"/> over as long again;
    /// <paramref name="arrived"/> runs once at the end.
    /// </summary>
    public void StartShuffleFlight(Vector2 target, float legSeconds, float flyOutStart, Action arrived)
    {
        _gather = new EasedLeg(Vector2.Zero, 0, legSeconds);
        _flyOut = new EasedLeg(target, flyOutStart, legSeconds);
        _flightSeconds = Math.Max(legSeconds, flyOutStart + legSeconds);
        _flightTime = 0;
        _flightArrived = arrived;
        IsShuffling = true;
    }

    /// <summary>Ends the flight where it is, without reporting.</summary>
    public void StopShuffleFlight()
    {
        IsShuffling = false;
        _flightArrived = null;
    }

    /// <summary>One frame of the flight.</summary>
    public void StepShuffleFlight(float dt)
    {
        if (!IsShuffling)
        {
            return;
        }

        _flightTime += dt;
        var over = _flightTime + EasedLeg.EndTolerance >= _flightSeconds;
        var local = EasedLeg.TimelineAt(_flightTime, _flightSeconds);
        Position = _gather.Seek(Position, local);
        Position = _flyOut.Seek(Position, local);
        if (local + EasedLeg.EndTolerance >= _flightSeconds && _flightArrived is { } arrived)
        {
            _flightArrived = null;
            arrived();
        }

        if (over)
        {
            IsShuffling = false;
        }
    }
}
