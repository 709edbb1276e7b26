/*
 * Declares the options the game accepts and turns a parsed command line into one DesktopOptions
 * for the caller's function. Build reads no arguments itself: it returns a root command that the
 * caller has to parse and invoke. Checking happens in layers during parsing, first each option's
 * own parser or validator, then one rule across two options on the root. An error from any layer
 * keeps the action from running, so the function gets only values that passed, and the number it
 * returns becomes the command's result.
 */
using System.CommandLine;

namespace Gleamfall.Desktop.Hosting;

/// <summary>The program's options, parsed with System.CommandLine; the action runs with them.</summary>
public static class CommandLine
{
    /// <summary>The most game frames one drawn frame may run.</summary>
    public const int MaxSpeed = 60;

    /// <summary>
    /// Values are looked up by option object, not by name, so the same local must appear both in
    /// the root's list and in the action's lookup.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for preferences and the device identifier (default: $XDG_DATA_HOME/gleamfall or ~/.local/share/gleamfall)",
            HelpName = "PATH",
        };
        var windowed = new Option<WindowSize?>("--windowed")
        {
            Description = $"Window size in pixels (default {WindowSize.Default}); shrunk to fit the screen",
            HelpName = "WxH",
            CustomParser = result =>
            {
                // Anything but exactly one token becomes null, which ends in the error below with
                // empty quotes.
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
                if (WindowSize.TryParse(text, out var size))
                {
                    return size;
                }

                result.AddError($"--windowed expects WIDTHxHEIGHT, at least {WindowSize.Minimum}, got '{text}'");
                // Only fills the return value: the error just added already fails the parse.
                return null;
            },
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seeds the game's random generator so a run can be replayed",
            HelpName = "N",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
                // Only digits with an optional leading sign pass, whatever the system's culture:
                // -5 is taken, while 1,000, 5.0 and numbers beyond the int range are errors.
                if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n))
                {
                    return n;
                }

                result.AddError($"--seed expects a whole number (the same number replays the same jewels), got '{text}'");
                return null;
            },
        };
        // Taken as typed, like --level and --popup: nothing here checks that the name exists.
        var language = new Option<string?>("--language") { Description = "Language to play in (en, zh, zh-TW), overriding the system's", HelpName = "NAME" };
        var level = new Option<string?>("--level") { Description = "Opens this adventure level directly, such as 1-3", HelpName = "LEVEL" };
        var popup = new Option<string?>("--popup") { Description = "Opens this pop-up over the first page, such as Store or DailyBonus", HelpName = "PAGE" };
        var noTips = new Option<bool>("--no-tips") { Description = "Plays levels without their first-time rule tips" };
        var frames = new Option<int?>("--frames") { Description = "Runs this many frames, then quits", HelpName = "N" };
        frames.Validators.Add(result =>
        {
            // An absent option is null, which matches no comparison, so it passes and the frame
            // loop runs without a limit; 0 and -5 are refused.
            if (result.GetValueOrDefault<int?>() is <= 0)
            {
                result.AddError("--frames must be at least 1");
            }
        });
        var antialias = new Option<bool>("--antialias") { Description = "Smooths every edge with 4x multisampling (slower, most on software rendering)" };
        var logFile = new Option<string?>("--log-file") { Description = "Also appends the log to this file", HelpName = "PATH" };
        var assetsDir = new Option<string?>("--assets-dir") { Description = "Plays with the assets in this folder instead of those installed beside the game", HelpName = "PATH" };
        var levelTable = new Option<FileInfo>("--level-table") { Description = "Plays the adventure from this level table, such as one fresh from the level forge, instead of the shipped one", HelpName = "FILE" };
        // A path with no file behind it fails at parsing, before any window opens.
        levelTable.AcceptExistingOnly();

        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advances the game clock and calendar exactly 1/60 s per frame, whatever the machine's clock does (deterministic runs)" };
        var speed = new Option<int?>("--speed") { Description = "Runs N game frames per drawn frame on the fixed step, so a time budget runs out N times faster", HelpName = "N" };
        speed.Validators.Add(result =>
        {
            // Both ends are allowed: 1 and 60 pass, 0 and 61 do not, and null (not given) passes
            // too.
            if (result.GetValueOrDefault<int?>() is < 1 or > MaxSpeed)
            {
                result.AddError($"--speed must be from 1 to {MaxSpeed}");
            }
        });
        var events = new Option<string?>("--events") { Description = "Writes a JSON line for each page, level state, level end, input and settled layout to this file (- for standard output)", HelpName = "FILE" };

        // Neither this nor --replay sets FixedStep in the action below; DesktopHost.RunGame turns
        // it on for both.
        var record = new Option<string?>("--record") { Description = "Records the seed and every input with its frame to this file (plays on the fixed step)", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Plays a recording back frame for frame to its end, on a new save; the mouse and keys take no part", HelpName = "FILE" };

        // An option missing from this list is refused as unknown when typed.
        var root = new RootCommand("Gleamfall: a match-3 game.")
        {
            dataDir, windowed, seed, language, level, popup, noTips, frames, logFile, antialias, assetsDir, levelTable, fixedStep, speed, events, record, replay,
        };
        // This sits on the root because it needs two options at once. RunGame looks at the replay
        // first, so with both given no recording would be made.
        root.Validators.Add(result =>
        {
            if (result.GetValue(record) is not null && result.GetValue(replay) is not null)
            {
                result.AddError("--record and --replay cannot be used together");
            }
        });
        // Window gets the default size when none is given, so WindowGiven keeps whether the player
        // asked, even for a size equal to the default. Giving --speed at all turns the fixed step
        // on: --speed 20 yields FixedStep true and Speed 20, and --fixed-step alone yields Speed
        // 1.
        root.SetAction(parse => run(new DesktopOptions
        {
            DataDir = parse.GetValue(dataDir),
            Window = parse.GetValue(windowed) ?? WindowSize.Default,
            WindowGiven = parse.GetValue(windowed) is not null,
            Seed = parse.GetValue(seed),
            Language = parse.GetValue(language),
            Level = parse.GetValue(level),
            Popup = parse.GetValue(popup),
            NoTips = parse.GetValue(noTips),
            Frames = parse.GetValue(frames),
            LogFile = parse.GetValue(logFile),
            Antialias = parse.GetValue(antialias),
            AssetsDir = parse.GetValue(assetsDir),
            LevelTable = parse.GetValue(levelTable)?.FullName,
            FixedStep = parse.GetValue(fixedStep) || parse.GetValue(speed) is not null,
            Speed = parse.GetValue(speed) ?? 1,
            EventsFile = parse.GetValue(events),
            RecordFile = parse.GetValue(record),
            ReplayFile = parse.GetValue(replay),
        }));
        return root;
    }
}
