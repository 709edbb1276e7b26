using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// The shipped content as the running game asks for it: every page and every island's level in
/// every language without a missing text, every sound the game plays by name, a music loop long
/// enough not to wear, and a look of its own for each island and the dig.
/// </summary>
[Collection("Game")]
public sealed class ContentCompletenessTests
{
    private static readonly string Assets = FolderResourceSource.LocateAssets();

    [Theory]
    [InlineData("en", "English")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-TW", "Traditional")]
    public void Every_page_and_a_level_of_every_island_find_all_their_texts_in_the_language(string option, string language)
    {
        using var game = new GameHost(new LaunchOptions { Language = option });
        Assert.Equal(language, Language.LanguageService.Instance.Language.Name);
        foreach (var page in PageTable.Pages)
        {
            game.Open(page.Name, popup: page.Mode != PageMode.FullPage);
        }

        for (var world = 1; world <= 8; world++)
        {
            game.OpenLevel(world, 1, waitForPlay: false);
            game.StepSeconds(1);
        }

        var missing = game.LogLines.Lines.Where(l => l.Level != LogLevel.Info && l.Message.Contains("Localization", StringComparison.Ordinal)).Select(l => l.Message).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>The sounds the game plays by name, including those whose name it builds (the match chimes).</summary>
    public static TheoryData<string> SoundNames => new(Sounds);

    private static readonly string[] Sounds =
    [
        "btn", "btn_on", "lock", "undo", "zhenghang", "xuanfeng", "wheel", "pickitem", "loudou", "hurry", "getcoin", "creat", "baozha",
        "addtime", "Win", "UnlockNewMission", "SameColor", "MissionFail", "JewelChange", "JewelFall", "wood", "Rock", "Gold", "Diamond",
        "Treasure", "hammer", "arrow", "axe", "magic", "sword", "disppear1", "disppear2", "disppear3", "disppear4", "disppear5",
    ];

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_the_game_plays_by_name_is_a_distinct_shipped_wave(string name)
    {
        var path = Path.Combine(Assets, "audio", name + ".wav");
        Assert.True(File.Exists(path), name);

        var bytes = File.ReadAllBytes(path);
        var others = Sounds.Where(n => n != name).Select(n => Path.Combine(Assets, "audio", n + ".wav"));
        Assert.DoesNotContain(others, other => File.Exists(other) && File.ReadAllBytes(other).AsSpan().SequenceEqual(bytes));
    }

    [Fact]
    public void The_music_loop_plays_for_more_than_a_minute()
    {
        var seconds = OggSeconds(File.ReadAllBytes(Path.Combine(Assets, "audio", "MainBgClip.ogg")));

        Assert.InRange(seconds, 60, 300);
    }

    [Fact]
    public void Each_island_and_the_dig_has_a_background_of_its_own()
    {
        using var game = new GameHost();
        var resources = game.Host.Resources;
        var names = resources.GetFrameList("BgSprites");

        Assert.NotNull(names);
        Assert.Equal(9, names.Count);
        var pictures = names.Select(n => resources.GetSprite(n) ?? throw new InvalidOperationException(n)).Select(s => (s.Page, s.X, s.Y)).ToList();
        Assert.Equal(9, pictures.Distinct().Count());
    }

    /// <summary>The length of an Ogg Vorbis stream: the last page's sample position over the rate of its identification header.</summary>
    private static double OggSeconds(byte[] ogg)
    {
        // The identification header follows the first page's header and its segment table.
        var segments = ogg[26];
        var packet = 27 + segments;
        Assert.Equal("vorbis", System.Text.Encoding.ASCII.GetString(ogg, packet + 1, 6));
        var rate = BitConverter.ToInt32(ogg, packet + 12);

        var last = ogg.AsSpan().LastIndexOf("OggS"u8);
        var granule = BitConverter.ToInt64(ogg, last + 6);
        return granule / (double)rate;
    }
}
