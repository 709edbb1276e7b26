using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;

namespace Gleamfall.Screens;

/// <summary>
/// Keeps a label showing one of the player's numbers. With a rolling counter on the label the
/// number rolls to each new value; without one the label is rewritten when the value changes.
/// </summary>
public abstract class ValueRefresh : Node
{
    private int? _written;

    protected ValueRefresh(string name)
        : base(name)
    {
    }

    public bool IsActive { get; set; } = true;

    /// <summary>The label this component sits on.</summary>
    public Label? CurText => Parent as Label;

    /// <summary>The label's rolling counter, when it has one.</summary>
    public NumberStep? CurNumberStep => Parent?.Children.OfType<NumberStep>().FirstOrDefault();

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
        if (CurNumberStep is { } step)
        {
            if (step.tarNumber != value)
            {
                step.tarNumber = value;
            }
        }
        else if (_written != value || CurText?.Text != Format(value))
        {
            Write(value);
        }
    }

    private void Write(int value)
    {
        _written = value;
        if (CurText is { } label)
        {
            label.Text = Format(value);
        }
    }
}
