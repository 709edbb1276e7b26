using System.Text.RegularExpressions;

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>
/// The shell is the base the pages and modes stand on: it knows no page, no mode and no board.
/// Pages register themselves by their layout attribute and the composition root hands the
/// shell what it needs of the rest, so no file under shell/ names the board, the rules, the dig
/// mode, the screens or the headless host, by a using directive or by a qualified name.
/// </summary>
public partial class ShellLayerTests
{
    [Fact]
    public void No_shell_file_names_a_page_a_mode_or_the_board()
    {
        var files = Repository.SourceFiles("src/Game/shell").ToList();

        var problems = files
            .SelectMany(p => Problems(File.ReadAllText(Path.Combine(Repository.Root, "src", "Game", "shell", p))).Select(m => $"shell/{p}: {m}"))
            .ToList();

        Assert.True(files.Count > 30, $"only {files.Count} shell sources found under {Repository.Root}");
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("using Gleamfall.Engine.Scene;\nnamespace Gleamfall.Shell;", null)]
    [InlineData("using Gleamfall.Services;\nnamespace Gleamfall.Shell;", null)]
    [InlineData("using Gleamfall.Dig;\nnamespace Gleamfall.Shell;", "using Gleamfall.Dig")]
    [InlineData("global using Gleamfall.Screens;", "using Gleamfall.Screens")]
    [InlineData("using static Gleamfall.Board.GameConfigModel;", "using static Gleamfall.Board")]
    [InlineData("using Kinds = Gleamfall.Board.JewelKind;", "using Kinds = Gleamfall.Board")]
    [InlineData("namespace Gleamfall.Shell;\nclass A { void B() => Dig.DigGameModel.Instance.Save(); }", "Dig.DigGameModel")]
    [InlineData("namespace Gleamfall.Shell;\nclass A { object B() => new global::Gleamfall.Screens.PlayerNotice(); }", "Gleamfall.Screens.PlayerNotice")]
    [InlineData("namespace Gleamfall.Shell;\nclass A { void B() => Board.GamePlayControllers.Instance?.Pause(); }", "Board.GamePlayControllers")]
    [InlineData("namespace Gleamfall.Shell;\n// Dig.DigGameModel saves itself.\nclass A { }", null)]
    [InlineData("namespace Gleamfall.Shell;\n/* the Screens.Home page */\nclass A { string B => \"Board.Full\"; }", null)]
    [InlineData("namespace Gleamfall.Shell;\nclass A { int DigDepth; object B => Clipboard.Text; }", null)]
    public void The_check_finds_imports_and_qualified_names_but_not_comments_or_texts(string source, string? expected)
    {
        var problems = Problems(source);

        if (expected is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }

    private static IEnumerable<string> Problems(string source)
    {
        var code = CommentsAndTexts().Replace(source, m => m.Value.StartsWith('/') && m.Value.Contains('\n', StringComparison.Ordinal) ? "\n" : " ");
        var imports = Import().Matches(code).Select(m => "imports " + m.Value.Trim());

        // A using line is reported as the import it is, not again as a qualified name.
        var names = Qualified().Matches(code).Where(m => !IsInUsing(code, m.Index)).Select(m => "names " + m.Value);
        return imports.Concat(names);
    }

    private static bool IsInUsing(string code, int index)
    {
        var lineStart = code.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        return UsingLine().IsMatch(code[lineStart..index]);
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();

    [GeneratedRegex(@"(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Gleamfall\.(?:Board|Rules|Dig|Screens|Hosting)\b")]
    private static partial Regex Import();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?:Gleamfall\.)?(?:Board|Rules|Dig|Screens|Hosting)\.[A-Z]\w*")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\b")]
    private static partial Regex UsingLine();
}
