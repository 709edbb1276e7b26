/*
 * Checks how links leave the game and how purchase events are recorded. The link tests make
 * UrlOpener launch a child process, refuse a link, or only build its start info, while the log
 * test writes events through a JsonLinesAttributionLog with a fixed clock and reads the file back.
 * xUnit creates a new instance of the class for each test case, so each has its own temporary
 * folder, which Dispose deletes with its contents.
 */
using System.Text.Json;
using Gleamfall.Desktop.Platform;
using Gleamfall.Desktop.Services;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Engine.Headless;
using Gleamfall.Services;

namespace Gleamfall.Desktop.Tests.Services;

/// <summary>The desktop ends of the outside services: the opener's command line and the attribution log file.</summary>
public sealed class OutsideServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gleamfall-services-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_mail_link_reaches_the_opener_as_its_one_argument_unchanged()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the stand-in opener is a shell script");
        // The subject mixes spaces, shell metacharacters and non-ASCII text, so splitting or
        // expansion on the way shows up in the exact comparison below.
        var url = PackageManager.MailLink("help@gleamfall.example", "Gleamfall - Support (客户支持) 1.0.1-a&b?c; $(touch x) `id`", "");
        var record = Path.Combine(_folder, "args.txt");
        var bin = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var opener = Path.Combine(bin, "xdg-open");
        // The script records its argument count, then each argument on a line of its own. It
        // writes under a temporary name and renames, because the test polls for the record and
        // must not read it half written.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var path = Environment.GetEnvironmentVariable("PATH");
        // Putting the folder first makes this xdg-open win over an installed one. The variable
        // belongs to the whole process, hence the restore in the finally block.
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + path);
        try
        {
            Assert.True(UrlOpener.Open(url));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }

        // The opener is a separate process that may still be running when Open returns.
        Tool.WaitUntil(() => File.Exists(record), TimeSpan.FromSeconds(10), 20);

        Assert.Equal(["1", url], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(_folder, "x")));
    }

    [Fact]
    public void The_opener_is_started_without_a_shell()
    {
        var info = UrlOpener.StartInfo("https://gleamfall.example/a b");

        // Outside Linux this assertion holds whatever UseShellExecute is; the next one expects the
        // link as a single argument, space included, except on Windows, where the list stays
        // empty.
        Assert.False(OperatingSystem.IsLinux() && info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? [] : ["https://gleamfall.example/a b"], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    [InlineData("javascript:alert(1)")]
    public void The_opener_refuses_anything_but_web_and_mail(string url) => Assert.False(UrlOpener.Open(url));

    [Fact]
    public void Each_attribution_event_is_one_json_line_in_the_data_folder_without_the_key()
    {
        var path = Path.Combine(_folder, "data", JsonLinesAttributionLog.FileName);
        var log = new JsonLinesAttributionLog(path, "0123456789abcdef0123456789abcdef", new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)));
        log.Initialize("SecretKey0123456789abc");
        log.SetAppId("example.gleamfall.game");

        log.TrackEvent("purchase", new Dictionary<string, string> { ["revenue"] = "$9.99", ["content_id"] = "4000 Coins" });
        // The quote and newline inside the value must be escaped; a raw newline would split the
        // record and break the count of two lines.
        log.TrackEvent("purchase", new Dictionary<string, string> { ["revenue"] = "$1.99", ["content_id"] = "600 \"Coins\"\n" });

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("purchase", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("example.gleamfall.game", first.RootElement.GetProperty("app").GetString());
        Assert.Equal("0123456789abcdef0123456789abcdef", first.RootElement.GetProperty("id").GetString());
        Assert.Equal("$9.99", first.RootElement.GetProperty("parameters").GetProperty("revenue").GetString());
        Assert.Equal("2026-01-01T12:00:00.0000000Z", first.RootElement.GetProperty("time").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("600 \"Coins\"\n", second.RootElement.GetProperty("parameters").GetProperty("content_id").GetString());
        Assert.DoesNotContain("SecretKey", File.ReadAllText(path), StringComparison.Ordinal);
    }
}
