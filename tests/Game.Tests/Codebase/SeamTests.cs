using System.Text.RegularExpressions;

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>
/// The seams between the play loop and the rules built beside it stay visible. A partial method
/// without an access modifier may have no body, and then it and every call to it compile to
/// nothing; with a modifier the build insists on the body.
/// </summary>
public partial class SeamTests
{
    [Fact]
    public void No_game_step_is_a_partial_method_that_may_compile_to_nothing()
    {
        var optional = Repository.SourceFiles("src/Game")
            .SelectMany(p => File.ReadAllLines(Path.Combine(Repository.Root, "src", "Game", p)).Select((line, i) => (p, line, i)))
            .Where(l => OptionalPartial().IsMatch(l.line))
            .Select(l => $"{l.p}:{l.i + 1}: {l.line.Trim()}")
            .ToList();

        Assert.Empty(optional);
    }

    [Theory]
    [InlineData("    partial void GetDeeper();", true)]
    [InlineData("    static partial void Hook(int n);", true)]
    [InlineData("    private partial void GetDeeper();", false)]
    [InlineData("    public partial void UpdateSoilEdge()", false)]
    [InlineData("public partial class GamePlayControllers", false)]
    public void The_check_knows_an_optional_partial_method(string line, bool optional) =>
        Assert.Equal(optional, OptionalPartial().IsMatch(line));

    [GeneratedRegex(@"^\s*(?:static\s+)?partial\s+void\s+\w+\s*\(")]
    private static partial Regex OptionalPartial();
}
