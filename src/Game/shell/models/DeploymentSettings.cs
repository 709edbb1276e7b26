using System.Collections.Immutable;
using System.Text.Json;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Shell;

/// <summary>
/// Addresses, keys and identifiers chosen by whoever deploys the game. They come from the
/// settings file shipped with the assets, and each can be overridden by an environment variable
/// named "GLEAMFALL_" plus the setting's name in capitals (a list as comma-separated text).
/// </summary>
public sealed class DeploymentSettings
{
    public const string EnvironmentPrefix = "GLEAMFALL_";

    internal static readonly string[] TextNames =
    [
        nameof(IOS_APP_ID), nameof(Email), nameof(AttributionSdkKey), nameof(MoreGameLink), nameof(TermofService),
        nameof(PrivacyPolicy), nameof(TimeServer), nameof(AdmobBannerId), nameof(AdmobInterId), nameof(AdNetworkAppKey),
        nameof(StorePageLink), nameof(PromotionLink),
    ];

    private readonly Dictionary<string, string> _texts;

    private DeploymentSettings(Dictionary<string, string> texts, ImmutableArray<string> testDeviceNo)
    {
        _texts = texts;
        TestDeviceNo = testDeviceNo;
    }

    public string IOS_APP_ID => _texts[nameof(IOS_APP_ID)];

    public string Email => _texts[nameof(Email)];

    public string AttributionSdkKey => _texts[nameof(AttributionSdkKey)];

    public string MoreGameLink => _texts[nameof(MoreGameLink)];

    public string TermofService => _texts[nameof(TermofService)];

    public string PrivacyPolicy => _texts[nameof(PrivacyPolicy)];

    /// <summary>Empty when no time server is configured: the game then keeps the device clock.</summary>
    public string TimeServer => _texts[nameof(TimeServer)];

    public string AdmobBannerId => _texts[nameof(AdmobBannerId)];

    public string AdmobInterId => _texts[nameof(AdmobInterId)];

    public string AdNetworkAppKey => _texts[nameof(AdNetworkAppKey)];

    /// <summary>This game's page in the app store, opened where a phone would open its market link.</summary>
    public string StorePageLink => _texts[nameof(StorePageLink)];

    /// <summary>The store page of the maker's other game that the quit pop-up promotes.</summary>
    public string PromotionLink => _texts[nameof(PromotionLink)];

    public ImmutableArray<string> TestDeviceNo { get; }

    /// <summary>
    /// Reads the settings file's text (null when the file is missing) and applies the environment
    /// over it. A missing or broken file is logged and leaves its settings empty.
    /// </summary>
    public static DeploymentSettings Load(string? json, Func<string, string?> environment)
    {
        var texts = TextNames.ToDictionary(n => n, _ => "", StringComparer.Ordinal);
        var devices = ImmutableArray<string>.Empty;
        if (json is null)
        {
            Log.Warning("Deployment settings not found: data/settings");
        }
        else
        {
            try
            {
                devices = ReadFile(json, texts);
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException)
            {
                Log.Warning($"Deployment settings unreadable: {ex.Message}");
            }
        }

        foreach (var name in TextNames)
        {
            if (environment(EnvironmentVariable(name)) is { } value)
            {
                texts[name] = value;
            }
        }

        if (environment(EnvironmentVariable(nameof(TestDeviceNo))) is { } list)
        {
            devices = [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
        }

        return new DeploymentSettings(texts, devices);
    }

    public static string EnvironmentVariable(string name) => EnvironmentPrefix + name.ToUpperInvariant();

    private static ImmutableArray<string> ReadFile(string json, Dictionary<string, string> texts)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        foreach (var name in TextNames)
        {
            if (root.TryGetProperty(name, out var value))
            {
                texts[name] = value.GetString() ?? "";
            }
        }

        return root.TryGetProperty(nameof(TestDeviceNo), out var devices)
            ? [.. devices.EnumerateArray().Select(d => d.GetString() ?? "")]
            : [];
    }
}
