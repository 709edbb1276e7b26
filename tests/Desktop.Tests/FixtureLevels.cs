using System.Runtime.CompilerServices;
using Gleamfall.Hosting;

namespace Gleamfall.Desktop.Tests;

/// <summary>
/// The window tests and the headless games they plan with play the tests' own level table
/// (tests/Fixtures), the one the rule tests are written against, never the shipped one.
/// </summary>
internal static class FixtureLevels
{
    public static string File { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "LevelSetting.xml");

    [ModuleInitializer]
    internal static void PlayTheFixtureTable() => GameHost.LevelTable = File;
}
