using System.Text.RegularExpressions;

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>
/// The Game's namespaces follow its subsystem folders: a file in board/ or in a room below it
/// such as rules/effects/ is in Gleamfall.Board or Gleamfall.Rules. Two kinds of file differ on
/// purpose: the folders whose namespaces the design names itself, and the parts of one partial
/// class that live with the subsystem owning each concern (GamePlayControllers in rules/ and
/// dig/), which keep the namespace of the folder the class is declared in.
/// </summary>
public partial class NamespaceTests
{
    private static readonly Dictionary<string, string[]> DesignNamed = new(StringComparer.Ordinal)
    {
        ["shell/language"] = ["Language"],
        ["shell/storage"] = ["StratumFramework.Utilites", "StratumFramework.Utilites.Security", "StratumFramework.Utilites.Json"],
    };

    [Fact]
    public void Every_game_file_is_in_the_namespace_of_its_subsystem()
    {
        var files = Repository.SourceFiles("src/Game")
            .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(Repository.Root, "src", "Game", p)), StringComparer.Ordinal);

        var problems = files.Select(f => Problem(f.Key, f.Value, files)).OfType<string>().ToList();

        Assert.True(files.Count > 100, $"only {files.Count} game sources found under {Repository.Root}");
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("GameEntry.cs", "namespace Gleamfall;\npublic static class GameEntry {}", null)]
    [InlineData("board/Dot.cs", "namespace Gleamfall.Board;\npublic sealed class Dot {}", null)]
    [InlineData("rules/effects/Particle.cs", "namespace Gleamfall.Rules;\npublic sealed class Particle {}", null)]
    [InlineData("rules/effects/Particle.cs", "namespace Gleamfall.Rules.Effects;\npublic sealed class Particle {}", "Gleamfall.Rules")]
    [InlineData("hosting/GameHost.cs", "namespace Gleamfall.Board;\npublic sealed class GameHost {}", "Gleamfall.Hosting")]
    [InlineData("rules/GamePlayControllers.Score.cs", "namespace Gleamfall.Board;\npublic partial class GamePlayControllers {}", null)]
    [InlineData("dig/DigEntrance.cs", "namespace Gleamfall.Board;\npublic static class DigEntrance {}", "Gleamfall.Dig")]
    [InlineData("dig/Stray.cs", "namespace Gleamfall.Board;\npublic partial class Stray {}", "Gleamfall.Dig")]
    [InlineData("shell/storage/Security.cs", "namespace StratumFramework.Utilites.Security;\npublic static class Security {}", null)]
    [InlineData("shell/language/LanguageText.cs", "namespace Gleamfall.Shell;\npublic sealed class LanguageText {}", "Language")]
    [InlineData("screens/Loose.cs", "public sealed class Loose {}", "Gleamfall.Screens")]
    public void The_rule_accepts_subsystems_rooms_design_names_and_partial_parts_only(string path, string source, string? expected)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [path] = source,
            ["board/GamePlayControllers.cs"] = "namespace Gleamfall.Board;\npublic partial class GamePlayControllers {}",
        };

        var problem = Problem(path, source, files);

        if (expected is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(expected, problem, StringComparison.Ordinal);
        }
    }

    /// <summary>Null when the file is where its namespace says, else what is wrong and what was expected.</summary>
    private static string? Problem(string path, string source, IReadOnlyDictionary<string, string> files)
    {
        var declared = NamespaceLine().Match(source) is { Success: true } m ? m.Groups["name"].Value : "(none)";
        var expected = Expected(path);
        if (expected.Contains(declared))
        {
            return null;
        }

        var types = TopLevelType().Matches(source).ToList();
        var partialPart = types.Count > 0 && types.All(t =>
            t.Groups["partial"].Success && files.Any(f => f.Key != path
                && Expected(f.Key).Contains(declared)
                && NamespaceLine().Match(f.Value).Groups["name"].Value == declared
                && TopLevelType().Matches(f.Value).Any(o => o.Groups["name"].Value == t.Groups["name"].Value)));
        return partialPart ? null : $"{path} is in {declared}; expected {string.Join(" or ", expected)}";
    }

    private static string[] Expected(string path)
    {
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        if (DesignNamed.TryGetValue(folder, out var named))
        {
            return named;
        }

        var subsystem = folder.Split('/')[0];
        return subsystem.Length == 0 ? ["Gleamfall"] : ["Gleamfall." + char.ToUpperInvariant(subsystem[0]) + subsystem[1..]];
    }

    [GeneratedRegex(@"^namespace (?<name>[\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // File-scoped namespaces put every top-level type at the start of its line.
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|readonly|ref|unsafe|file)\s+)*(?<partial>partial\s+)?(?:class|struct|record(?:\s+struct|\s+class)?|interface|enum)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
