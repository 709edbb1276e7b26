/*
 * Covers how a language is chosen, how its tables are loaded and looked up, and how labels take
 * their text, face and size from it. Most tests start a GameHost with a system language or a
 * launch option, then read the static LanguageService.Instance or the labels of the running scene.
 * Tests that need odd configurations or broken tables write their own assets with LanguageFixture;
 * the others use the shipped ones.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the static LanguageService.Instance
/// needs: a second host running at the same time could change the language under a test.
/// </summary>
[Collection("Game")]
public sealed class LanguageTests
{
    /// <summary>
    /// A null option leaves the choice to the system language; otherwise the option wins, so
    /// "en-US" with "zh-TW" gives Traditional. A system language without shipped tables, such as
    /// "fr-FR", ends at English.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", null, "Traditional")]
    [InlineData("zh-HK", null, "Traditional")]
    [InlineData("zh-CN", null, "Chinese")]
    [InlineData("en-US", null, "English")]
    [InlineData("fr-FR", null, "English")]
    [InlineData("xx-YY", null, "English")]
    [InlineData("en-US", "zh-TW", "Traditional")]
    [InlineData("zh-CN", "en", "English")]
    public void The_shipped_tables_follow_the_system_language_or_the_command_line(string system, string? option, string expected)
    {
        using var game = new GameHost(new LaunchOptions { Language = option }, host => host.Device.SystemLanguage = system);

        Assert.Equal(expected, LanguageService.Instance.Language.Name);
        Assert.NotEmpty(LanguageService.Instance.Strings);
    }

    /// <summary>
    /// NameOf works on the name alone, without a host. Underscores and an encoding suffix are
    /// accepted, script and region both decide between the two Chinese names, and a name that
    /// already is a language passes through. "fr-FR" gives French here even though the game has no
    /// French tables.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("zh_TW.UTF-8", "Traditional")]
    [InlineData("zh-Hant-HK", "Traditional")]
    [InlineData("zh-MO", "Traditional")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh_SG", "Chinese")]
    [InlineData("Traditional", "Traditional")]
    [InlineData("C", "Unknown")]
    public void A_culture_name_becomes_a_language_name(string culture, string expected) =>
        Assert.Equal(expected, CurrentLanguage.NameOf(culture));

    /// <summary>
    /// The configuration knows only Chinese and Traditional. "fr-FR" matches neither and takes the
    /// "Default" member, Chinese, whereas "zh-TW" matches Traditional and must not be overruled by
    /// that default.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "Chinese")]
    [InlineData("zh-TW", "Traditional")]
    public void A_default_member_chooses_the_language_when_no_configured_one_matches(string system, string expected)
    {
        using var assets = new LanguageFixture(
            """{ "Default": "Chinese", "tw": "Traditional" }""",
            ("Chinese", "UI", """{ "hello": "你好" }"""),
            ("Traditional", "UI", """{ "hello": "妳好" }"""));
        using var game = new GameHost(configure: host => host.Device.SystemLanguage = system, assetsFolder: assets.Root);

        Assert.Equal(expected, LanguageService.Instance.Language.Name);
    }

    [Fact]
    public void Texts_fall_back_to_the_callers_english_and_say_what_was_missing()
    {
        using var game = new GameHost();
        var service = LanguageService.Instance;

        // The three lookups fail at different points, and each leaves its own log line: no such
        // table, no such key in a table, and no such key among all strings. The last line also
        // names the language and ends in a space, which the check includes.
        Assert.Equal("Fallback 7", service.GetFromFile("Nowhere", "gameplay_lv", "Fallback {0}", 7));
        Assert.True(game.LogLines.Contains("Localization File Not Found : Nowhere"));
        Assert.Equal("Fallback 7", service.GetFromFile("UI", "no_such_key", "Fallback {0}", 7));
        Assert.True(game.LogLines.Contains("Localization Key Not Found : no_such_key"));
        Assert.Equal("kept", service.GetStringByKey("no_such_key", "kept"));
        Assert.True(game.LogLines.Contains("Localization Key Not Found English : no_such_key "));
    }

    [Fact]
    public void A_placeholder_stays_without_arguments_and_is_filled_with_them()
    {
        using var game = new GameHost();
        var service = LanguageService.Instance;

        // The call without values must return the raw pattern, not the fallback and not a format
        // error; the same key with 30 and "moves" gives the filled sentence.
        Assert.Equal("Collect all pieces within {0} {1}", service.GetFromFile("UI", "gameplay_message", "fallback"));
        Assert.Equal("Collect all pieces within 30 moves", service.GetFromFile("UI", "gameplay_message", "fallback", 30, "moves"));
    }

    [Fact]
    public void Loading_reports_duplicates_missing_folders_and_unknown_languages()
    {
        // The tables are built to collide and fail: A and B share the key "same", C is cut off in
        // the middle of its JSON, and Elvish is configured but has no folder.
        using var assets = new LanguageFixture(
            """{ "a": "English", "b": "Elvish" }""",
            ("English", "A", """{ "same": "first", "only_a": "a" }"""),
            ("English", "B", """{ "same": "second" }"""),
            ("English", "C", """{ "broken": """));
        using var game = new GameHost(assetsFolder: assets.Root);
        var service = LanguageService.Instance;

        // The merged Strings keep the first value of a repeated key, while a lookup through file B
        // still finds B's own "second". The duplicate therefore costs only the merged entry.
        Assert.Equal("first", service.Strings["same"]);
        Assert.Equal("second", service.GetFromFile("B", "same", "fallback"));
        Assert.True(game.LogLines.Contains("Duplicate string : B : same"));
        Assert.True(game.LogLines.Contains("Localization file localization/English/C is unreadable"));
        // The unreadable C is left out of the list, and A and B load in spite of it.
        Assert.Equal(["A", "B"], service.Files);

        // Elvish is a configured language, so the switch is accepted and leaves no strings at all,
        // not even the English ones loaded before.
        service.Language = new LanguageInfo("Elvish");
        Assert.True(game.LogLines.Contains("Localization Files Not Found : Elvish"));
        Assert.Empty(service.Strings);

        // Klingon is not configured, so the service goes back to English and loads its tables
        // again: "only_a" is found although Strings was empty a moment ago.
        service.Language = new LanguageInfo("Klingon");
        Assert.True(game.LogLines.Contains("Invalid Language: Klingon"));
        Assert.Equal("English", service.Language.Name);
        Assert.Equal("a", service.Strings["only_a"]);
    }

    [Theory]
    [InlineData("en", TextStyle.Button, "Play", FontHelper.TitleFont, 30)]
    [InlineData("zh", TextStyle.Button, "开始游戏", FontHelper.ChineseFont, 30)]
    [InlineData("zh-TW", TextStyle.Button, "開始遊戲", FontHelper.ChineseFont, 30)]
    public void Home_captions_are_localised_in_the_face_of_their_language(string language, TextStyle style, string caption, string face, int size)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });
        var label = game.Page(ConfigModel.Home)!.FindDeep("Btn_Play")!.FindDeep<Label>("Tex_Caption")!;

        Assert.Equal(caption, label.Text);
        Assert.Equal(face, label.FontName);
        // The listed size is the one before scaling; the two Chinese cases expect 30 times
        // FontHelper.ChineseScale.
        Assert.Equal(size * ChineseScale(language, style), label.FontSize);
        Assert.Equal(style, label.FindDeep<FontHelper>(nameof(FontHelper))!.style);
    }

    /// <summary>
    /// DefaultFont and Normal start from the label's own size, 17 here, while Title and Button set
    /// 28 and 24 whatever the label had. The Chinese factor then applies to every style but
    /// DefaultFont, so Normal in "zh" is scaled although its face stays the same.
    /// </summary>
    [Theory]
    [InlineData(TextStyle.DefaultFont, "en", "arialbd", 17)]
    [InlineData(TextStyle.DefaultFont, "zh", "arialbd", 17)]
    [InlineData(TextStyle.Normal, "zh", "arialbd", 17)]
    [InlineData(TextStyle.Title, "en", "britannic_bold", 28)]
    [InlineData(TextStyle.Title, "zh-TW", "FZZongYi", 28)]
    [InlineData(TextStyle.Button, "en", "britannic_bold", 24)]
    public void A_font_style_picks_face_and_size(TextStyle style, string language, string face, int size)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });
        var label = game.Host.Root.Add(new Label("Probe") { FontSize = 17 });
        label.Add(new FontHelper(style));

        // The helper was added directly rather than through Attach, so the label is checked only
        // after a frame has run.
        game.Step();

        Assert.Equal((face, size * ChineseScale(language, style)), (label.FontName, label.FontSize));
    }

    [Fact]
    public void A_chinese_label_styled_again_keeps_its_larger_size_instead_of_growing_again()
    {
        using var game = new GameHost(new LaunchOptions { Language = "zh" });
        var label = game.Host.Root.Add(new Label("Probe") { FontSize = 20 });
        var helper = FontHelper.Attach(label, TextStyle.Normal);

        // Styling runs again here and may run in the frames that follow. The size must come from
        // the original 20 each time; scaling the current size would give 20 times the factor
        // squared.
        helper.Refresh();
        game.Step(2);

        Assert.Equal(20 * FontHelper.ChineseScale, label.FontSize);
    }

    /// <summary>Chinese is set larger than English in every style but the plain default.</summary>
    private static float ChineseScale(string language, TextStyle style) =>
        language.StartsWith("zh", StringComparison.Ordinal) && style != TextStyle.DefaultFont ? FontHelper.ChineseScale : 1f;

    [Fact]
    public void A_language_text_relocalises_when_shown_again_until_a_text_is_set()
    {
        using var game = new GameHost();
        var label = game.Host.Root.Add(new Label("Probe", "stale"));
        var text = label.Add(new LanguageText("UI", "btn_back"));
        game.Step();
        Assert.Equal("Back", label.Text);

        label.Text = "changed";
        // The label is hidden for one frame and shown in the next, because it is the showing that
        // writes the localised text over "changed".
        label.Active = false;
        game.Step();
        label.Active = true;
        game.Step();
        Assert.Equal("Back", label.Text);

        // After SetText, showing the label again must use the new key and its value, not return to
        // "btn_back".
        text.SetText("UI", "book_title", "4.35%");
        label.Active = false;
        game.Step();
        label.Active = true;
        game.Step();
        Assert.Equal("Collected: 4.35%", label.Text);
    }

    [Fact]
    public void Upper_case_labels_are_written_in_capitals()
    {
        using var game = new GameHost();
        var label = game.Host.Root.Add(new Label("Probe", "Next page"));
        var upper = game.Host.Root.Add(new ChangeUpper());
        // ChangeUpper sits on a node of its own and reaches the label only through this list,
        // which is filled before the first frame runs.
        upper.BtnName.Add(label);

        game.Step();

        Assert.Equal("NEXT PAGE", label.Text);
    }
}
