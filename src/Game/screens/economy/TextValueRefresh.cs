using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Keeps a label showing the dig score, the dig depth (three digits), the lives or the coins.</summary>
public sealed class TextValueRefresh : ValueRefresh
{
    private bool _started;

    private TextValueRefresh(TextItem item)
        : base(nameof(TextValueRefresh))
    {
        Item = item;
    }

    public TextItem Item { get; }

    public static TextValueRefresh Attach(Label label, TextItem item)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Add(new TextValueRefresh(item));
    }

    protected override int Value => Item switch
    {
        TextItem.ScoreText => DigGameModel.Instance.Score,
        TextItem.DepthText => DigGameModel.Instance.Depth,
        TextItem.LifeText => UserModel.Instance.Life,
        TextItem.CoinText => UserModel.Instance.Money,
        _ => throw new InvalidOperationException("label not exist"),
    };

    protected override string Format(int value) =>
        Item == TextItem.DepthText ? value.ToString("000", CultureInfo.InvariantCulture) : base.Format(value);

    protected override void OnUpdate(float dt)
    {
        if (!_started)
        {
            _started = true;
            SetTar();
        }

        // A new run starts its counters from nothing rather than rolling down from the last one.
        if (CurNumberStep is { } step && Value == 0 && step.curNumber != 0)
        {
            step.SetNumber(0);
        }

        base.OnUpdate(dt);
    }
}
