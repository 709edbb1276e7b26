/*
 * Checks where settings come from and which source wins: a GLEAMFALL_ variable beats the JSON
 * text. The first tests hand text and lookup straight to DeploymentSettings.Load; later ones go
 * through ConfigModel, which takes both from the host last started with StorageHost.Start. The
 * last two cover ConfigModel's seeded random generator and its page name constants.
 */
using System.Text.Json;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// Host and generator are reached through static members of ConfigModel, so this class shares a
/// collection with the board tests and does not run beside them.
/// </summary>
[Collection("Game")]
public class ConfigModelTests
{
    private const string File = """{ "Email": "help@file.example", "TimeServer": "https://time.file.example/now", "TestDeviceNo": ["0123456789abcdef0123456789abcdef"] }""";

    [Fact]
    public void SettingsComeFromTheFileAndTheEnvironmentWins()
    {
        var environment = new Dictionary<string, string>
        {
            ["GLEAMFALL_TIMESERVER"] = "",
            ["GLEAMFALL_ADNETWORKAPPKEY"] = "1a2b3c4d",
        };

        // GetValueOrDefault gives null for an absent variable, and null leaves the file's value in
        // place, as Email shows.
        var settings = DeploymentSettings.Load(File, environment.GetValueOrDefault);

        Assert.Equal("help@file.example", settings.Email);
        Assert.Equal("", settings.TimeServer);
        Assert.Equal("1a2b3c4d", settings.AdNetworkAppKey);
        Assert.Equal("", settings.MoreGameLink);
        Assert.Equal(["0123456789abcdef0123456789abcdef"], settings.TestDeviceNo.ToArray());
    }

    [Fact]
    public void DeviceListFromTheEnvironmentIsCommaSeparated()
    {
        // The text splits at its commas into four pieces; blanks are trimmed and the two empty
        // pieces dropped. The result replaces the device named in the file instead of joining it.
        var settings = DeploymentSettings.Load(File, name => name == "GLEAMFALL_TESTDEVICENO" ? " aa, bb ,," : null);

        Assert.Equal(["aa", "bb"], settings.TestDeviceNo.ToArray());
    }

    /// <summary>
    /// No text, cut-off JSON, a number where text belongs and an array at the root: Load must not
    /// throw for any of them, and the environment still applies.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"Email\": ", "unreadable")]
    [InlineData("{ \"Email\": 5 }", "unreadable")]
    [InlineData("[1, 2]", "unreadable")]
    public void MissingOrBrokenFileIsLoggedAndLeavesSettingsEmpty(string? text, string warning)
    {
        // Started before Load so that the warning lands in this host's log.
        var host = StorageHost.Start();

        var settings = DeploymentSettings.Load(text, name => name == "GLEAMFALL_EMAIL" ? "env@example.org" : null);

        Assert.Equal("env@example.org", settings.Email);
        Assert.Equal("", settings.AttributionSdkKey);
        Assert.Contains(warning, Assert.Single(host.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void ShippedSettingsFileNamesEverySetting()
    {
        var assets = new FolderResourceSource(FolderResourceSource.LocateAssets());
        var text = assets.ReadText("data", "settings");

        Assert.NotNull(text);
        using var document = JsonDocument.Parse(text);
        var names = document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Order counts as well as names, so a new setting needs the same place in the shipped file
        // as in TextNames.
        Assert.Equal([.. DeploymentSettings.TextNames, nameof(DeploymentSettings.TestDeviceNo)], names);
    }

    [Fact]
    public void ConfigModelReadsTheSettingsAssetOfTheRunningHost()
    {
        var host = StorageHost.Start();
        host.Resources.Add("data", "settings", File);

        Assert.Equal("help@file.example", ConfigModel.Email);
        Assert.Equal("https://time.file.example/now", ConfigModel.TimeServer);

        // A second host without the asset: had ConfigModel kept the settings it read before, the
        // old address would still show.
        StorageHost.Start();
        Assert.Equal("", ConfigModel.Email);
    }

    [Fact]
    public void ConfigModelTakesTheEnvironmentFromTheHostNotFromTheProcess()
    {
        var host = StorageHost.Start();
        host.Resources.Add("data", "settings", File);
        host.Device.Variables["GLEAMFALL_EMAIL"] = "env@example.org";
        // Differs from the file's value, so a read that bypasses the host would show. The finally
        // block removes it because the process environment outlives this test.
        Environment.SetEnvironmentVariable("GLEAMFALL_TIMESERVER", "https://time.process.example/now");
        try
        {
            Assert.Equal("env@example.org", ConfigModel.Email);
            Assert.Equal("https://time.file.example/now", ConfigModel.TimeServer);
        }
        finally
        {
            Environment.SetEnvironmentVariable("GLEAMFALL_TIMESERVER", null);
        }
    }

    [Fact]
    public void SeedingMakesTheSharedGeneratorRepeatItself()
    {
        ConfigModel.Seed(2026);
        var first = Enumerable.Range(0, 20).Select(_ => ConfigModel.Rand.Next(100)).ToList();
        ConfigModel.Seed(2026);
        var again = Enumerable.Range(0, 20).Select(_ => ConfigModel.Rand.Next(100)).ToList();
        ConfigModel.Seed(2027);
        var other = Enumerable.Range(0, 20).Select(_ => ConfigModel.Rand.Next(100)).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void EachPageNameConstantIsNamedLikeItsValue()
    {
        var pages = typeof(ConfigModel).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(ConfigModel.Version))
            .ToList();

        // The fixed number keeps the next check from passing on an empty list; it has to change
        // whenever a page constant is added or removed.
        Assert.Equal(23, pages.Count);
        Assert.All(pages, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }
}
