using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>Makes the floating "+N" texts of the dig score: each rises from where the points were earned and fades out.</summary>
public sealed class ScoreTipsMng : Node
{
    public const float Rise = 100f;
    public const float Seconds = 1f;

    public ScoreTipsMng()
        : base(nameof(ScoreTipsMng))
    {
    }

    /// <summary>Builds one floating text; copied for every score.</summary>
    public Func<Label> Template { get; set; } = () =>
    {
        var label = new Label("ScoreTip") { Color = Color.FromHex("#ffe27a"), OutlineColor = Color.FromHex("#6a3a00"), OutlineWidth = 2.5f, Size = new Vector2(180, 40) };
        Shell.FontHelper.Attach(label, Shell.TextStyle.Title, 30);
        return label;
    };

    public Label ShowTips(Vector2 loc, int score)
    {
        var tip = Add(Template());
        tip.Active = true;
        tip.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        tip.WorldPosition = loc;
        tip.AnchorMoveTo(tip.Position + new Vector2(0, Rise), Seconds).OnComplete(() => tip.Position = Vector2.Zero);
        tip.FadeTo(0f, Seconds).SetEase(Ease.InQuad).OnComplete(tip.Destroy);

        // It pops out of the find before it rises, so the eye catches where the points came from.
        tip.Scale = new Vector2(0.5f);
        tip.CreateSequence()
            .Append(tip.ScaleTo(1.3f, 0.15f).SetEase(Ease.OutBack))
            .Append(tip.ScaleTo(1f, 0.2f));
        return tip;
    }
}
