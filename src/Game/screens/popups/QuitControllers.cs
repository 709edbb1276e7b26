using Gleamfall.Engine;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Asks before leaving the game: exit saves and quits, cancel stays; two tiles lead to the maker's other games.</summary>
public sealed class QuitControllers() : BaseSceneController(ConfigModel.Quit)
{
    public void OnExitBtnClick()
    {
        Close();
        Main.DataSave();
        Runtime.Current.Device.Quit();
    }

    public void OnCancelBtnClick() => Close();

    /// <summary>Opens the store page of another game of the maker; the address is a deployment setting.</summary>
    public void OnPromotionBtnClick()
    {
        Close();
        var link = ConfigModel.PromotionLink;
        if (link.Length > 0)
        {
            PackageManager.OpenLink(link);
        }
    }

    public override void OnBackKeyPressed() => OnCancelBtnClick();
}
