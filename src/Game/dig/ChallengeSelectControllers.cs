using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Dig;

/// <summary>The choice between the dig run and the zen run.</summary>
public sealed class ChallengeSelectControllers() : BaseSceneController(ConfigModel.ChallengeSelect)
{
    public Node? BgCn;
    public Node? BtnCn;
    public Node? BtnEn;

    public override void OnView()
    {
        base.OnView();
        LanguageInit();
    }

    public void LanguageInit()
    {
        var chinese = LanguageService.Instance.CheckChineseLanguage();
        SetActive(BgCn, chinese);
        SetActive(BtnCn, chinese);
        SetActive(BtnEn, !chinese);
    }

    /// <summary>The first time straight into a new run; once the mode button brings the player back here, a stored run is offered first.</summary>
    public void ClickDigMode()
    {
        Close();
        DigEntrance.EnterDig(this);
    }

    public void ClickZenMode()
    {
        Log.Info("Zen mode chosen");
        if (UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        GameModel.Instance.currentWorldNo = ConfigModel.ZenMode;
        NavigateTo(ConfigModel.GamePlay);
    }

    public override void OnBackKeyPressed() => Close();

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }
}
