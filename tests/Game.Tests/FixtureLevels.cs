using System.Runtime.CompilerServices;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests;

/// <summary>
/// Every game of these tests plays the tests' own level table (tests/Fixtures), whose island 1
/// holds the lessons the rule tests are written against; the shipped table's own tests read
/// the shipped one on purpose.
/// </summary>
internal static class FixtureLevels
{
    public static string File { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "LevelSetting.xml");

    [ModuleInitializer]
    internal static void PlayTheFixtureTable() => GameHost.LevelTable = File;
}
