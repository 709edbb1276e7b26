using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// The small "+5" that travels from where a reward came from to the counter it feeds: it pops
/// out, flies and shrinks into the counter, and leaves the scene when it arrives.
/// </summary>
public static class FlyingText
{
    public const float Seconds = 0.8f;

    private static readonly Color Gold = Color.FromHex("#ffe15a");
    private static readonly Color Outline = Color.FromHex("#6a3a00");

    /// <summary>A label for a flying icon to carry, beside it, reading <paramref name="text"/>.</summary>
    public static Label Tag(Node icon, string text)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var tag = icon.Add(Make(text, 24));
        tag.Position = new Vector2(26, 16);
        return tag;
    }

    /// <summary>Flies <paramref name="text"/> on <paramref name="layer"/> from one place on the page to another (world positions).</summary>
    public static Label? Fly(Node layer, string text, Vector2 from, Vector2 to)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!BoardEffects.Enabled)
        {
            return null;
        }

        var label = layer.Add(Make(text, 30));
        label.WorldPosition = from;
        label.Scale = new Vector2(0.4f);
        label.CreateSequence()
            .Append(label.ScaleTo(1.2f, 0.18f).SetEase(Ease.OutBack))
            .Append(label.MoveTo(to, Seconds - 0.18f).SetEase(Ease.InOutQuad))
            .Join(label.ScaleTo(0.6f, Seconds - 0.18f).SetEase(Ease.InQuad))
            .OnComplete(label.Destroy);
        return label;
    }

    private static Label Make(string text, int size)
    {
        var label = new Label("FlyText", text) { Color = Gold, OutlineColor = Outline, OutlineWidth = 2, Size = new Vector2(90, size + 10) };
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }
}
