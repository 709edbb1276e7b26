using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// Makes a counter answer a change: the number pops and glows gold, and the old number rolls
/// up out of it and fades, like a wheel turning to the new figure. The label's text is the new
/// figure at once; only its drawing moves. The counter keeps whatever scale its layout gave it.
/// </summary>
public sealed class CounterPulse : Node
{
    public const float Seconds = 0.45f;

    private const float Pop = 0.35f;
    private const float RollHeight = 22f;

    private static readonly Color Glow = Color.FromHex("#ffd84a");
    private static readonly Color HurryColor = Color.FromHex("#ff5b4d");
    private static readonly Color BeatColor = Color.FromHex("#fff1a8");

    private readonly Label _label;
    private readonly Label _ghost;
    private readonly Color _ownColor;
    private Vector2 _restScale;
    private Color _flashColor;
    private float _pop;
    private float _left;
    private bool _hurry;

    private CounterPulse(Label label)
        : base(nameof(CounterPulse))
    {
        _label = label;
        _ownColor = label.Color;
        _ghost = Add(new Label("Ghost") { Active = false });
    }

    public bool IsPlaying => _left > 0;

    /// <summary>Little is left: the counter turns red and beats with each <see cref="Beat"/>.</summary>
    public bool Hurry
    {
        get => _hurry;
        set
        {
            if (_hurry == value)
            {
                return;
            }

            _hurry = value && BoardEffects.Enabled;
            if (_left <= 0)
            {
                _label.Color = RestColor;
            }
        }
    }

    private Color RestColor => _hurry ? HurryColor : _ownColor;

    /// <summary>One beat of the hurry: a short swell and a bright flash, no roll.</summary>
    public void Beat()
    {
        if (!BoardEffects.Enabled || _left > 0)
        {
            return;
        }

        Start(BeatColor, Pop * 0.7f);
        _ghost.Active = false;
        Step();
    }

    /// <summary>Puts a pulse on a counter label, or finds the one already there.</summary>
    public static CounterPulse On(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        // Indexed, not enumerated: the meter asks every frame, and a frame of play allocates nothing.
        var children = label.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is CounterPulse existing)
            {
                return existing;
            }
        }

        return label.Add(new CounterPulse(label));
    }

    /// <summary>The counter has just changed from <paramref name="oldText"/>; an empty text only pops.</summary>
    public void Play(string oldText)
    {
        if (!BoardEffects.Enabled)
        {
            return;
        }

        Start(Glow, Pop);
        _ghost.Text = oldText;
        _ghost.Active = oldText.Length > 0;
        _ghost.FontName = _label.FontName;
        _ghost.FontSize = _label.FontSize;
        _ghost.Size = _label.Size;
        _ghost.OutlineColor = _label.OutlineColor;
        _ghost.OutlineWidth = _label.OutlineWidth;
        _ghost.ShrinkToFit = _label.ShrinkToFit;
        Step();
    }

    private void Start(Color flash, float pop)
    {
        if (_left <= 0)
        {
            _restScale = _label.Scale;
        }

        _left = Seconds;
        _flashColor = flash;
        _pop = pop;
    }

    /// <summary>Back to rest at once.</summary>
    public void Stop()
    {
        if (_left > 0)
        {
            _left = 0;
            Rest();
        }
    }

    private void Rest()
    {
        _label.Scale = _restScale;
        _label.Color = RestColor;
        _ghost.Active = false;
    }

    protected override void OnUpdate(float dt)
    {
        if (_left <= 0)
        {
            return;
        }

        _left = MathF.Max(0, _left - dt);
        if (_left <= 0)
        {
            Rest();
            return;
        }

        Step();
    }

    private void Step()
    {
        var t = 1 - (_left / Seconds);

        // Swells fast, settles slower; the gold fades back to the counter's own colour.
        var swell = t < 0.3f ? t / 0.3f : (1 - t) / 0.7f;
        _label.Scale = _restScale * (1 + (_pop * swell));
        _label.Color = Color.Lerp(_flashColor, RestColor, t);
        _ghost.Position = new Vector2(0, RollHeight * t);
        _ghost.Color = _ownColor with { A = _ownColor.A * (1 - t) };
        _ghost.Scale = new Vector2(1 - (0.3f * t));
    }
}
