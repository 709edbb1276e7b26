using System.Globalization;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// A number that rolls towards its target instead of jumping: big gaps close by a fifth each step,
/// the last few by one, so a counter visibly counts up to a reward.
/// </summary>
public sealed class NumberStep : Node
{
    public float DelaySet;
    public float Delay;
    public int curNumber;
    public int tarNumber;
    public bool UseTextItem;
    public TextItem itemName;

    /// <summary>Gaps smaller than this close one by one.</summary>
    private const int FineGap = 5;

    private NumberStep()
        : base(nameof(NumberStep))
    {
    }

    /// <summary>The label this component sits on.</summary>
    public Label? CurText => Parent as Label;

    /// <summary>Puts a counter on a label; <paramref name="item"/> says which value it shows when it formats its own text.</summary>
    public static NumberStep Attach(Label label, float delaySet, TextItem? item = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Add(new NumberStep { DelaySet = delaySet, UseTextItem = item is not null, itemName = item ?? TextItem.ScoreText });
    }

    public void SetNumber(int number)
    {
        curNumber = number;
        tarNumber = number;
        Show(number);
    }

    public void ShowText(int value)
    {
        if (CurText is not { } label)
        {
            return;
        }

        label.Text = itemName switch
        {
            TextItem.DepthText => value.ToString("000", CultureInfo.InvariantCulture),
            TextItem.ScoreText or TextItem.LifeText or TextItem.CoinText => NumberText.Of(value),
            _ => throw new ArgumentOutOfRangeException(nameof(value), itemName, "label not exist"),
        };
    }

    protected override void OnUpdate(float dt)
    {
        if (curNumber == tarNumber)
        {
            return;
        }

        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }

        var gap = tarNumber - curNumber;
        curNumber += Math.Abs(gap) < FineGap ? Math.Sign(gap) : gap / 5;
        Show(curNumber);
        Delay = DelaySet;
    }

    private void Show(int number)
    {
        if (UseTextItem)
        {
            ShowText(number);
        }
        else if (CurText is { } label)
        {
            label.Text = NumberText.Of(number);
        }
    }
}
