namespace Gleamfall.Game.Tests.Persistence;

/// <summary>Files committed beside the tests, copied next to the test assembly.</summary>
internal static class Fixtures
{
    public static string Read(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", name));
}
