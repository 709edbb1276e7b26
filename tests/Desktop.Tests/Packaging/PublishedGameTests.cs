/*
 * Publishes the desktop project, installs the result with the shell script and starts the
 * installed copy on a virtual display; a second, quick test reads the publish profiles as text.
 * The long test hands a path from stage to stage: Publish returns the built file, the install
 * script puts it under a prefix, and the version check and the window run both start that
 * installed copy. Both runs share the environment built by WithoutDotnet. All output lands in one
 * temporary folder, which must outlive the game and its display.
 */
using System.Collections;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Services;

namespace Gleamfall.Desktop.Tests.Packaging;

/// <summary>
/// What a player downloads: the linux-x64 publish profile's one file, installed by the Linux
/// script, started from a clean folder with no .NET on the machine's path.
/// </summary>
public sealed class PublishedGameTests
{
    /// <summary>
    /// Covers only the dotnet publish call, which builds into an empty artifacts folder and so
    /// can't reuse earlier output.
    /// </summary>
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(8);

    [SkippableFact]
    public void The_published_single_file_installs_and_shows_home_without_dotnet_on_the_path()
    {
        // Asked for before the publish, so a machine lacking one of these tools doesn't spend
        // minutes building first.
        WindowTestRequirement.Tools("Xvfb", "xdotool", "xprop", "import", "desktop-file-validate");
        using var work = new TempFolder();
        var published = Publish(work.Path);

        // The spaces make the install script prove that it quotes its paths; the quoted Exec line
        // below depends on them too.
        var prefix = System.IO.Path.Combine(work.Path, "prefix with a space");
        Tool.Run("sh", [System.IO.Path.Combine(SourceRoot, "packaging", "linux", "install.sh"), "--prefix", prefix, "--from", published]);
        var installed = System.IO.Path.Combine(prefix, "bin", "gleamfall");
        var entry = System.IO.Path.Combine(prefix, "share", "applications", "gleamfall.desktop");
        Assert.True(File.Exists(System.IO.Path.Combine(prefix, "share", "icons", "hicolor", "256x256", "apps", "gleamfall.png")));
        Tool.Run("desktop-file-validate", [entry]);
        // Compares whole lines, so an Exec line with an argument after the path would not match.
        Assert.Contains($"Exec=\"{installed}\"", File.ReadAllLines(entry));

        var clean = WithoutDotnet(work.Path);
        // Needs no display, so a bundle that can't start at all fails here and not as a missing
        // window. Only the beginning of the output has to match the version.
        var (code, version, _) = Tool.TryRun(installed, ["--version"], clean, TimeSpan.FromSeconds(60));
        Assert.Equal(0, code);
        Assert.StartsWith(AppIdentity.Version, version.Trim(), StringComparison.Ordinal);

        // Disposal runs in reverse: the game, then its display, then the folder holding the
        // executable and its home.
        using var display = XvfbDisplay.Start();
        using var game = RunningGame.Start(display.Name, nameof(The_published_single_file_installs_and_shows_home_without_dotnet_on_the_path), clean, executable: installed);
        game.WaitForWindow();
        var icon = Tool.Run("xprop", ["-display", display.Name, "-id", $"{game.WindowId}", "_NET_WM_ICON"]);
        Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
        game.CloseDailyBonus();
        PageChecks.AssertHomeIsDrawn(game.Screenshot("published-home"));
        Assert.DoesNotContain(game.LogLines, l => GameLog.IsError(l));
    }

    /// <summary>
    /// A plain Fact, since it only reads files and needs none of the window tools.
    /// </summary>
    [Fact]
    public void Every_desktop_publish_profile_makes_one_self_contained_file()
    {
        // GetFiles promises no order, hence the sort. The pattern leaves out SingleFile.props, and
        // a new profile fails the test until it is added to the list.
        var profiles = Directory.GetFiles(System.IO.Path.Combine(SourceRoot, "src", "Desktop", "Properties", "PublishProfiles"), "*.pubxml")
            .Select(System.IO.Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal);
        Assert.Equal(["linux-x64", "osx-arm64", "win-x64"], profiles);
        var shared = File.ReadAllText(System.IO.Path.Combine(SourceRoot, "src", "Desktop", "Properties", "PublishProfiles", "SingleFile.props"));
        Assert.Contains("<SelfContained>true</SelfContained>", shared, StringComparison.Ordinal);
        Assert.Contains("<PublishSingleFile>true</PublishSingleFile>", shared, StringComparison.Ordinal);
        Assert.Contains("<IncludeAllContentForSelfExtract>true</IncludeAllContentForSelfExtract>", shared, StringComparison.Ordinal);
        Assert.Contains("<PublishReadyToRun>true</PublishReadyToRun>", shared, StringComparison.Ordinal);
    }

    /// <summary>The source tree these tests were built from (the folder holding the solution).</summary>
    private static string SourceRoot
    {
        get
        {
            // Climbs from the test's output folder to the first parent holding the solution; past
            // the file system's root Parent is null, which ends the loop and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Gleamfall.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException($"No Gleamfall.sln above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>Publishes with the linux-x64 profile into the folder, building apart from the tree's own outputs.</summary>
    private static string Publish(string folder)
    {
        var output = System.IO.Path.Combine(folder, "publish");
        // The dotnet command sets this variable for the processes it starts, so the publish uses
        // the same host as the test run. Unset or empty falls back to a search of the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var (code, stdout, stderr) = Tool.TryRun(
            dotnet,
            ["publish", System.IO.Path.Combine(SourceRoot, "src", "Desktop", "Desktop.csproj"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={output}/", "--artifacts-path", System.IO.Path.Combine(folder, "build"), "-nologo"],
            new Dictionary<string, string?>(),
            PublishTimeout);
        Assert.True(code == 0, $"dotnet publish failed ({code}):\n{stdout}\n{stderr}");
        // Exactly one file may come out: a symbol file or native library beside it fails here.
        Assert.Equal(["gleamfall"], Directory.GetFiles(output).Select(System.IO.Path.GetFileName));
        return System.IO.Path.Combine(output, "gleamfall");
    }

    /// <summary>
    /// The test's own environment with every trace of the SDK taken out: no dotnet on the path, no
    /// runtime location, no SDK or build variables; a home folder of its own for the unpacked bundle.
    /// </summary>
    private static Dictionary<string, string?> WithoutDotnet(string folder)
    {
        var home = Directory.CreateDirectory(System.IO.Path.Combine(folder, "home")).FullName;
        // The path names a folder that is never created, so no command can be found by name; the
        // game itself is started by its full path. By default the bundle unpacks below HOME.
        var clean = new Dictionary<string, string?> { ["PATH"] = System.IO.Path.Combine(folder, "no-tools"), ["HOME"] = home };
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            var name = (string)variable.Key;
            // MSBuild's variables come in mixed case, such as MSBuildSDKsPath, so that prefix
            // ignores case.
            if (name.StartsWith("DOTNET_", StringComparison.Ordinal) || name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)
                || name.StartsWith("NUGET_", StringComparison.Ordinal) || name.StartsWith("COREHOST_", StringComparison.Ordinal))
            {
                // Null marks a variable to be removed; merely leaving it out of the dictionary
                // would not say so.
                clean[name] = null;
            }
        }

        return clean;
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("gleamfall-publish-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
