using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// Warns that restarting or leaving now forfeits the life already staked on the level; the caller
/// says what a yes restarts (no action: yes leaves for the level list). A level paused behind
/// the warning stays held until it is answered.
/// </summary>
public sealed class TipLiveLostControllers() : BaseSceneController(ConfigModel.TipLiveLost)
{
    public static Action? YesAction;

    public Label? Tex_Content;
    public Label? Tex_Yes;

    public override void OnView()
    {
        base.OnView();
        var text = LanguageService.Instance;
        var restart = YesAction is not null;
        if (Tex_Content is not null)
        {
            Tex_Content.Text = restart
                ? text.GetFromFile("UI", "tiplivelost_content", "Restarting now costs the life you put on this level.")
                : text.GetFromFile("UI", "tiplivelost_leave_content", "Leaving now costs the life you put on this level.");
        }

        if (Tex_Yes is not null)
        {
            Tex_Yes.Text = restart
                ? text.GetFromFile("UI", "tiplivelost_yes", "Restart")
                : text.GetFromFile("UI", "tiplivelost_leave", "Leave");
        }
    }

    public void OnYesBtnClick()
    {
        Close();
        PauseControllers.EndHold();
        if (YesAction is { } restart)
        {
            restart();
        }
        else
        {
            NavigateTo(ConfigModel.Level);
        }
    }

    public void OnResumeBtnClick()
    {
        Close();
        PauseControllers.ReleaseHold();
    }

    public override void OnBackKeyPressed() => OnResumeBtnClick();
}
