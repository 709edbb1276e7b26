using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>
/// The note that answers a tap on a locked prop: which island opens it and that it is then
/// bought with coins. It rises above the bar, stays long enough to read and fades.
/// </summary>
public sealed class PropLockTip : Image
{
    public const float StaySeconds = 2.2f;

    private const float FadeSeconds = 0.2f;

    public PropLockTip(Label text)
        : base(nameof(PropLockTip), Res.Sprite("Panel_Inner"))
    {
        Sliced = true;
        Tex_Tip = Add(text);
        Active = false;
    }

    public Label Tex_Tip { get; }

    /// <summary>The text for a prop still locked: "The Axe opens on island 3. Then buy it with coins."</summary>
    public static string TextFor(int propId) =>
        LanguageService.Instance.GetFromFile("UI", "prop_locked", "The {0} opens on island {1}. Then buy it with coins.", PropTexts.Name(propId), PropItems.UnlockIsland(propId));

    public void Show(int propId, float x)
    {
        Tex_Tip.Text = TextFor(propId);
        Position = Position with { X = x };
        Active = true;
        Alpha = 0;
        KillTweens();
        this.CreateSequence()
            .Append(this.FadeTo(1f, FadeSeconds))
            .AppendInterval(StaySeconds)
            .Append(this.FadeTo(0f, FadeSeconds))
            .OnComplete(() => Active = false);
    }
}
