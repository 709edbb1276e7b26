/*
 * Starts the game with something broken around it and checks that it explains the fault and ends
 * with the expected exit code. The asset cases build an AssetsCopy, damage one part of it and pass
 * its folder through --assets-dir, then look at the window, the log and the exit code. The
 * command-line cases run to the end and read only the exit code and the output. The sound case
 * starts an audio server of its own, so ending it leaves the session's shared one alone.
 */
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What a player sees when the game's files, its command line or its sound server are not what they should be.</summary>
public sealed class StartupFaultTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>
    /// Public because it is a parameter of a public test method.
    /// </summary>
    public enum Damage
    {
        NoAssetsFolder,
        DefaultFontMissing,
        DefaultFontDamaged,
        FallbackFontDamaged,
    }

    [SkippableTheory]
    [InlineData(Damage.NoAssetsFolder, "assets folder was not found")]
    [InlineData(Damage.DefaultFontMissing, "font arialbd is missing")]
    [InlineData(Damage.DefaultFontDamaged, "arialbd.ttf is damaged")]
    [InlineData(Damage.FallbackFontDamaged, "FZZongYi.otf is damaged")]
    public void Missing_or_damaged_game_files_are_named_in_the_window_and_the_game_ends(Damage damage, string named)
    {
        // Declared before the game, so it is disposed after it: the folder outlives the process
        // that reads from it.
        using var assets = new AssetsCopy();
        // NoAssetsFolder leaves the copy intact and names a subfolder that was never created. The
        // last arm serves FallbackFontDamaged, so a new Damage value without its own arm would
        // silently truncate that font.
        var folder = damage switch
        {
            Damage.NoAssetsFolder => Path.Combine(assets.Folder, "not-here"),
            Damage.DefaultFontMissing => assets.Without("fonts/arialbd.ttf"),
            Damage.DefaultFontDamaged => assets.Truncated("fonts/arialbd.ttf"),
            _ => assets.Truncated("fonts/FZZongYi.otf"),
        };
        using var game = session.Launch($"{nameof(Missing_or_damaged_game_files_are_named_in_the_window_and_the_game_ends)}-{damage}", AudioSetup.None, "--assets-dir", folder);

        var shot = game.Screenshot("message");
        // More than 200 near-white pixels stand for drawn text; the pixels can't tell which
        // message it is, so the log check below does that.
        Assert.True(shot.Count(new System.Numerics.Vector2(0, 300), new System.Numerics.Vector2(440, 160), p => p.IsNearWhite) > 200, $"The window should say what is wrong in {shot.Path}.");
        Assert.True(game.WaitForLog(l => l.Contains(named, StringComparison.Ordinal)), $"The log should name what is missing. Log:\n{string.Join('\n', game.LogLines)}");

        game.CloseWindow();
        // Even after an ordinary close request the exit code has to report the missing assets, not
        // success.
        Assert.Equal(DesktopHost.AssetsMissing, game.WaitForExit());
    }

    [SkippableFact]
    public void Command_line_faults_are_explained_and_a_log_file_that_is_a_folder_only_costs_the_file()
    {
        var seed = session.RunToEnd("--seed", "abc", "--frames", "5");
        Assert.NotEqual(0, seed.ExitCode);
        Assert.Contains("--seed expects a whole number", seed.Output, StringComparison.Ordinal);
        // A "System." in the output would mean that a .NET exception type name had reached the
        // player.
        Assert.DoesNotContain("System.", seed.Output, StringComparison.Ordinal);

        var table = session.RunToEnd("--level-table", "no-such-table.xml", "--frames", "5");
        Assert.NotEqual(0, table.ExitCode);
        Assert.Contains("no-such-table.xml", table.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", table.Output, StringComparison.Ordinal);

        var folder = Directory.CreateTempSubdirectory("gleamfall-logdir-").FullName;
        try
        {
            // A directory is passed where a file path is expected; the run must still finish its
            // 30 frames, exit with 0 and save.
            var log = session.RunToEnd("--log-file", folder, "--frames", "30");
            Assert.Equal(0, log.ExitCode);
            Assert.Contains("logging to the console only", log.Output, StringComparison.Ordinal);
            // Three spaces and "at" begin each frame of a .NET stack trace.
            Assert.DoesNotContain("   at ", log.Output, StringComparison.Ordinal);
            Assert.Contains("Data Save", log.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Quitting_after_the_sound_server_died_does_not_wait_on_it()
    {
        var (server, problem) = AudioServer.TryStart();
        if (server is null)
        {
            // Unavailable throws on both of its paths, a failure on CI and a skip elsewhere; the
            // return tells the compiler that server is not null below.
            WindowTestRequirement.Unavailable(problem ?? "no audio server");
            return;
        }

        using (server)
        {
            // AudioSetup.None keeps Launch from starting the session's server, while the
            // environment passed here points the game at this one.
            using var game = session.Launch(nameof(Quitting_after_the_sound_server_died_does_not_wait_on_it), server.ClientEnvironment, AudioSetup.None);
            // Shows that the game did get a sound device; without one, ending the server would
            // test nothing.
            Assert.DoesNotContain(game.LogLines, l => l.Contains("No audio device", StringComparison.Ordinal));

            // Ends the server while the game is still running. The using block disposes it again
            // afterwards, so its Dispose has to tolerate a second call.
            server.Dispose();
            game.CloseWindow();

            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.Contains(game.LogLines, l => l.EndsWith("Data Save", StringComparison.Ordinal));
        }
    }

    /// <summary>A copy of the game's assets to damage: links to the shipped files, copied only where one is changed.</summary>
    private sealed class AssetsCopy : IDisposable
    {
        private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");

        public AssetsCopy()
        {
            Folder = Directory.CreateTempSubdirectory("gleamfall-assets-").FullName;
            // Only subfolders are carried over; files lying directly in the assets folder are not.
            foreach (var dir in Directory.GetDirectories(Shipped))
            {
                var name = Path.GetFileName(dir);
                if (name == "fonts")
                {
                    // The fonts folder is a real directory with one link per file. Were it a
                    // single link like the others, deleting a font in it would delete the shipped
                    // one.
                    Directory.CreateDirectory(Path.Combine(Folder, name));
                    foreach (var file in Directory.GetFiles(dir))
                    {
                        File.CreateSymbolicLink(Path.Combine(Folder, name, Path.GetFileName(file)), file);
                    }
                }
                else
                {
                    Directory.CreateSymbolicLink(Path.Combine(Folder, name), dir);
                }
            }
        }

        public string Folder { get; }

        public string Without(string relative)
        {
            // Deleting a symbolic link removes the link and leaves its target.
            File.Delete(Path.Combine(Folder, relative));
            return Folder;
        }

        public string Truncated(string relative)
        {
            var path = Path.Combine(Folder, relative);
            var bytes = File.ReadAllBytes(path);
            // The link has to go before the write, which would otherwise follow it and cut the
            // shipped font to 64 bytes. A source shorter than 64 bytes makes the slice throw.
            File.Delete(path);
            File.WriteAllBytes(path, bytes[..64]);
            return Folder;
        }

        /// <summary>
        /// The recursive delete removes links to directories without descending into them, so the
        /// shipped assets stay.
        /// </summary>
        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
