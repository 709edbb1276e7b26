using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// The first-time tip over the board before the first move of a level with a new rule: a title,
/// the rule's picture, two lines and an OK button. The board waits behind its shade until the
/// player has read it.
/// </summary>
public sealed class RuleTipCard : Node
{
    public static readonly Vector2 PictureSize = new(336, 168);

    private const float OpenSeconds = 0.25f;

    private Action? _done;

    public RuleTipCard()
        : base(nameof(RuleTipCard))
    {
        Active = false;
        Add(PageParts.Fill(new Button("Ima_Shade") { Color = new Color(0, 0, 0, 0.55f) }));
        Panel = Add(new Image("Ima_Panel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(420, 440) });
        Tex_Title = PopupParts.Ribbon(Panel, "Tex_Title", "", "New!");
        Ima_Picture = Panel.Add(new Image("Ima_Picture") { Size = PictureSize, Position = new Vector2(0, 70) });
        Tex_Body = PopupParts.Text(Panel, "Tex_Body", "", "", new Vector2(370, 100), 22);
        Tex_Body.Position = new Vector2(0, -78);
        Btn_Ok = PopupParts.CandyButton(Panel, "Btn_Ok", "Btn_Big_Green", "btn_ok", "Ok", 180);
        Btn_Ok.Position = new Vector2(0, -168);
        Btn_Ok.Clicked += Close;
    }

    public Image Panel { get; }

    public Label Tex_Title { get; }

    public Image Ima_Picture { get; }

    public Label Tex_Body { get; }

    public Button Btn_Ok { get; }

    public RuleTip Showing { get; private set; }

    /// <summary>Shows the tip of <paramref name="tip"/>; <paramref name="done"/> runs when the player closes it.</summary>
    public void Show(RuleTip tip, Action done)
    {
        Showing = tip;
        _done = done;
        Tex_Title.Text = RuleTips.Title(tip);
        Tex_Body.Text = RuleTips.Body(tip);
        Ima_Picture.Sprite = Res.Sprite(RuleTips.Picture(tip));
        Active = true;
        Panel.KillTweens();
        Panel.Scale = new Vector2(0.6f);
        Panel.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack);
        AudioManager.PlayOnShoot("pickitem", 1f);
    }

    /// <summary>The OK button: the tip counts as seen and the level goes on.</summary>
    public void Close()
    {
        if (!Active)
        {
            return;
        }

        Active = false;
        RuleTips.MarkSeen(Showing);
        Showing = RuleTip.None;
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    /// <summary>Hidden without going on, for a level left or started again.</summary>
    public void Hide()
    {
        Active = false;
        Showing = RuleTip.None;
        _done = null;
    }
}
