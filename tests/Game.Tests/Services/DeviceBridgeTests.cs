/*
 * Checks the links, log lines and messages that the shell sends out, and the name and version it
 * gives for itself. The tests run on a bare headless host without the game's pages: they call the
 * static helpers directly, then read what the host's device and log have recorded. The host is new
 * for each test, so whole lists can be compared.
 */
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Services;

/// <summary>What leaves the game for the desktop's opener, and the application's identity.</summary>
[Collection("Game")]
public sealed class DeviceBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_subject_with_spaces_chinese_ampersand_and_question_mark_reaches_the_opener_as_one_escaped_link()
    {
        const string subject = "Gleamfall - Support (客户支持) 1.0.1-a&b?c=d";

        // The address holds a plus sign, and the subject its own & and ?. Escaped, they become
        // %2B, %26 and %3F, which leaves one ? before the fields and one & between them.
        PackageManager.ContactUs("help+games@gleamfall.example", subject, "line one\nline two & more");

        var url = Assert.Single(_host.Device.OpenedUrls);
        Assert.DoesNotContain(' ', url);
        Assert.Equal(1, url.Count(c => c == '?'));
        Assert.Equal(1, url.Count(c => c == '&'));
        var uri = new Uri(url);
        Assert.Equal("mailto", uri.Scheme);
        // Splits before unescaping. A raw & or = inside a value would cut that field short here,
        // and the comparison with the full subject would fail.
        var fields = uri.Query.TrimStart('?').Split('&').Select(f => f.Split('=')).ToDictionary(f => f[0], f => Uri.UnescapeDataString(f[1]));
        Assert.Equal(subject, fields["subject"]);
        Assert.Equal("line one\nline two & more", fields["body"]);
        Assert.StartsWith("mailto:help%2Bgames@gleamfall.example?", url, StringComparison.Ordinal);
    }

    [Fact]
    public void The_support_subject_names_the_version_and_the_device()
    {
        _host.Device.SystemVersion = "Plan 9 4.0";
        // The system version and the word Desktop join without a space, giving "4.0Desktop"
        // followed directly by the model.
        Assert.Equal("Gleamfall - Support (客户支持) 1.0.1-Plan 9 4.0Desktop" + _host.Device.DeviceModel, PackageManager.SupportSubject());
    }

    [Theory]
    [InlineData("https://gleamfall.example/games", true)]
    [InlineData("http://gleamfall.example/", true)]
    [InlineData("mailto:a@b.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://gleamfall.example/x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_mail_links_reach_the_opener(string url, bool opened)
    {
        Assert.Equal(opened, PackageManager.OpenLink(url));
        // A refused link has to do two things: return false and leave the device's list empty.
        Assert.Equal(opened ? [url] : [], _host.Device.OpenedUrls);
    }

    [Fact]
    public void A_market_link_opens_the_store_page_of_the_settings_instead()
    {
        PackageManager.RateUs();
        // The id in the market link is dropped: both calls end at the same configured store page.
        PackageManager.OpenLink("market://details?id=other.game");

        Assert.Equal([ConfigModel.StorePageLink, ConfigModel.StorePageLink], _host.Device.OpenedUrls);
        Assert.StartsWith("https://", ConfigModel.StorePageLink, StringComparison.Ordinal);
        Assert.DoesNotContain(_host.Device.OpenedUrls, u => u.StartsWith("market:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_version_and_package_come_from_the_build_with_one_source()
    {
        Assert.Equal("1.0.1", PackageManager.GetAppVersion());
        Assert.Equal(ConfigModel.Version, PackageManager.GetAppVersion());
        Assert.Equal("example.gleamfall.game", PackageManager.GetPackageName());
        // The detached services must report the same version, so a page without the running game
        // shows no other number.
        Assert.Equal(PackageManager.GetAppVersion(), new DetachedShellServices().AppVersion);
    }

    [Fact]
    public void Framework_errors_are_marked_and_formatted()
    {
        Debugger.Error("plug-in said {0} at {1}", "no", 3);
        // With no arguments the text must skip formatting, because string.Format would throw on
        // {0} with nothing to fill it.
        Debugger.Error("plain {0}");

        Assert.Equal([(LogLevel.Error, "#### plug-in said no at 3"), (LogLevel.Error, "#### plain {0}")], _host.LogLines.Lines);
    }

    [Fact]
    public void The_framework_is_initialised_once()
    {
        _host.Root.Add(new Initializer());

        // The constructor itself throws, so a second instance fails before it can be added to the
        // scene.
        var second = Assert.Throws<InvalidOperationException>(() => new Initializer());
        Assert.Equal("You should initialize StratumUtilities only once.", second.Message);
    }

    [Fact]
    public void A_toast_is_a_short_message_that_goes_by_itself()
    {
        // The toast is made from this template, which the full game would otherwise have to
        // register first.
        MessageBox.RegisterTemplate();
        NativeToast.Show("Saved");

        var toast = _host.FindActive<MessageBox>("Toast");
        Assert.NotNull(toast);
        Assert.Equal("Saved", toast.Text.Text);
        _host.StepSeconds(3f);
        Assert.Null(_host.FindActive<MessageBox>("Toast"));
    }
}
