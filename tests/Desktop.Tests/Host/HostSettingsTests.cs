/*
 * Checks how the desktop host turns environment variables and option text into a language, a data
 * folder, a window size and a decision to open a link or a window. Environment lookups, fallback
 * folders and the display probe are passed in as delegates, so each row sets up its own machine.
 * The tests share only the Env helper and can run in any order.
 */
using Gleamfall.Desktop.Hosting;
using Gleamfall.Desktop.Platform;

namespace Gleamfall.Desktop.Tests.Host;

public sealed class HostSettingsTests
{
    /// <summary>
    /// A name not listed yields the default tuple, whose Value is null, so it reads as an unset
    /// variable; an empty string stays distinct from that.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Encoding and modifier are dropped and the underscore becomes a hyphen; names that carry no
    /// language, or are malformed, give en-US.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", "zh-TW")]
    [InlineData("zh_CN.GB2312", "zh-CN")]
    [InlineData("en_GB.UTF-8@euro", "en-GB")]
    [InlineData("de", "de")]
    [InlineData("C", "en-US")]
    [InlineData("C.UTF-8", "en-US")]
    [InlineData("POSIX", "en-US")]
    [InlineData("", "en-US")]
    [InlineData("../../x", "en-US")]
    public void A_locale_becomes_a_culture_name(string locale, string culture)
    {
        Assert.Equal(culture, SystemLanguage.FromLocale(locale));
    }

    [Fact]
    public void The_language_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG_skipping_empty_ones()
    {
        Assert.Equal("fr-FR", SystemLanguage.FromEnvironment(Env(("LC_ALL", "fr_FR.UTF-8"), ("LC_MESSAGES", "de_DE"), ("LANG", "zh_CN"))));
        Assert.Equal("de-DE", SystemLanguage.FromEnvironment(Env(("LC_ALL", ""), ("LC_MESSAGES", "de_DE"), ("LANG", "zh_CN"))));
        Assert.Equal("zh-CN", SystemLanguage.FromEnvironment(Env(("LANG", "zh_CN.UTF-8"))));
        Assert.Equal("en-US", SystemLanguage.FromEnvironment(Env()));
    }

    /// <summary>
    /// The rows remove one source at a time: option, absolute XDG_DATA_HOME, HOME, application
    /// data, then the last-resort folder. Only the option is used as given; the others get a
    /// gleamfall subfolder.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/appdata", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/appdata", "/xdg/gleamfall")]
    [InlineData(null, "", "/home/p", "/appdata", "/home/p/.local/share/gleamfall")]
    [InlineData(null, "relative", "/home/p", "/appdata", "/home/p/.local/share/gleamfall")]
    [InlineData(null, "", "", "/appdata", "/appdata/gleamfall")]
    [InlineData(null, null, null, "", "/srv/play/gleamfall")]
    public void The_data_folder_falls_back_step_by_step(string? option, string? xdg, string? home, string appData, string expected)
    {
        var env = Env(("XDG_DATA_HOME", xdg!), ("HOME", home!));

        Assert.Equal(expected, DataFolder.Resolve(option, env, () => appData, () => "/srv/play"));
    }

    [Theory]
    [InlineData("/home/p", "/home/p/.local/share", "/home/p/.local/share/gleamfall")]
    [InlineData("/nonexistent", "/nonexistent/.local/share", "/srv/play/gleamfall")]
    [InlineData("/nonexistent", "/appdata", "/appdata/gleamfall")]
    public void A_home_that_does_not_exist_is_passed_over(string home, string appData, string expected)
    {
        // Only exact paths count as existing. The first row still gets a folder under
        // /home/p/.local/share, which is not listed, while the second row rejects application data
        // lying under the missing home.
        string[] existing = ["/home/p", "/appdata", "/srv/play"];
        var env = Env(("HOME", home));

        Assert.Equal(expected, DataFolder.Resolve(null, env, () => appData, () => "/srv/play", existing.Contains));
    }

    [Theory]
    [InlineData("540x900", 540, 900)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("540", 0, 0)]
    [InlineData("100x900", 0, 0)]
    [InlineData("540x-900", 0, 0)]
    [InlineData("axb", 0, 0)]
    public void Window_sizes_parse_only_when_whole_and_large_enough(string text, int w, int h)
    {
        var ok = WindowSize.TryParse(text, out var size);

        // Zero width in a row marks text that must be refused, and the out value must then be 0 by
        // 0.
        Assert.Equal(w > 0, ok);
        Assert.Equal(new WindowSize(w, h), size);
    }

    /// <summary>
    /// At 720 high the scale is 0.8, so 540 becomes 432. At 200 the scaled size would be 120 by
    /// 200, but the result stops at 240 by 320.
    /// </summary>
    [Theory]
    [InlineData(540, 900, 1000, 540, 900)]
    [InlineData(540, 900, 720, 432, 720)]
    [InlineData(540, 900, 200, 240, 320)]
    public void A_window_taller_than_the_screen_shrinks_keeping_its_shape(int w, int h, int maxHeight, int fitW, int fitH)
    {
        Assert.Equal(new WindowSize(fitW, fitH), new WindowSize(w, h).FitHeight(maxHeight));
    }

    /// <summary>
    /// The scheme decides, whatever characters follow it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c;rm -rf", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("-h", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool openable)
    {
        Assert.Equal(openable, UrlOpener.IsOpenable(url));
    }

    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(":0", null, true, null)]
    [InlineData(":5", null, false, "no display server answers at DISPLAY=:5")]
    public void A_window_opens_only_where_a_display_answers(string? display, string? wayland, bool answers, string? problem)
    {
        // The probe's answer is fixed by the row; a null result means a window can open.
        var found = DisplayCheck.Problem(Env(("DISPLAY", display!), ("WAYLAND_DISPLAY", wayland!)), _ => answers);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }
}
