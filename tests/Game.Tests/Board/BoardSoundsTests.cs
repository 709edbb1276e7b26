/*
 * Guards against board sounds that would first be loaded in the middle of play. One test builds a
 * page and checks that all of BoardSounds.Names was preloaded, found and not played; the other
 * scans the board sources for sound names missing from that list.
 */
using System.Text.RegularExpressions;
using Gleamfall.Board;
using Gleamfall.Game.Tests.Codebase;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>The board's sounds are loaded while the game page is built, so no cascade loads one on its first play.</summary>
[Collection("Game")]
public sealed partial class BoardSoundsTests
{
    [Fact]
    public void Building_the_game_page_loads_every_board_sound_ahead()
    {
        using var board = Boards.Held(Boards.Quiet);

        Assert.Empty(BoardSounds.Names.Except(board.Game.Audio.Preloaded));
        Assert.All(BoardSounds.Names, n => Assert.True(AudioManager.CachedSounds.GetValueOrDefault(n), $"{n} was not found"));
        Assert.Empty(board.Game.Audio.Effects);
    }

    [Fact]
    public void Every_sound_the_board_code_names_is_loaded_ahead()
    {
        var sounds = Directory.EnumerateFiles(Path.Combine(Repository.Root, "assets", "audio"), "*.wav").Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "board", "rules", "dig" })
        {
            var root = Path.Combine("src", "Game", folder);
            foreach (var file in Repository.SourceFiles(root))
            {
                var text = File.ReadAllText(Path.Combine(Repository.Root, root, file));
                // A quoted word counts as a sound when a .wav file has exactly that name, which
                // filters out unrelated strings. A name with no such file goes unnoticed here.
                named.UnionWith(Quoted().Matches(text).Select(m => m.Groups["name"].Value).Where(sounds.Contains));
            }
        }

        // A known name must turn up, or a scan that matched nothing would pass the next assertion.
        Assert.Contains("zhenghang", named);
        Assert.Empty(named.Except(BoardSounds.Names));
    }

    /// <summary>
    /// Matches a whole literal of letters, digits and underscores, so names put together at run
    /// time are not seen.
    /// </summary>
    [GeneratedRegex(@"""(?<name>[A-Za-z0-9_]+)""")]
    private static partial Regex Quoted();
}
