using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The six-page guide to the game, paged with next (ok on the last page), and a button that writes to support.</summary>
public sealed class HelpControllers() : BaseSceneController(ConfigModel.Help)
{
    public const int PageCount = 6;

    public readonly List<Node> HelpList = [];
    public int index;
    public Button? Btn_Next;
    public Label? Btn_Text;
    public Button? Btn_Mail;

    /// <summary>The little dots under the page that show where the player is.</summary>
    public readonly List<Image> PageDots = [];

    public override void OnView()
    {
        base.OnView();
        index = 0;
        Select(0);
    }

    public void Select(int page)
    {
        if (page is < 0 or >= PageCount)
        {
            return;
        }

        for (var i = 0; i < HelpList.Count; i++)
        {
            HelpList[i].Active = i == page;
        }

        for (var i = 0; i < PageDots.Count; i++)
        {
            PageDots[i].Sprite = Res.Sprite(i == page ? "Star_Small" : "Star_Small_Unlit");
        }

        if (Btn_Text is not null)
        {
            var text = LanguageService.Instance;
            Btn_Text.Text = page < PageCount - 1 ? text.GetFromFile("UI", "btn_help", "Next") : text.GetFromFile("UI", "btn_ok", "Ok");
        }
    }

    public void OnNextBtnClick()
    {
        index++;
        if (index > PageCount - 1)
        {
            Close();
            return;
        }

        Select(index);
    }

    public void OnMailBtnClick() => SupportMail.Compose();

    public override void OnBackKeyPressed() => Close();
}
