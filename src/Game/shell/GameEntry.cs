using Gleamfall.Engine;
using Gleamfall.Screens;

namespace Gleamfall.Shell;

/// <summary>
/// The one door from a host into the game: start it on the installed runtime, and return every
/// process-wide single object to its first state.
/// </summary>
public static class GameEntry
{
    /// <summary>Registers the layouts and creates the application controller, which opens "Home" on its first frame.</summary>
    public static void Start(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Seed is { } seed)
        {
            ConfigModel.Seed(seed);
        }

        PageLayouts.RegisterAll(PlaceholderLayout.Build);
        MessageBox.RegisterTemplate();
        Runtime.Current.Stage.Root.Add(new MainController());
    }

    /// <summary>Every process-wide single object of the game, back to its first state.</summary>
    public static void ResetProcess()
    {
        MainController.ResetInstance();
        StoredModels.ResetAll();
        Board.BoardProcessState.Reset();
    }
}
