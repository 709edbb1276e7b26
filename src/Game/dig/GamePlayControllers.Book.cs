using Gleamfall.Dig;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The dig bar's book button: the run holds still while the treasure book is open.</summary>
public partial class GamePlayControllers
{
    /// <summary>The dig bar's score, coins and depth.</summary>
    public DigTopBar? DigBar;

    public void ClickBook()
    {
        if (curGameState != GameState.Playing)
        {
            AudioManager.PlayOnShoot("undo", 1f);
            return;
        }

        curGameState = GameState.Pause;
        Popup(ConfigModel.TreasureCollection);
        TreasureBookControllers.ReturnAction = Recover;
    }
}
