using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The first page: for now the game's title and the ways into the pages built so far. The back
/// key leaves the application from here.
/// </summary>
public sealed class HomeControllers() : BaseSceneController(ConfigModel.Home)
{
    public Button? Btn_Play { get; set; }

    public Button? Btn_Map { get; set; }

    public Button? Btn_Store { get; set; }

    public Button? Btn_Help { get; set; }

    public override void OnBackKeyPressed() => Runtime.Current.Device.Quit();
}
