using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// The burst behind the completion banner: golden rays that turn and swell, and stars thrown out
/// in a ring that slow and fade. Built once with the page; playing it only moves its pieces, and
/// it is hidden again well before the banner leaves.
/// </summary>
public sealed class WinBurst : Node
{
    public const float Seconds = 1.6f;

    private const int StarCount = 18;
    private const float StarReach = 230f;
    private const float RaySpin = 40f;

    private readonly Image _rays;
    private readonly Image[] _stars = new Image[StarCount];
    private readonly Vector2[] _directions = new Vector2[StarCount];
    private float _time = -1;

    public WinBurst(Sprite? rays, Sprite? star, Sprite? spark)
        : base(nameof(WinBurst))
    {
        Active = false;
        _rays = Add(new Image("Rays", rays) { Size = new Vector2(520), Color = rays is null ? new Color(1f, 0.9f, 0.4f, 0.3f) : Color.White });
        for (var i = 0; i < StarCount; i++)
        {
            var angle = i * MathF.Tau / StarCount;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.7f + (0.3f * (i % 3) / 2f));
            var size = i % 2 == 0 ? 34f : 22f;
            _stars[i] = Add(new Image("Star", i % 2 == 0 ? star : spark) { Size = new Vector2(size) });
        }
    }

    public bool IsPlaying => _time >= 0;

    public void Play()
    {
        if (!BoardEffects.Enabled)
        {
            return;
        }

        _time = 0;
        Active = true;
        Step(0);
    }

    public void Stop()
    {
        _time = -1;
        Active = false;
    }

    protected override void OnUpdate(float dt)
    {
        if (_time < 0)
        {
            return;
        }

        _time += dt;
        if (_time >= Seconds)
        {
            Stop();
            return;
        }

        Step(_time / Seconds);
    }

    private void Step(float t)
    {
        // The rays open quickly, turn slowly and fade over the last half.
        var open = MathF.Min(1, t * 5);
        _rays.Scale = new Vector2(0.3f + (0.9f * open));
        _rays.Rotation = t * Seconds * RaySpin;
        _rays.Alpha = t < 0.5f ? open : (1 - t) * 2;

        // Stars fly out fast and slow down (ease-out), spinning, fading at the end.
        var reach = 1 - ((1 - t) * (1 - t));
        for (var i = 0; i < StarCount; i++)
        {
            var star = _stars[i];
            star.Position = _directions[i] * (StarReach * reach);
            star.Rotation = (i % 2 == 0 ? 1 : -1) * t * 360f;
            star.Alpha = t < 0.7f ? 1 : (1 - t) / 0.3f;
            star.Scale = new Vector2(0.6f + (0.6f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.5f))));
        }
    }
}
