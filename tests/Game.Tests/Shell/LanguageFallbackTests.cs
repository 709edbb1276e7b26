/*
 * Asks LanguageService for texts whose table or key does not exist and checks what comes back in
 * their place. A GameHost is built before the static LanguageService.Instance is read, and the
 * reading stays inside the host's lifetime.
 */
using Gleamfall.Hosting;
using Language;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>A missing text falls back to the English given at the call, filled with the same values.</summary>
[Collection("Game")]
public sealed class LanguageFallbackTests
{
    [Theory]
    [InlineData("UI", "no_such_key", "Collect all pieces within {0} {1}", "Collect all pieces within 20 moves")]
    [InlineData("NoSuchTable", "gameplay_message", "Collect all pieces within {0} {1}", "Collect all pieces within 20 moves")]
    [InlineData("UI", "no_such_key", "Level {0} of {1}", "Level 20 of moves")]
    [InlineData("UI", "no_such_key", "Plain words", "Plain words")]
    public void A_fallback_with_placeholders_is_formatted_like_the_text_it_stands_for(string group, string key, string fallback, string expected)
    {
        using var game = new GameHost();

        // Both values go in for every case, 20 for {0} and "moves" for {1}, so "Plain words" also
        // shows that values without a placeholder are ignored.
        var text = LanguageService.Instance.GetFromFile(group, key, fallback, 20, "moves");

        Assert.Equal(expected, text);
        Assert.DoesNotContain("{", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fallback_without_values_is_shown_as_written()
    {
        using var game = new GameHost();

        Assert.Equal("Level ", LanguageService.Instance.GetFromFile("UI", "no_such_key", "Level "));
    }
}
