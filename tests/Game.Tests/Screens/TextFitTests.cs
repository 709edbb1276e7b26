using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>
/// Every text of every page and pop-up fits the box its label gives it, in each language, measured
/// with the faces the window draws with. A plain label must hold its text at its own size; a
/// wrapping one must hold its lines in its height; one that shrinks to fit may shrink, but not so
/// far that it no longer reads as the size the layout chose.
/// </summary>
[Collection("Game")]
public sealed class TextFitTests
{
    /// <summary>How small a shrinking text may get, as a part of its size, before it reads as a mistake.</summary>
    private const float SmallestShrink = 0.8f;

    /// <summary>Rounding slack, in layout units.</summary>
    private const float Slack = 0.5f;

    public static TheoryData<string> Languages => ["en", "zh", "zh-TW"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_page_fits_its_box(string language)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });
        var problems = new List<string>();
        var measured = 0;
        foreach (var page in PageTable.Pages)
        {
            var controller = game.Open(page.Name, popup: page.Mode != PageMode.FullPage);
            game.Step(2);
            measured += Check(game, page.Name, controller, problems);
            if (page.Mode != PageMode.FullPage)
            {
                controller.Close();
                game.Step(2);
            }
        }

        foreach (var (name, shown) in Messages(game))
        {
            game.Step(2);
            measured += Check(game, name, shown, problems);
            shown.Destroy();
        }

        Assert.True(measured > 50, $"only {measured} texts were found on the pages");
        Assert.True(problems.Count == 0, $"{problems.Count} texts overflow in {language}:\n{string.Join("\n", problems)}");
    }

    /// <summary>The game page while a run is on: moves, time, goals, the dig's depth and the prop bar, in each language.</summary>
    public static TheoryData<string, string> Runs
    {
        get
        {
            var runs = new TheoryData<string, string>();
            foreach (var language in new[] { "en", "zh", "zh-TW" })
            {
                foreach (var level in new[] { "1-1", "1-3", "dig", "zen" })
                {
                    runs.Add(language, level);
                }
            }

            return runs;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_text_of_a_run_being_played_fits_its_box(string language, string level)
    {
        using var game = new GameHost(new LaunchOptions { Language = language, Level = level, Seed = 5 });
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.GamePlay, 3f), $"{level} did not open");
        game.StepSeconds(3);
        var problems = new List<string>();

        var measured = Check(game, level, game.Host.Root, problems);

        Assert.True(measured > 5, $"only {measured} texts were found while playing {level}");
        Assert.True(problems.Count == 0, $"{problems.Count} texts overflow in {language}:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void The_check_sees_a_text_that_does_not_fit()
    {
        using var game = new GameHost();
        var plain = new Label("Plain", "A far too long caption for this") { FontSize = 24, Size = new Vector2(120, 30) };
        var shrunk = new Label("Shrunk", plain.Text) { FontSize = 24, Size = new Vector2(120, 30), ShrinkToFit = true };
        var wrapped = new Label("Wrapped", plain.Text) { FontSize = 24, Size = new Vector2(120, 30), WordWrap = true };
        var cut = new Label("Cut", "Unbreakablewordingthatneverends") { FontSize = 24, Size = new Vector2(120, 300), WordWrap = true };
        var fits = new Label("Fits", "Play") { FontSize = 24, Size = new Vector2(120, 30) };

        Assert.Contains("wider", Overflow(game, plain));
        Assert.Contains("shrinks", Overflow(game, shrunk));
        Assert.Contains("lines", Overflow(game, wrapped));
        Assert.Contains("breaks inside \"Unbreakablewordingthatneverends\"", Overflow(game, cut));
        Assert.Null(Overflow(game, fits));
    }

    /// <summary>Measures every text under <paramref name="top"/>, shown or not (pages hide parts by state); returns how many.</summary>
    private static int Check(GameHost game, string name, Node top, List<string> problems)
    {
        var measured = 0;
        foreach (var label in top.Descendants().OfType<Label>().Where(l => l.Text.Trim().Length > 0))
        {
            measured++;
            if (Overflow(game, label) is { } problem)
            {
                problems.Add($"{name}/{PathOf(label, top)} \"{label.Text.ReplaceLineEndings(" ")}\": {problem}");
            }
        }

        return measured;
    }

    /// <summary>The messages shown over the pages, each with the longest detail it is likely to carry.</summary>
    private static IEnumerable<(string Name, Node Shown)> Messages(GameHost game)
    {
        var root = game.Host.Root;
        var saved = Path.Combine("home", "a-player-with-a-long-name", ".local", "share", "gleamfall", "prefs.json.recovered-12");
        NoticeMessage[] notices =
        [
            new("notice_save_title", "Progress Not Saved", "notice_save_text", "Your progress cannot be saved: {0}", "No space left on device"),
            new("notice_recovered_title", "Save Damaged", "notice_recovered_text", "Some saved progress could not be read. The save file as it was found is kept in {0}", saved),
            new("notice_recovered_title", "Save Damaged", "notice_recovered_lost", "Some saved progress could not be read, and no copy of it could be kept.", ""),
        ];
        foreach (var notice in notices)
        {
            yield return (notice.TextKey, PlayerNotice.Show(root, notice));
        }

        foreach (var key in new[] { "gameplay_no_moves", "gameplay_broken_level" })
        {
            yield return (key, MessageBox.Show(LanguageService.Instance.GetFromFile("UI", key, key))!);
        }
    }

    private static string? Overflow(GameHost game, Label label)
    {
        var layout = game.Host.LayOut(label) ?? throw new InvalidOperationException($"no face for {label.FontName}");
        var box = label.Size;
        var wide = box.X > 0 && layout.Width > box.X + Slack;
        var tall = box.Y > 0 && layout.Height > box.Y + Slack;
        if (label.WordWrap && CutWord(layout) is { } word)
        {
            return $"breaks inside \"{word}\"";
        }

        if (label.ShrinkToFit)
        {
            var scale = layout.Size / Math.Max(1e-3f, label.FontSize);
            return wide || tall || scale < SmallestShrink
                ? $"shrinks to {scale:P0} of {label.FontSize:0.#} and is {Measure(layout)} in {Measure(box)}"
                : null;
        }

        if (label.WordWrap)
        {
            return tall ? $"{layout.Lines.Count} lines are {Measure(layout)} in {Measure(box)}" : null;
        }

        return wide || tall ? $"is {Measure(layout)}, wider or taller than {Measure(box)}" : null;
    }

    /// <summary>A word too long for its line is cut where it reaches the edge; such a word is returned.</summary>
    private static string? CutWord(TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        var lines = layout.Lines;
        for (var l = 1; l < lines.Count; l++)
        {
            var line = lines[l];
            if (!lines[l - 1].Wrapped || line.Count == 0 || !InWord(glyphs[line.Start - 1].Codepoint) || !InWord(glyphs[line.Start].Codepoint))
            {
                continue;
            }

            var from = line.Start;
            while (from > 0 && InWord(glyphs[from - 1].Codepoint))
            {
                from--;
            }

            var to = line.Start;
            while (to < glyphs.Count && InWord(glyphs[to].Codepoint))
            {
                to++;
            }

            return string.Concat(glyphs.Skip(from).Take(to - from).Select(g => char.ConvertFromUtf32(g.Codepoint)));
        }

        return null;
    }

    private static bool InWord(int codepoint) => codepoint != ' ' && !TextLayout.IsCjk(codepoint) && codepoint is not ('-' or '/' or '\\');

    private static string Measure(TextLayout layout) => $"{layout.Width:0} × {layout.Height:0}";

    private static string Measure(Vector2 box) => $"{box.X:0} × {box.Y:0}";

    private static string PathOf(Node node, Node top)
    {
        var names = new List<string>();
        for (var n = node; n is not null && n != top; n = n.Parent)
        {
            names.Add(n.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
