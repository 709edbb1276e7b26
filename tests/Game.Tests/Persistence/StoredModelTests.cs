/*
 * Checks that the stored models survive a save and a restart, and that missing members, broken
 * entries and first starts end in defaults. The theories pass a model's name, and the switches at
 * the end turn it into a storage key, the loaded object, a save or a new default object. Models
 * sit behind static Instance properties, and constructing one replaces the Instance, so every test
 * starts a StorageHost before it touches a model. Restart stands for the next run, after which
 * Instance has to come from storage again.
 */
using System.Xml.Linq;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;
using StratumFramework.Utilites;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static Instances and the static
/// StorageProvider need.
/// </summary>
[Collection("Game")]
public class StoredModelTests
{
    public static TheoryData<string> Models => new(ModelSamples.Names);

    [Theory]
    [MemberData(nameof(Models))]
    public void DocumentOfEachModelMatchesItsGolden(string model)
    {
        // The host comes first because some defaults, such as the login anchor, are taken from its
        // clock when a model is constructed.
        StorageHost.Start();

        Assert.Equal(ModelSamples.Golden(model), SerializerHelper.Serialize(ModelSamples.Build(model)));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void SavedModelIsWhatTheNextRunLoads(string model)
    {
        var host = StorageHost.Start();
        // The result can be dropped: constructing the sample made it the Instance, and that is
        // what Save stores.
        ModelSamples.Build(model);
        Save(model);

        host.Restart();

        Assert.Equal(ModelSamples.Golden(model), SerializerHelper.Serialize(Instance(model)));
        Assert.Empty(host.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Cuts one element out of the golden document, then expects the default for that member and
    /// the stored values for everything else.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameModel), "hasItem")]
    [InlineData(nameof(GameModel), "HighScore")]
    [InlineData(nameof(GameModel), "unlockMission")]
    [InlineData(nameof(UserModel), "Life")]
    [InlineData(nameof(SharedModel), "IsMusic")]
    [InlineData(nameof(SharedModel), "MusicVolume")]
    [InlineData(nameof(SharedModel), "SoundVolume")]
    [InlineData(nameof(SharedModel), "IsFullScreen")]
    [InlineData(nameof(SharedModel), "WindowSize")]
    [InlineData(nameof(SharedModel), "IsHighContrast")]
    [InlineData(nameof(SharedModel), "Language")]
    [InlineData(nameof(SharedModel), "RuleTipsSeen")]
    [InlineData(nameof(DigGameModel), "LastTreasure")]
    [InlineData(nameof(DigGameModel), "CollectedTreasures")]
    public void MemberMissingFromAnOlderDocumentKeepsItsDefault(string model, string member)
    {
        var host = StorageHost.Start();
        var older = XDocument.Parse(ModelSamples.Golden(model));
        older.Root!.Element(member)!.Remove();
        host.PlantListed(KeyOf(model), Security.Encrypt(older.ToString()));

        // The loaded model is turned into text before Fresh runs, because Fresh puts a new object
        // in place of the Instance.
        var loaded = XDocument.Parse(SerializerHelper.Serialize(Instance(model)));

        var defaults = XDocument.Parse(SerializerHelper.Serialize(Fresh(model)));

        Assert.Equal(defaults.Root!.Element(member)!.ToString(), loaded.Root!.Element(member)!.ToString());
        // With the member under test taken out, the loaded document must equal the planted one,
        // which shows that no other member changed.
        loaded.Root!.Element(member)!.Remove();
        Assert.Equal(older.ToString(), loaded.ToString());
    }

    [Fact]
    public void LoadingCoinsLogsTheDefaultThenTheStoredValue()
    {
        var host = StorageHost.Start();
        new UserModel { Money = 1234 }.Save();
        host = host.Restart();

        Assert.Equal(1234, UserModel.Instance.Money);
        // Loading runs the constructor first, which sets 500, and then assigns the stored 1234,
        // hence two Money lines. The list is compared whole, so any further info message during
        // the load fails here.
        Assert.Equal(["UserModel init", "Money:500", "Money:1234"], host.Messages(LogLevel.Info));
    }

    [Fact]
    public void FirstStartPlaysWithTheDefaults()
    {
        // Half past midnight on 1 March puts yesterday in another month, so the login anchor below
        // is 28 February.
        var host = StorageHost.Start(new DateTime(2026, 3, 1, 0, 30, 0, DateTimeKind.Utc));

        var game = GameModel.Instance;
        Assert.Equal((1, 1, 1, 1), (game.worldNo, game.mapNo, game.currentWorldNo, game.currentMapNo));
        Assert.Equal([true, true, false, false, false, false, false, false, false], game.hasItem);
        Assert.Equal(8, game.unlockMission.Length);
        Assert.All(game.unlockMission, island => Assert.Equal(new int[20], island));
        Assert.Equal((500, 6), (UserModel.Instance.Money, UserModel.Instance.Life));
        Assert.Equal((0, false, false, true, true), (SharedModel.Instance.LaunchCount, SharedModel.Instance.IsRated, SharedModel.Instance.AudioMute, SharedModel.Instance.IsMusic, SharedModel.Instance.IsSound));
        Assert.Equal(host.Wall.LocalNow, LifeBonusModel.Instance.LifeBonusDataTime);
        Assert.Equal(new DateTime(2026, 2, 28), LoginModel.Instance.LoginedDataTime);
        Assert.Equal(0, LoginModel.Instance.SerialDays);
        var dig = DigGameModel.Instance;
        Assert.Equal((true, false, -1, -1, 0), (dig.FirstPlay, dig.HasRecord, dig.LastTreasure, dig.CurTreasureNo, dig.HighDepth));
        Assert.Empty(host.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The cases step back over a month end, a leap day and a year end, at different times of day:
    /// 23:59:59 on 1 March 2024 still gives midnight on 29 February.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T00:30:00Z", "2026-02-28 00:00:00")]
    [InlineData("2024-03-01T23:59:59Z", "2024-02-29 00:00:00")]
    [InlineData("2027-01-01T12:00:00Z", "2026-12-31 00:00:00")]
    public void LoginAnchorIsMidnightAtTheStartOfYesterday(string now, string anchor)
    {
        // AdjustToUniversal keeps the time in UTC; a plain Parse would convert it to the zone of
        // the machine running the test.
        var host = StorageHost.Start(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal));

        var login = LoginModel.Instance;

        Assert.Equal(anchor, login.LoginedDataTime.ToString("yyyy-MM-dd HH:mm:ss", null));
        // The kind shows in the stored XML: an Unspecified time is written without a Z or an
        // offset.
        Assert.Equal(DateTimeKind.Unspecified, login.LoginedDataTime.Kind);
        Assert.Contains(anchor, host.Messages(LogLevel.Info));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void UnreadableEntryIsKeptAsideAndTheGameGoesOnWithDefaults(string model)
    {
        var host = StorageHost.Start();
        var key = KeyOf(model);
        // Dropping the last three characters leaves an entry that can no longer be read back.
        var broken = Security.Encrypt(SerializerHelper.Serialize(ModelSamples.Build(model)))[..^3];
        host.PlantListed(key, broken);
        // Building the sample made it the Instance, so without a restart the read below would
        // return it and never reach the broken entry.
        host = host.Restart();

        var loaded = Instance(model);

        // Fresh has now replaced the Instance, so the Save further down stores this new object and
        // not the loaded one; both hold defaults.
        var defaults = SerializerHelper.Serialize(Fresh(model));
        Assert.Equal(defaults, SerializerHelper.Serialize(loaded));
        var warning = Assert.Single(host.Messages(LogLevel.Warning));
        Assert.Contains(key, warning, StringComparison.Ordinal);
        Assert.Equal(broken, host.Preferences.Values[host.Entry(key) + ".unreadable.1"]);

        Save(model);

        // Saving writes a readable entry under the key again but must leave the copy set aside
        // untouched, and the next run then has nothing to warn about.
        Assert.Equal(broken, host.Preferences.Values[host.Entry(key) + ".unreadable.1"]);
        var next = host.Restart();
        Assert.Equal(defaults, SerializerHelper.Serialize(Instance(model)));
        Assert.Empty(next.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ListedButMissingEntryWarnsWithNothingToKeep()
    {
        var host = StorageHost.Start();
        // Storing null leaves the key in the list with no entry behind it, as the warning below
        // confirms.
        host.Storage.Set<UserModel?>(UserModel.StorageKey, null);
        host.Storage.Save();
        host = host.Restart();

        Assert.Equal(500, UserModel.Instance.Money);

        var warning = Assert.Single(host.Messages(LogLevel.Warning));
        Assert.Contains("__UserModel is listed but missing", warning, StringComparison.Ordinal);
        Assert.DoesNotContain(host.Preferences.Values.Keys, k => k.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void ModelIsLoadedOnceAndResetForgetsIt()
    {
        var host = StorageHost.Start();
        var first = GameModel.Instance;
        first.worldNo = 4;

        Assert.Same(first, GameModel.Instance);
        // The stored text changes while the model is in memory; worldNo staying 4 shows that
        // Instance does not read it again.
        host.Preferences.SetString(host.Entry(GameModel.StorageKey), "changed behind the game's back");
        Assert.Equal(4, GameModel.Instance.worldNo);

        // ResetAll also takes away the storage, and Instance then throws instead of handing out a
        // model that could not be saved.
        StoredModels.ResetAll();
        Assert.False(StorageProvider.HasStorage);
        Assert.Throws<InvalidOperationException>(() => GameModel.Instance);
    }

    [Fact]
    public void SaveStoresTheCurrentInstanceWhicheverObjectItIsCalledOn()
    {
        var host = StorageHost.Start();
        var loaded = UserModel.Instance;
        var replacement = new UserModel { Money = 77 };

        // Save is called on the older object, yet 77 is stored, because the replacement became the
        // Instance when it was constructed.
        loaded.Save();

        Assert.Same(replacement, UserModel.Instance);
        Assert.Equal(77, host.Storage.Get<UserModel>(UserModel.StorageKey)!.Money);
        // One Save means one flush; neither loading nor constructing a model adds another.
        Assert.Equal(1, host.Preferences.FlushCount);
    }

    /// <summary>
    /// A name without an arm of its own falls to DigGameModel, so a model added to the samples
    /// needs an arm here and in the switches below.
    /// </summary>
    private static string KeyOf(string model) => model switch
    {
        nameof(GameModel) => GameModel.StorageKey,
        nameof(UserModel) => UserModel.StorageKey,
        nameof(SharedModel) => SharedModel.StorageKey,
        nameof(LifeBonusModel) => LifeBonusModel.StorageKey,
        nameof(LoginModel) => LoginModel.StorageKey,
        _ => DigGameModel.StorageKey,
    };

    private static object Instance(string model) => model switch
    {
        nameof(GameModel) => GameModel.Instance,
        nameof(UserModel) => UserModel.Instance,
        nameof(SharedModel) => SharedModel.Instance,
        nameof(LifeBonusModel) => LifeBonusModel.Instance,
        nameof(LoginModel) => LoginModel.Instance,
        _ => DigGameModel.Instance,
    };

    /// <summary>
    /// Saves through Instance, so a model not yet loaded in this run is loaded first.
    /// </summary>
    private static void Save(string model)
    {
        switch (model)
        {
            case nameof(GameModel): GameModel.Instance.Save(); break;
            case nameof(UserModel): UserModel.Instance.Save(); break;
            case nameof(SharedModel): SharedModel.Instance.Save(); break;
            case nameof(LifeBonusModel): LifeBonusModel.Instance.Save(); break;
            case nameof(LoginModel): LoginModel.Instance.Save(); break;
            default: DigGameModel.Instance.Save(); break;
        }
    }

    // A model with the defaults of this run's clock. Making one replaces the Instance, as in the game.
    private static object Fresh(string model) => model switch
    {
        nameof(GameModel) => new GameModel(),
        nameof(UserModel) => new UserModel(),
        nameof(SharedModel) => new SharedModel(),
        nameof(LifeBonusModel) => new LifeBonusModel(),
        nameof(LoginModel) => new LoginModel(),
        _ => new DigGameModel(),
    };
}
