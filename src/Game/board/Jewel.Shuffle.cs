using System.Numerics;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Board;

/// <summary>
/// A cell's flight in a reshuffle: it gathers at the board's middle, waits, flies out to its new
/// cell and reports its arrival. The cell flies itself, stepped by the page before the play loop
/// looks at it, so reshuffling a full board makes no objects. The timing and easing are those of
/// a tween sequence on the cell (a linear timeline whose two moves each ease out), frame for frame.
/// </summary>
public partial class Jewel
{
    // A step this close to the end of a move or of the flight has reached it, as for tweens.
    private const double FlightEndTolerance = 1e-5;

    private FlightLeg _gather;
    private FlightLeg _flyOut;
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
        _gather = new FlightLeg(Vector2.Zero, 0, legSeconds);
        _flyOut = new FlightLeg(target, flyOutStart, legSeconds);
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
        var over = _flightTime + FlightEndTolerance >= _flightSeconds;
        var progress = over ? 1f : Easing.Evaluate(Ease.Linear, (float)(_flightTime / _flightSeconds));
        var local = progress * _flightSeconds;
        Position = _gather.Seek(Position, local);
        Position = _flyOut.Seek(Position, local);
        if (local + FlightEndTolerance >= _flightSeconds && _flightArrived is { } arrived)
        {
            _flightArrived = null;
            arrived();
        }

        if (over)
        {
            IsShuffling = false;
        }
    }

    /// <summary>One eased-out move of the flight, placed on its timeline at <see cref="Start"/>; it reads where it starts from when it begins.</summary>
    private struct FlightLeg(Vector2 to, float start, float seconds)
    {
        private Vector2 _from;
        private bool _begun;
        private bool _done;

        public readonly float Start => start;

        /// <summary>The position at <paramref name="local"/> seconds of the flight; <paramref name="current"/> while the leg has not begun or is over.</summary>
        public Vector2 Seek(Vector2 current, float local)
        {
            if (local + FlightEndTolerance < start)
            {
                return current;
            }

            var time = (double)Math.Max(0, local - start);
            if (!_begun)
            {
                _begun = true;
                _from = current;
            }

            if (_done)
            {
                return current;
            }

            var e = 1f;
            if (time + FlightEndTolerance >= seconds)
            {
                _done = true;
            }
            else
            {
                e = Easing.Evaluate(Ease.OutQuad, (float)(time / seconds));
            }

            return (_from * (1 - e)) + (to * e);
        }
    }
}
