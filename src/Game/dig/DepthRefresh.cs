using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;

namespace Gleamfall.Dig;

/// <summary>The depth label of the dig bar: three digits, counting up to each new depth.</summary>
public sealed class DepthRefresh : Node
{
    public bool IsActive = true;

    public DepthRefresh()
        : base(nameof(DepthRefresh))
    {
    }

    /// <summary>The label this component sits on.</summary>
    public Label? CurText => Parent as Label;

    /// <summary>The label's counter, when it has one.</summary>
    /// <remarks>Asked every frame, so it looks through the siblings by index rather than through an enumerator.</remarks>
    public NumberStep? CurNumberStep
    {
        get
        {
            if (Parent is not { } parent)
            {
                return null;
            }

            var siblings = parent.Children;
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

    public static string ThreeDigits(int depth) => depth.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>Shows the current depth at once.</summary>
    public void SetTar()
    {
        var depth = DigGameModel.Instance.Depth;
        if (CurNumberStep is { } step)
        {
            step.curNumber = depth;
            step.tarNumber = depth;
        }

        if (CurText is { } label)
        {
            label.Text = ThreeDigits(depth);
        }
    }

    protected override void OnUpdate(float dt)
    {
        if (!IsActive)
        {
            return;
        }

        var depth = DigGameModel.Instance.Depth;
        if (CurNumberStep is { } step)
        {
            if (step.tarNumber != depth)
            {
                step.tarNumber = depth;
            }
        }
        else if (CurText is { } label && label.Text != depth.ToString(CultureInfo.InvariantCulture) && label.Text != ThreeDigits(depth))
        {
            label.Text = ThreeDigits(depth);
        }
    }
}
