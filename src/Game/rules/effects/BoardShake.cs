using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// The board's answer to a big event (a colour clear, two specials swapped, a long chain of
/// specials): the whole board shakes for a moment and a white flash fades off the cells. It moves
/// only the board's drawing; taps are read against the cells wherever they are drawn.
/// </summary>
public sealed class BoardShake : Node
{
    public const float ShakeSeconds = 0.32f;
    public const float FlashSeconds = 0.28f;

    /// <summary>Layout units of the first swing; later ones die away.</summary>
    private const float Amplitude = 6f;
    private const float Swings = 9f;
    private const float FlashPeak = 0.42f;

    private readonly Node _board;
    private readonly Vector2 _rest;
    private readonly Image _flash;
    private float _shakeLeft;
    private float _flashLeft;

    public BoardShake(Node board, Image flash)
        : base(nameof(BoardShake))
    {
        _board = board;
        _rest = board.Position;
        _flash = flash;
        _flash.Active = false;
    }

    public bool IsShaking => _shakeLeft > 0 || _flashLeft > 0;

    public void Play()
    {
        if (!BoardEffects.Enabled)
        {
            return;
        }

        _shakeLeft = ShakeSeconds;
        _flashLeft = FlashSeconds;
        _flash.Active = true;
        _flash.Alpha = FlashPeak;
    }

    /// <summary>Puts the board back at rest at once (a new level, a page closing).</summary>
    public void Stop()
    {
        _shakeLeft = 0;
        _flashLeft = 0;
        _board.Position = _rest;
        _flash.Active = false;
    }

    protected override void OnUpdate(float dt)
    {
        if (_shakeLeft > 0)
        {
            _shakeLeft = MathF.Max(0, _shakeLeft - dt);
            var t = 1 - (_shakeLeft / ShakeSeconds);
            var fade = 1 - t;
            var angle = t * Swings * MathF.PI;
            _board.Position = _rest + (new Vector2(MathF.Sin(angle), MathF.Cos(angle * 1.3f) * 0.6f) * (Amplitude * fade));
            if (_shakeLeft <= 0)
            {
                _board.Position = _rest;
            }
        }

        if (_flashLeft > 0)
        {
            _flashLeft = MathF.Max(0, _flashLeft - dt);
            var t = _flashLeft / FlashSeconds;
            _flash.Alpha = FlashPeak * t * t;
            if (_flashLeft <= 0)
            {
                _flash.Active = false;
            }
        }
    }
}
