using System.Reflection;

namespace Gleamfall.Services;

/// <summary>
/// The application's package name and version, read from what the build stamped on the game's
/// assembly, so the version has one source: the build's version property.
/// </summary>
public static class AppIdentity
{
    private static readonly Assembly Game = typeof(AppIdentity).Assembly;

    public static string PackageName { get; } =
        Game.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "PackageName")?.Value ?? "Unknown";

    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        // The informational version may carry the source revision after a '+'; players see the number.
        var text = Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? Game.GetName().Version?.ToString(3)
            ?? "1.0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
