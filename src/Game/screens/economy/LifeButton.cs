using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The lives counter of the map and level pages: a heart with the lives, and beside it the time
/// to the next life, kept going every frame (the frame is what catches up on regenerated lives).
/// Pressing it opens the life shop.
/// </summary>
public sealed class LifeButton : Button
{
    public const float Width = 150;
    public const float Height = 44;

    private string? _shownTime;

    public LifeButton()
        : base("Btn_Life", Res.Sprite("Counter_Pill"))
    {
        Sliced = true;
        Size = new Vector2(Width, Height);
        var heart = Add(new Image("Ima_Heart", Res.Sprite("Icon_Heart")) { Size = new Vector2(46, 46) });
        heart.Position = new Vector2(-Width / 2 + 6, 1);
        Tex_Life = heart.Add(new Label("Tex_Life", "0") { Size = new Vector2(40, 30), Color = Color.White, OutlineWidth = 2, OutlineColor = Color.FromHex("#7a1020"), ShrinkToFit = true });
        Tex_Life.Position = new Vector2(0, 1);
        FontHelper.Attach(Tex_Life, TextStyle.Title, 22);
        LifeRefresh = LifeRefresh.Attach(Tex_Life);
        Tex_Time = Add(new Label("Tex_Time", "") { Size = new Vector2(78, 30), Color = Color.White, ShrinkToFit = true });
        Tex_Time.Position = new Vector2(8, 0);
        FontHelper.Attach(Tex_Time, TextStyle.Title, 22);
        var plus = Add(new Image("Ima_Plus", Res.Sprite("Btn_Plus")) { Size = new Vector2(34, 34) });
        plus.Position = new Vector2(Width / 2 - 8, 0);
        Button_Press.Attach(this);
        Button_Release.Attach(this);
        Clicked += () => MainController.Instance.NavigateTo(ConfigModel.LifeBuy, true);
    }

    public Label Tex_Life { get; }

    /// <summary>"mm:ss" to the next life, or "FULL" when no life is on its way.</summary>
    public Label Tex_Time { get; }

    public LifeRefresh LifeRefresh { get; }

    protected override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        var left = LifeBonusModel.Instance.GetLifeonusTimeSpan();
        var text = LifeBonusModel.CountdownText(left) ?? EconomyTexts.Full();
        if (text != _shownTime)
        {
            _shownTime = text;
            Tex_Time.Text = text;
        }
    }
}
