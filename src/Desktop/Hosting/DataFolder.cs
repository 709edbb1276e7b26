namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// Where the player's data lives: the command line's folder, else the XDG data home, else
/// ~/.local/share; a machine with no home, or a HOME naming a folder that does not exist, falls
/// back to the platform's application data when that exists, then to the working folder, so the
/// game still starts (and says where it writes).
/// </summary>
public static class DataFolder
{
    public const string AppFolder = "gleamfall";

    public static string Resolve(
        string? commandLine,
        Func<string, string?> env,
        Func<string> localAppData,
        Func<string> workingFolder,
        Func<string, bool>? folderExists = null)
    {
        var exists = folderExists ?? (_ => true);
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        // XDG asks for absolute paths and says relative ones are to be ignored.
        if (env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        // A home that does not exist (a service account's /nonexistent) would only fail every save.
        if (env("HOME") is { Length: > 0 } home && Path.IsPathRooted(home) && exists(home))
        {
            return Path.Combine(home, ".local", "share", AppFolder);
        }

        if (localAppData() is { Length: > 0 } appData && Path.IsPathRooted(appData) && exists(appData))
        {
            return Path.Combine(appData, AppFolder);
        }

        return Path.Combine(workingFolder(), AppFolder);
    }

    public static string ResolveForThisProcess(string? commandLine) =>
        Resolve(
            commandLine,
            Environment.GetEnvironmentVariable,
            () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Directory.GetCurrentDirectory,
            Directory.Exists);
}
