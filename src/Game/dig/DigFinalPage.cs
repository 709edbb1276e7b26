using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Dig;

/// <summary>The page shown once, when the 46th treasure joins the collection; closing it pays the reward.</summary>
public sealed class DigFinalPage : Node
{
    public const int Reward = 10000;

    public Image BgImage = null!;

    /// <summary>The background in Chinese (0) and in every other language (1).</summary>
    public readonly List<Sprite?> LanguageImage = [];

    public Button Btn_Close = null!;

    private DigFinalPage()
        : base(nameof(DigFinalPage))
    {
    }

    /// <summary>A new copy of the page, drawn over the whole game page.</summary>
    public static DigFinalPage Create()
    {
        var page = new DigFinalPage();
        page.Add(PageParts.Fill(new Button("Ima_Shade") { Color = new Color(0, 0, 0, 0.7f) }));
        page.LanguageImage.Add(Res.Sprite("DigFinal_CN"));
        page.LanguageImage.Add(Res.Sprite("DigFinal_EN"));
        page.BgImage = page.Add(new Image("BgImage"));
        page.Btn_Close = PopupParts.CandyButton(page, "Btn_Close", "Btn_Big_Green", "dig_final_collect", "Collect", 220);
        page.Btn_Close.Position = new Vector2(0, -250);
        page.Btn_Close.Clicked += page.ClickClose;
        page.Active = false;
        page.Updated += _ =>
        {
            if (page.Parent is { } parent)
            {
                page.Size = parent.Size;
            }
        };
        return page;
    }

    public void Show()
    {
        Active = true;
        Init();
    }

    public void Init()
    {
        BgImage.Sprite = LanguageImage[LanguageService.Instance.CheckChineseLanguage() ? 0 : 1];
        BgImage.SetNativeSize();
    }

    public void ClickClose()
    {
        UserModel.Instance.Money += Reward;
        Destroy();
    }
}
