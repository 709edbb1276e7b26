/*
 * Starts the game with a level, a language or a level table it has to refuse, and checks that it
 * stays usable, logs the problem and stores nothing wrong. The tests start their hosts through
 * Start, which ends the previous host and hands the same preference store to the next, so a test
 * can look at what a restart would find. AssetsWithTable builds the asset folders that hold a
 * damaged level table.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>What the game does with a command line it cannot follow and a level table it cannot read.</summary>
[Collection("Game")]
public sealed class LaunchFaultTests : IDisposable
{
    /// <summary>
    /// Shared by all hosts of one test; xUnit creates the class anew for each case, so nothing
    /// carries over between cases.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<string> _folders = [];
    private GameHost? _game;

    /// <summary>
    /// The game goes first because it may still be using the asset folders that are deleted after
    /// it.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("99-1")]
    [InlineData("9-1")]
    [InlineData("0-3")]
    [InlineData("1-21")]
    [InlineData("x")]
    public void A_refused_level_changes_nothing_that_is_stored(string level)
    {
        var game = Start(new LaunchOptions { Level = level });
        game.Step(5);

        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(level, StringComparison.Ordinal));
        // Quitting comes before the restart so that anything the game saves on its way out is in
        // the store as well.
        game.Quit();
        Assert.Equal((1, 1), (GameModel.Instance.currentWorldNo, GameModel.Instance.currentMapNo));

        // The second host has no level option and reads the same store: a refused "9-1" that had
        // been saved would show up here instead of (1, 1).
        var next = Start(new LaunchOptions());
        Assert.Equal((1, 1), (GameModel.Instance.currentWorldNo, GameModel.Instance.currentMapNo));
        next.Step();
    }

    [Fact]
    public void An_unknown_language_plays_in_english_with_a_warning()
    {
        var game = Start(new LaunchOptions { Language = "xx" });

        Assert.Equal("English", Language.LanguageService.Instance.Language.Name);
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"xx\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are an empty file, XML that is never closed, text that is not XML, and well-formed
    /// XML with the wrong root. All four must end in the same way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<LevelSetting><Items><Level>1-1</Level>")]
    [InlineData("not xml at all")]
    [InlineData("<Other/>")]
    public void A_level_table_that_cannot_be_read_leaves_the_adventure_closed_with_a_message(string table)
    {
        var game = Start(new LaunchOptions { Level = "1-1" }, AssetsWithTable(table));
        game.Step(5);

        Assert.NotEqual(ConfigModel.GamePlay, game.CurrentScene);
        Assert.False(Gleamfall.Screens.Adventure.HasLevel(1, 1));
        var notice = Assert.Single(game.Host.Root.Descendants().OfType<PlayerNotice>());
        Assert.Equal("Levels Missing", notice.Title.Text);
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read", StringComparison.Ordinal));

        // Asking again, as the level pages do, neither crashes nor repeats the message.
        GameConfigModel.LevelSetting = null;
        Assert.False(Gleamfall.Screens.Adventure.HasLevel(1, 2));
        game.PressButton(PlayerNotice.OkButton);
        game.Step(3);
        Assert.Empty(game.Host.Root.Descendants().OfType<PlayerNotice>());
    }

    private GameHost Start(LaunchOptions options, string? assets = null)
    {
        // The old host is disposed before the new one is built, since the game keeps its models
        // and services in static instances.
        _game?.Dispose();
        _game = new GameHost(options, preferences: _store, assetsFolder: assets);
        return _game;
    }

    /// <summary>The shipped assets with another level table: links to everything else.</summary>
    private string AssetsWithTable(string table)
    {
        var shipped = FolderResourceSource.LocateAssets();
        var folder = Directory.CreateTempSubdirectory("gleamfall-table-").FullName;
        _folders.Add(folder);
        foreach (var dir in Directory.GetDirectories(shipped))
        {
            var name = Path.GetFileName(dir);
            // Only the folder with the level table is rebuilt as a real directory. Were it linked
            // like the others, writing the table would go through the link and overwrite the
            // shipped file.
            if (name != LevelSettingLoader.AssetFolder)
            {
                Directory.CreateSymbolicLink(Path.Combine(folder, name), dir);
                continue;
            }

            Directory.CreateDirectory(Path.Combine(folder, name));
            foreach (var file in Directory.GetFiles(dir))
            {
                var target = Path.Combine(folder, name, Path.GetFileName(file));
                // The name is compared without its extension, so the replacement keeps whatever
                // extension the shipped table has.
                if (Path.GetFileNameWithoutExtension(file) == LevelSettingLoader.AssetName)
                {
                    File.WriteAllText(target, table);
                }
                else
                {
                    File.CreateSymbolicLink(target, file);
                }
            }
        }

        return folder;
    }
}
