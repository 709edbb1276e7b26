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
    public Func<Label> Template { get; set; } = () => new Label("ScoreTip") { FontSize = 30, Color = Color.FromHex("#ffe27a"), OutlineWidth = 2, Size = new Vector2(180, 40) };

    public Label ShowTips(Vector2 loc, int score)
    {
        var tip = Add(Template());
        tip.Active = true;
        tip.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        tip.WorldPosition = loc;
        tip.AnchorMoveTo(tip.Position + new Vector2(0, Rise), Seconds).OnComplete(() => tip.Position = Vector2.Zero);
        tip.FadeTo(0f, Seconds).OnComplete(tip.Destroy);
        return tip;
    }
}
