using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Warns that restarting now forfeits the life already staked on the level; the caller says what a yes restarts.</summary>
public sealed class TipLiveLostControllers() : BaseSceneController(ConfigModel.TipLiveLost)
{
    public static Action? YesAction;

    public void OnYesBtnClick()
    {
        Close();
        if (YesAction is { } restart)
        {
            restart();
        }
        else
        {
            NavigateTo(ConfigModel.Level);
        }
    }

    public void OnResumeBtnClick() => Close();

    public override void OnBackKeyPressed() => OnResumeBtnClick();
}
