using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Shown instead of a level when no life is left: it leads to buying lives, or just closes.</summary>
public sealed class TipLiveControllers() : BaseSceneController(ConfigModel.TipLive)
{
    public void OnYesBtnClick()
    {
        Close();
        Popup(ConfigModel.LifeBuy);
    }

    public void OnExitBtnClick() => Close();

    public override void OnBackKeyPressed() => OnExitBtnClick();
}
