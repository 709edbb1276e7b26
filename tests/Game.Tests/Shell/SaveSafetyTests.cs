/*
 * Checks that progress survives saving, restarting and damaged storage. All hosts of a test share
 * one SnapshotStore, which copies its values at each flush, so tests can look at what a particular
 * save wrote. Start acts as a restart: it disposes the running host and builds a new one over the
 * same store. Between starts a test may alter stored entries directly, then check the loaded
 * models, the recovery copy and the notices shown to the player.
 */
using Gleamfall.Engine.Headless;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;
using StratumFramework.Utilites;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// The player's progress across saves and starts: a save is one write of everything, stored
/// entries the game cannot use are copied before anything overwrites them, and the player is
/// told, once, both about that and about saves the store could not keep.
/// </summary>
[Collection("Game")]
public sealed class SaveSafetyTests : IDisposable
{
    private const string KeyList = MainController.StorageRoot + "/" + Storage.KeyPathConstant;
    private const string UserEntry = MainController.StorageRoot + "/" + UserModel.StorageKey;

    /// <summary>
    /// Outlives each host of a test, which is what carries progress from one start to the next.
    /// </summary>
    private readonly SnapshotStore _store = new();
    private GameHost? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void A_save_and_a_trip_to_the_background_each_reach_the_store_in_one_write_holding_everything()
    {
        var game = Start();
        game.Open(ConfigModel.GamePlay, popup: false);
        UserModel.Instance.Money = 321;
        GameModel.Instance.mapNo = 7;
        var before = _store.Snapshots.Count;

        game.Main.DataSave();

        // Skipping the earlier snapshots leaves those of this save, and Single fails on none as
        // well as on two.
        var saved = Assert.Single(_store.Snapshots.Skip(before));
        foreach (var key in StoredModels.Keys)
        {
            Assert.True(saved.ContainsKey(MainController.StorageRoot + "/" + key), key);
            // An entry alone is not enough: its key must also stand in the key list, written in
            // the same flush.
            Assert.Contains(key, saved[KeyList], StringComparison.Ordinal);
        }

        Assert.Equal(321, Read<UserModel>(saved, UserModel.StorageKey).Money);
        Assert.Equal(7, Read<GameModel>(saved, GameModel.StorageKey).mapNo);

        // A new amount tells the background save apart from the one before, which held 321.
        UserModel.Instance.Money = 400;
        before = _store.Snapshots.Count;
        game.GoToBackground();

        var paused = Assert.Single(_store.Snapshots.Skip(before));
        Assert.Equal(400, Read<UserModel>(paused, UserModel.StorageKey).Money);
        Assert.True(paused.ContainsKey(MainController.PauseTimeKey));
    }

    [Fact]
    public void A_save_rewrites_only_the_entries_of_models_that_changed()
    {
        var game = Start();
        game.Open(ConfigModel.GamePlay, popup: false);
        game.Main.DataSave();
        var first = _store.Snapshots[^1];

        game.Main.DataSave();
        var unchanged = _store.Snapshots[^1];
        UserModel.Instance.Money += 5;
        game.Main.DataSave();
        var paid = _store.Snapshots[^1];

        foreach (var key in StoredModels.Keys)
        {
            var entry = MainController.StorageRoot + "/" + key;
            // Same compares references, not text. Snapshots share the store's string objects, so
            // an entry written again with equal text would still fail here.
            Assert.Same(first[entry], unchanged[entry]);
            if (key == UserModel.StorageKey)
            {
                Assert.NotEqual(first[entry], paid[entry]);
            }
            else
            {
                Assert.Same(first[entry], paid[entry]);
            }
        }

        Assert.Equal(UserModel.Instance.Money, Read<UserModel>(paid, UserModel.StorageKey).Money);
    }

    [Fact]
    public void A_model_read_from_the_store_and_saved_unchanged_keeps_its_entry_and_one_changed_behind_the_game_is_written_again()
    {
        var game = Start();
        UserModel.Instance.Money = 777;
        game.Main.DataSave();
        var stored = _store.Values[UserEntry];

        game = Start();
        Assert.Equal(777, UserModel.Instance.Money);
        game.Main.DataSave();
        // The same string object after a restart and a save shows that loading alone does not
        // count as a change.
        Assert.Same(stored, _store.Values[UserEntry]);

        // The model still holds 777 and has not changed since the last save, so the entry is only
        // repaired if saving also notices that the stored text is different.
        _store.SetString(UserEntry, "written by someone else");
        game.Main.DataSave();
        Assert.Equal(777, Read<UserModel>(_store.Snapshots[^1], UserModel.StorageKey).Money);
    }

    public enum Damage
    {
        /// <summary>
        /// The user's entry stays in the store, but the list no longer names it.
        /// </summary>
        KeyListLosesTheUserModel,
        KeyListIsGarbage,
        /// <summary>
        /// The list is intact, but the entry has lost its last five characters.
        /// </summary>
        UserEntryIsUnreadable,
    }

    [Theory]
    [InlineData(Damage.KeyListLosesTheUserModel)]
    [InlineData(Damage.KeyListIsGarbage)]
    [InlineData(Damage.UserEntryIsUnreadable)]
    public void Progress_the_game_cannot_use_is_copied_before_the_next_save_and_the_player_is_told_once(Damage damage)
    {
        var first = Start();
        UserModel.Instance.Money = 4321;
        first.Quit();
        first.Dispose();
        switch (damage)
        {
            case Damage.KeyListLosesTheUserModel:
                _store.SetString(KeyList, _store.GetString(KeyList)!.Replace(UserModel.StorageKey, "", StringComparison.Ordinal));
                break;
            case Damage.KeyListIsGarbage:
                _store.SetString(KeyList, "\u0001\u0002garbage");
                break;
            default:
                _store.SetString(UserEntry, _store.GetString(UserEntry)![..^5]);
                break;
        }

        // Copied before the next start, because that host works on the same store and may change
        // it.
        var asFound = new Dictionary<string, string>(_store.Values);

        var game = Start();
        // 500 is what the game starts with when the stored 4321 could not be used.
        Assert.Equal(500, UserModel.Instance.Money);
        game.Step(2);

        // The recovery copy must hold the whole store as found, not just the damaged entry.
        Assert.Equal(asFound, _store.RecoveredValues);
        var notice = Assert.Single(game.Host.Root.Descendants().OfType<PlayerNotice>());
        Assert.Equal("Save Damaged", notice.Title.Text);
        Assert.Contains(_store.RecoveryCopy!, notice.Body.Text, StringComparison.Ordinal);

        game.PressButton(PlayerNotice.OkButton);
        // A save and a trip to the background are the chances for a second notice, or for the copy
        // to be overwritten with the new progress. Neither may happen.
        game.Main.DataSave();
        game.GoToBackground();
        game.ReturnAfter(TimeSpan.FromSeconds(1));
        game.Step(2);

        Assert.Empty(game.Host.Root.Descendants().OfType<PlayerNotice>());
        Assert.Equal(asFound, _store.RecoveredValues);
    }

    [Fact]
    public void A_store_that_cannot_save_is_reported_with_its_reason_once_until_the_reason_changes()
    {
        var game = Start();
        _store.SaveProblem = "prefs.json could not be written: No space left on device";

        game.Main.DataSave();
        game.Step(2);

        var notice = Assert.Single(game.Host.Root.Descendants().OfType<PlayerNotice>());
        Assert.Equal("Progress Not Saved", notice.Title.Text);
        Assert.Contains("No space left on device", notice.Body.Text, StringComparison.Ordinal);
        // The back key is taken by the notice, so Home stays in front.
        game.Back();
        Assert.Empty(game.Host.Root.Descendants().OfType<PlayerNotice>());
        Assert.Equal(ConfigModel.Home, game.CurrentScene);

        // The same reason fails again and must stay silent; only the different text set below
        // brings up a new notice.
        game.Main.DataSave();
        game.Step(2);
        Assert.Empty(game.Host.Root.Descendants().OfType<PlayerNotice>());

        _store.SaveProblem = "prefs.json could not be written: Read-only file system";
        game.GoToBackground();
        game.ReturnAfter(TimeSpan.FromSeconds(1));
        game.Step(2);
        Assert.Contains("Read-only", Assert.Single(game.Host.Root.Descendants().OfType<PlayerNotice>()).Body.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_entry_that_starts_with_a_byte_order_mark_reads_as_if_it_had_none()
    {
        var first = Start();
        UserModel.Instance.Money = 777;
        first.Quit();
        first.Dispose();
        _store.SetString(UserEntry, "\uFEFF" + _store.GetString(UserEntry));

        Start();

        Assert.Equal(777, UserModel.Instance.Money);
        // No recovery copy means the mark was not treated as damage.
        Assert.Null(_store.RecoveredValues);
    }

    /// <summary>
    /// Decrypts and deserializes one model from a snapshot, so checks see what was stored and not
    /// the live instance. The key must be present, or the lookup throws.
    /// </summary>
    private static T Read<T>(IReadOnlyDictionary<string, string> values, string key) =>
        (T)SerializerHelper.Deserialize(typeof(T), StratumFramework.Utilites.Security.Security.Decrypt(values[MainController.StorageRoot + "/" + key]))!;

    /// <summary>
    /// The old host is disposed before the new one is built. Some tests have already disposed it
    /// themselves, so GameHost.Dispose has to bear a second call. Read model instances again after
    /// this call to see what was loaded.
    /// </summary>
    private GameHost Start()
    {
        _game?.Dispose();
        _game = new GameHost(preferences: _store);
        return _game;
    }

    /// <summary>An in-memory store that keeps what each flush would have put on disk.</summary>
    private sealed class SnapshotStore : MemoryPreferenceStore
    {
        public List<Dictionary<string, string>> Snapshots { get; } = [];

        public override void Flush()
        {
            base.Flush();
            // The dictionary is copied so that later writes leave the snapshot as it was, but the
            // strings in it stay the same objects, which the Same checks rely on.
            Snapshots.Add(new Dictionary<string, string>(Values));
        }
    }
}
