using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;

namespace Gleamfall.Screens;

/// <summary>
/// Keeps a label showing one of the player's numbers. With a rolling counter on the label the
/// number rolls to each new value; without one the label is rewritten when the value changes.
/// A value that goes up (coins bought, a life back) also makes the label pulse.
/// </summary>
public abstract class ValueRefresh : Node
{
    private int? _written;
    private string? _writtenText;
    private int? _seen;

    protected ValueRefresh(string name)
        : base(name)
    {
    }

    public bool IsActive { get; set; } = true;

    /// <summary>The label this component sits on.</summary>
    public Label? CurText => Parent as Label;

    /// <summary>The label's rolling counter, when it has one.</summary>
    public NumberStep? CurNumberStep
    {
        get
        {
            // Read every frame, so a plain walk rather than a query that would allocate.
            var siblings = Parent?.Children ?? [];
            for (var i = 0; i < siblings.Count; i++)
            {
                if (siblings[i] is NumberStep step)
                {
                    return step;
                }
            }

            return null;
        }
    }

    /// <summary>Shows the value now, without rolling: the counter starts where the player is.</summary>
    public void SetTar()
    {
        var value = Value;
        if (CurNumberStep is { } step)
        {
            step.curNumber = value;
            step.tarNumber = value;
        }

        Write(value);
        _seen = value;
    }

    protected abstract int Value { get; }

    protected virtual string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnUpdate(float dt)
    {
        if (!IsActive)
        {
            return;
        }

        var value = Value;
        var rose = _seen is { } seen && value > seen;
        _seen = value;
        var old = CurText?.Text ?? "";
        var step = CurNumberStep;
        if (step is not null)
        {
            if (step.tarNumber != value)
            {
                step.tarNumber = value;
            }
        }
        else if (_written != value || CurText?.Text != _writtenText)
        {
            Write(value);
        }

        if (rose && CurText is { } label)
        {
            // A rolling counter shows the climb itself; a plain one rolls its old figure away.
            CounterPulse.On(label).Play(step is null ? old : "");
        }
    }

    private void Write(int value)
    {
        _written = value;
        _writtenText = Format(value);
        if (CurText is { } label)
        {
            label.Text = _writtenText;
        }
    }
}
