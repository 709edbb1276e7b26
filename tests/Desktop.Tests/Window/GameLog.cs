namespace Gleamfall.Desktop.Tests.Window;

/// <summary>How the window tests read the game's log file: one line per entry, its level in brackets ([info], [warn], [error]).</summary>
public static class GameLog
{
    public static bool IsWarning(string line) => line.Contains("[warn]", StringComparison.Ordinal);

    public static bool IsError(string line) => line.Contains("[error]", StringComparison.Ordinal);
}
