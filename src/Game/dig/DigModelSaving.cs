using Gleamfall.Board;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>How the dig model joins every save of the stored models.</summary>
public static class DigModelSaving
{
    public static ModeModel Model { get; } = new(DigGameModel.StorageKey, Save);

    /// <summary>
    /// The dig model also holds the day's rewarded videos and the treasures, which any page can
    /// change: it is saved every time, with the run's board only when the game-play page has one.
    /// </summary>
    private static void Save()
    {
        var snapshot = MainController.HasInstance
            && MainController.Instance.LoadedScenes.TryGetValue(ConfigModel.GamePlay, out var page)
            && page is GamePlayControllers gamePlay
            && gamePlay.CheckToSaveDig();
        if (!snapshot)
        {
            DigGameModel.Instance.Save();
        }
    }
}
