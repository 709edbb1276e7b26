using System.Numerics;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>
/// A cell's look on top of where the rules put it: the drop from above the board when a level
/// starts, and the squash of a landing. Both are drawn offsets only; the cell's position, its
/// way-points and its arrival callbacks never wait for them.
/// </summary>
public partial class Jewel
{
    /// <summary>How far above its place a jewel starts its drop when a level begins.</summary>
    public const float DropHeight = 560;

    private const float DropSeconds = 0.42f;
    private const float SquashSeconds = 0.16f;

    /// <summary>How much a landed jewel flattens at most (0.18 is 82 % of its height).</summary>
    private const float SquashDepth = 0.18f;

    private float _dropDelay;
    private float _dropLeft;
    private float _squashLeft;
    private Vector2 _lookOffset;

    /// <summary>The scale the rules gave the cell (selection and hints); the squash is drawn on top of it.</summary>
    private float _restScale = 1;

    /// <summary>Whether the cell still draws a drop or a squash.</summary>
    public bool IsLooking => _dropLeft > 0 || _squashLeft > 0;

    /// <summary>Starts the drop-in of the level's start: hidden above the board for <paramref name="delay"/>, then falling into place.</summary>
    public void DropIn(float delay)
    {
        if (!BoardEffects.Enabled)
        {
            return;
        }

        _dropDelay = delay;
        _dropLeft = DropSeconds;
        _squashLeft = 0;
        _lookOffset = new Vector2(0, DropHeight);
        Position = CurPosition + _lookOffset;
    }

    /// <summary>The short flattening of a landing; the bounce way-points do the spring.</summary>
    public void Squash()
    {
        if (BoardEffects.Enabled && _dropLeft <= 0)
        {
            _squashLeft = SquashSeconds;
        }
    }

    private void StepLook(float dt)
    {
        if (_dropLeft > 0)
        {
            StepDrop(dt);
        }
        else if (_squashLeft > 0)
        {
            _squashLeft = MathF.Max(0, _squashLeft - dt);

            // Down and back up in one arch: deepest a third of the way through.
            var t = 1 - (_squashLeft / SquashSeconds);
            var depth = SquashDepth * (t < 0.33f ? t / 0.33f : (1 - t) / 0.67f);
            var sy = 1 - depth;
            var sx = 1 + (depth * 0.6f);
            Scale = new Vector2(_restScale * sx, _restScale * sy);

            // Flattened about its foot, not its middle, so it sits on what it landed on.
            _lookOffset = new Vector2(0, -(JewelPicH / 2) * depth * _restScale);
            if (_squashLeft <= 0)
            {
                Scale = new Vector2(_restScale);
                _lookOffset = Vector2.Zero;
            }
        }
    }

    private void StepDrop(float dt)
    {
        if (_dropDelay > 0)
        {
            _dropDelay -= dt;
            return;
        }

        _dropLeft = MathF.Max(0, _dropLeft - dt);
        var t = 1 - (_dropLeft / DropSeconds);

        // Falls with gravity's ease-in, then lands with the same squash as a cascade.
        _lookOffset = new Vector2(0, DropHeight * (1 - (t * t)));
        if (_dropLeft <= 0)
        {
            _lookOffset = Vector2.Zero;
            Squash();
        }
    }
}
