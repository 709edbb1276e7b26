/*
 * Checks assets against what the game asks for, in two ways. Static checks read the localization
 * tables and scan the C# sources with regular expressions, then look up each character, key,
 * sprite or sound found. Live checks start a GameHost, open pages or read the sprite table, and
 * search its log for "not found". The helpers at the end find the files and give each text a path
 * of language, file name and key, which the key comparisons rely on.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Text;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>What the game shows and plays is in the shipped assets: every character of every table in its font, every named sprite and sound.</summary>
[Collection("Game")]
public sealed partial class AssetCoverageTests
{
    /// <summary>
    /// The parent of this folder is taken as the root under which src/Game and tools/Forge lie, so
    /// the source scans depend on it too.
    /// </summary>
    private static readonly string Assets = FolderResourceSource.LocateAssets();

    /// <summary>Each language's texts and the faces they are drawn in: titles and buttons use the display face, the rest the sans.</summary>
    public static TheoryData<string, string> TablesAndFaces => new()
    {
        { "English", FontHelper.NormalFont },
        { "English", FontHelper.TitleFont },
        { "Chinese", FontHelper.ChineseFont },
        { "Traditional", FontHelper.ChineseFont },
    };

    [Theory]
    [MemberData(nameof(TablesAndFaces))]
    public void Every_character_of_a_language_table_is_in_its_face(string language, string face)
    {
        var covered = FontFile.Load(face, FontPath(face));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (file, text) in TableTexts(language))
        {
            // Steps by code point: a character beyond U+FFFF fills two chars, and landing on its
            // second half would make ConvertToUtf32 throw.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var c = char.ConvertToUtf32(text, i);
                // A line feed breaks the line and needs no glyph, so it is exempt.
                if (c != '\n' && !covered.HasGlyph(c))
                {
                    missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {file}");
                }
            }
        }

        Assert.True(missing.Count == 0, $"{face} lacks: {string.Join(", ", missing)}{Regenerate(face)}");
    }

    [Fact]
    public void Every_chinese_character_written_in_the_game_or_the_forge_is_in_the_cjk_face()
    {
        var cjk = FontFile.Load(FontHelper.ChineseFont, FontPath(FontHelper.ChineseFont));
        var root = Path.GetDirectoryName(Assets)!;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Comments and string literals are scanned alike, since the whole file is read as text; a
        // Chinese character in a comment needs its glyph as well.
        foreach (var file in SourceFiles().Concat(CodeFiles(Path.Combine(root, "tools", "Forge"))))
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var c = char.ConvertToUtf32(text, i);
                if (TextLayout.IsCjk(c) && !cjk.HasGlyph(c))
                {
                    missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {Path.GetFileName(file)}");
                }
            }
        }

        Assert.True(missing.Count == 0, $"{FontHelper.ChineseFont} lacks: {string.Join(", ", missing)}{Regenerate(FontHelper.ChineseFont)}");
    }

    [Fact]
    public void The_font_check_sees_a_missing_character()
    {
        // Proves that HasGlyph can say no; if it accepted everything, the coverage tests would
        // pass whatever the faces held.
        var latin = FontFile.Load(FontHelper.NormalFont, FontPath(FontHelper.NormalFont));

        Assert.True(latin.HasGlyph('A'));
        Assert.False(latin.HasGlyph('宝'));
    }

    [Fact]
    public void Every_table_has_the_same_keys_in_every_language()
    {
        var english = TableKeys("English");

        Assert.NotEmpty(english);
        // Keys keep their file name but lose their language, so a key moved to another JSON file
        // in one language fails here, as does a missing one.
        Assert.Equal(english, TableKeys("Chinese"));
        Assert.Equal(english, TableKeys("Traditional"));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    [InlineData("Traditional")]
    public void The_treasure_book_has_forty_six_names(string language)
    {
        // Single fails unless exactly one entry has this path. The names are one comma-separated
        // text, so a trailing comma adds an empty name and breaks the count.
        var names = TableTexts(language).Single(t => t.File.EndsWith("UI.json/Treasures", StringComparison.Ordinal)).Text.Split(',');

        Assert.Equal(ConfigModel.TreasureCount, names.Length);
        Assert.DoesNotContain(names, string.IsNullOrWhiteSpace);
    }

    [Fact]
    public void The_board_sprite_table_finds_every_picture()
    {
        using var game = new GameHost();
        var table = new JewelAndEffectSprites();

        // Reflection covers a newly added property without a change here. Static and inherited
        // properties are left out, as they are not part of the table's own pictures.
        foreach (var property in typeof(JewelAndEffectSprites).GetProperties().Where(p => p.DeclaringType == typeof(JewelAndEffectSprites) && !p.GetMethod!.IsStatic))
        {
            var value = property.GetValue(table);
            Assert.True(value is Sprite || value is IReadOnlyList<Sprite> { Count: > 0 }, property.Name);
        }

        Assert.False(game.LogLines.Contains("not found"), string.Join("\n", game.LogLines.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void Every_sprite_and_sound_named_in_the_game_code_is_shipped()
    {
        using var game = new GameHost();
        // Finds names written as a literal directly after the opening bracket; a name held in a
        // variable is not seen by this scan.
        var requests = SourceFiles()
            .SelectMany(file => AssetRequest().Matches(File.ReadAllText(file)).Select(m => (Kind: m.Groups["call"].Value, Name: m.Groups["name"].Value, File: Path.GetFileName(file))))
            .ToList();
        // Guards against an empty scan: with a wrong folder or a broken pattern there would be no
        // requests, and nothing could be missing.
        Assert.Contains(requests, r => r.Kind == "Res.Sprite");

        var resources = game.Host.Resources;
        // The last arm serves both sound calls of the pattern, Res.HasSound and
        // AudioManager.PlayOnShoot. The query is lazy, so the lookups run inside Assert.Empty.
        var missing = requests.Where(r => r.Kind switch
        {
            "Res.Sprite" => resources.GetSprite(r.Name) is null,
            "Res.Frames" => resources.GetFrameList(r.Name) is null,
            _ => resources.GetSoundPath(r.Name) is null,
        }).Select(r => $"{r.Kind}(\"{r.Name}\") in {r.File}");

        Assert.Empty(missing);
        Assert.NotNull(resources.GetSoundPath(game.Main.FindDeep<MusicManager>(nameof(MusicManager))!.MainBgClip));
    }

    [Fact]
    public void Every_text_key_named_in_the_game_code_is_in_every_table()
    {
        var keys = SourceFiles()
            .SelectMany(file => TextRequest().Matches(File.ReadAllText(file)).Select(m => m.Groups["key"].Value))
            .ToHashSet(StringComparer.Ordinal);

        // A key known to be in use shows that the scan found something; an empty set would pass
        // for every language.
        Assert.Contains("title_home", keys);
        foreach (var language in new[] { "English", "Chinese", "Traditional" })
        {
            var table = TableKeys(language);
            // The scan yields bare keys while the table holds paths, so "title_home" is looked up
            // as "UI.json/title_home". A key present only in another JSON file counts as missing.
            var missing = keys.Where(k => !table.Contains("UI.json/" + k)).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Opening_every_page_asks_for_no_missing_asset()
    {
        using var game = new GameHost();
        foreach (var page in PageTable.Pages)
        {
            game.Open(page.Name, popup: page.Mode != PageMode.FullPage);
        }

        // Pages opened earlier in the loop must still be loaded at the end, or the count falls
        // short.
        Assert.Equal(PageTable.Pages.Length, game.Main.LoadedScenes.Count);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains("not found", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Needs exactly one .ttf or .otf per face: none, or one of each, makes Single throw. Other
    /// files with the same stem are ignored.
    /// </summary>
    private static string FontPath(string face) =>
        Directory.EnumerateFiles(Path.Combine(Assets, "fonts"), face + ".*").Single(p => p.EndsWith(".ttf", StringComparison.Ordinal) || p.EndsWith(".otf", StringComparison.Ordinal));

    private static IEnumerable<(string File, string Text)> TableTexts(string language)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(Assets, "localization", language), "*.json"))
        {
            // The document is disposed once its members are read, but GetString has made strings
            // by then, so the yielded texts outlive it.
            using var table = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var member in table.RootElement.EnumerateObject())
            {
                yield return ($"{language}/{Path.GetFileName(path)}/{member.Name}", member.Value.GetString()!);
            }
        }
    }

    /// <summary>
    /// Cuts the language and its slash: "English/UI.json/title_home" loses 8 characters and becomes
    /// "UI.json/title_home", which can be compared between languages.
    /// </summary>
    private static SortedSet<string> TableKeys(string language) =>
        new(TableTexts(language).Select(t => t.File[(language.Length + 1)..]), StringComparer.Ordinal);

    /// <summary>The CJK face is cut to the characters the game shows; a new text needs it cut again.</summary>
    private static string Regenerate(string face) =>
        face == FontHelper.ChineseFont ? "\nCut the face again from every text: dotnet run --project tools/Forge -- --only fonts" : "";

    private static IEnumerable<string> SourceFiles() => CodeFiles(Path.Combine(Path.GetDirectoryName(Assets)!, "src", "Game"));

    /// <summary>
    /// Build folders are skipped so that generated sources do not count as the game's own code.
    /// </summary>
    private static IEnumerable<string> CodeFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    /// <summary>
    /// The lookahead wants a comma or closing bracket after the key, so a literal that is only the
    /// start of a joined key, as in "title_" + id, is not taken for a whole one.
    /// </summary>
    [GeneratedRegex(@"""UI""\s*,\s*""(?<key>[^""]+)""(?=\s*[,)])")]
    private static partial Regex TextRequest();

    /// <summary>
    /// There is no lookahead here: the first literal counts as the full name, whatever follows it.
    /// </summary>
    [GeneratedRegex(@"(?<call>Res\.Sprite|Res\.Frames|Res\.HasSound|AudioManager\.PlayOnShoot)\(\s*""(?<name>[^""]+)""")]
    private static partial Regex AssetRequest();
}
