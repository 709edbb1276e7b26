using System.Collections.Immutable;
using Gleamfall.Engine;

namespace Gleamfall.Shell;

/// <summary>The game's fixed settings, page names and constants, and its one source of chance.</summary>
public static class ConfigModel
{
    /// <summary>The application's version, as the build stamped it on the game.</summary>
    public static string Version => Services.AppIdentity.Version;

    public const string Home = "Home";
    public const string Quit = "Quit";
    public const string Rate = "Rate";
    public const string RateNormal = "RateNormal";
    public const string DailyBonus = "DailyBonus";
    public const string Help = "Help";
    public const string Store = "Store";
    public const string Map = "Map";
    public const string LifeBuy = "LifeBuy";
    public const string Level = "Level";
    public const string TipLive = "TipLive";
    public const string GamePlay = "GamePlay";
    public const string Pause = "Pause";
    public const string TipLiveLost = "TipLiveLost";
    public const string SaveLife = "SaveLife";
    public const string MissionEnd = "MissionEnd";
    public const string EndOfGame = "EndOfGame";
    public const string NewIsland = "NewIsland";
    public const string ChallengeSelect = "ChallengeSelect";
    public const string TreasureCollection = "TreasureCollection";
    public const string DigMissionEnd = "DigMissionEnd";
    public const string DigGameContinue = "DigGameContinue";
    public const string Setting = "Setting";

    public const int DigMode = -1;
    public const int ZenMode = -2;
    public const float DigModeHurryLimit = 15.0f;
    public const int MissionCountPerIsland = 20;
    public const int VideoAdCount = 5;
    public const float FullscreenIntervalTime = 60.0f;
    public const float ShowIconTime = 5.8f;
    public const int VideoRewardCoin = 60;
    public const float VideoInterval = 90.0f;
    public const int DigModeIsland = 3;
    public const int TreasureCount = 46;
    public const int Depth2AddJewStyle = 70;
    public const int SoilSpecialCount = 200;

    public static readonly ImmutableArray<int> TreasureLength = [0, 40, 80, 120, 160, 200, 220, 240, 260, 320, 400, 480, 560];

    public static readonly ImmutableArray<string> PriceString = ["$1.99", "$6.99", "$9.99", "$29.99"];

    private const string SettingsFolder = "data";
    private const string SettingsName = "settings";

    private static DeploymentSettings? _settings;

    /// <summary>Every random choice of the game draws from this one generator.</summary>
    public static Random Rand { get; private set; } = CreateRandom(null);

    /// <summary>
    /// The choices of decorations that move for as long as a page is watched (the fish turning
    /// at the sea's edge): they draw from a stream of their own, seeded with <see cref="Rand"/>, so
    /// how long a player watches them never changes the jewels a seed deals.
    /// </summary>
    public static Random SceneryRand { get; private set; } = CreateRandom(null);

    /// <summary>The deployment settings, read on first use from the assets and the environment.</summary>
    public static DeploymentSettings Settings =>
        _settings ??= DeploymentSettings.Load(ReadSettingsFile(), ReadEnvironment);

    public static string IOS_APP_ID => Settings.IOS_APP_ID;

    public static string Email => Settings.Email;

    public static string AttributionSdkKey => Settings.AttributionSdkKey;

    public static string MoreGameLink => Settings.MoreGameLink;

    public static string TermofService => Settings.TermofService;

    public static string PrivacyPolicy => Settings.PrivacyPolicy;

    public static string TimeServer => Settings.TimeServer;

    public static string AdmobBannerId => Settings.AdmobBannerId;

    public static string AdmobInterId => Settings.AdmobInterId;

    public static string AdNetworkAppKey => Settings.AdNetworkAppKey;

    public static ImmutableArray<string> TestDeviceNo => Settings.TestDeviceNo;

    public static string StorePageLink => Settings.StorePageLink;

    public static string PromotionLink => Settings.PromotionLink;

    /// <summary>Lets the host replay a run exactly: the same seed gives the same choices.</summary>
    public static void Seed(int seed)
    {
        Rand = CreateRandom(seed);
        SceneryRand = CreateRandom(unchecked((seed * 31) + 7));
    }

    /// <summary>A new generator, as at the first use of the table, so a run draws nothing from the last one's.</summary>
    internal static void ResetRand()
    {
        Rand = CreateRandom(null);
        SceneryRand = CreateRandom(null);
    }

    /// <summary>Runs with these settings instead of the shipped ones (a test's own time server or test device).</summary>
    internal static void UseSettings(DeploymentSettings settings) => _settings = settings;

    /// <summary>Forgets the settings so the next use reads them again from the new host.</summary>
    internal static void ResetSettings() => _settings = null;

    private static string? ReadSettingsFile() =>
        Runtime.HasCurrent ? Runtime.Current.Resources.ReadText(SettingsFolder, SettingsName) : null;

    private static string? ReadEnvironment(string name) =>
        Runtime.HasCurrent ? Runtime.Current.Device.EnvironmentVariable(name) : null;

    private static Random CreateRandom(int? seed)
    {
        // The one place a generator is made: all chance flows through Rand (and the scenery's
        // stream beside it), so seeding them here
        // makes a whole run reproducible, which is why the ban holds everywhere else.
#pragma warning disable RS0030
        return seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
#pragma warning restore RS0030
    }
}
