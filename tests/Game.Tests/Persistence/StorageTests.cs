/*
 * Describes Storage as a keyed layer over a preference store. Set writes an entry at once under
 * the root and its key, but the list of known keys, joined with "|" under KeyList, is written by
 * Save. A new Storage reads that list and treats a key missing from it as absent. The tests build
 * on this split: they plant raw values, open a second Storage over the same store to imitate a
 * restart, and look at the raw values left behind.
 */
using System.Text;
using Gleamfall.Engine.Headless;
using StratumFramework.Utilites;

namespace Gleamfall.Game.Tests.Persistence;

[Collection("Game")]
public class StorageTests
{
    private const string KeyList = "__data/__k__";

    [Fact]
    public void FreshInstallationListsNothingAndGivesDefaults()
    {
        var storage = new Storage("__data", new MemoryPreferenceStore());

        Assert.False(storage.Contains("__UserModel"));
        Assert.Null(storage.Get<Note>("__UserModel"));
        var fallback = new Note { Text = "fallback" };
        Assert.Same(fallback, storage.Get("__UserModel", fallback));
    }

    [Fact]
    public void SetWritesTheEntryAtOnceAndSaveWritesTheKeyListAndFlushes()
    {
        var store = new MemoryPreferenceStore();
        var storage = new Storage("__data", store);

        storage.Set("a", new Note { Text = "one" });
        storage.Set("b", new Note { Text = "two" });
        storage.Set("a", new Note { Text = "three" });

        Assert.Equal("three", storage.Get<Note>("a")!.Text);
        Assert.Equal("<Note>", SerializerXmlRoot(store.Values["__data/a"]));
        // Both entries are in the store by now, but a run ending here would leave no list to find
        // them by.
        Assert.False(store.HasKey(KeyList));
        Assert.Equal(0, store.FlushCount);

        storage.Save();

        // The key "a" was set twice but is listed once, at the place of its first Set.
        Assert.Equal("a|b", store.Values[KeyList]);
        Assert.Equal(1, store.FlushCount);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "kept")]
    public void OnlyAKeySavedInTheListSurvivesARestart(bool save, string? expected)
    {
        var store = new MemoryPreferenceStore();
        var before = new Storage("__data", store);
        before.Set("__GameModel", new Note { Text = "kept" });
        if (save)
        {
            before.Save();
        }

        var after = new Storage("__data", store);

        // The entry is there in both cases, so the null after an unsaved run comes from the key
        // list alone.
        Assert.True(store.HasKey("__data/__GameModel"));
        Assert.Equal(expected, after.Get<Note>("__GameModel")?.Text);
    }

    /// <summary>
    /// An empty list counts as one empty key, and "a||b" as three keys with an empty one in the
    /// middle. Nothing is dropped, so Save writes back exactly the text that was read.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a|b|c", new[] { "a", "b", "c" })]
    [InlineData("__UserModel", new[] { "__UserModel" })]
    [InlineData("a||b", new[] { "a", "", "b" })]
    public void KeyListSplitsAtEverySeparator(string stored, string[] keys)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(KeyList, stored);
        var storage = new Storage("__data", store);

        Assert.All(keys, k => Assert.True(storage.Contains(k)));
        Assert.False(storage.Contains("|"));
        storage.Save();
        Assert.Equal(stored, store.Values[KeyList]);
    }

    [Fact]
    public void AKeyHoldingTheListSeparatorIsRefused()
    {
        var store = new MemoryPreferenceStore();
        var storage = new Storage("__data", store);

        // Such a key would come back from the list as two keys. The refusal comes before any
        // write, so neither an entry nor a listing is left behind.
        Assert.Throws<ArgumentException>(() => storage.Set("a|b", new Note()));
        Assert.Empty(store.Values);
        Assert.False(storage.Contains("a|b"));
    }

    [Fact]
    public void AnEntryMissingFromTheKeyListIsInvisible()
    {
        var store = new MemoryPreferenceStore();
        new Storage("__data", store).Set("x", new Note { Text = "orphan" });
        var storage = new Storage("__data", store);

        var fallback = new Note();
        Assert.Same(fallback, storage.Get("x", fallback));
    }

    /// <summary>
    /// A listed key whose entry is missing or unreadable gives null even when a default is passed.
    /// A caller can thus tell damage from a key that was never listed, which gives the default. The
    /// null case lists the key without any entry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("I4fW0ft*Gl3am+fall/Key16P2eAZRZlwitV9w==")]
    [InlineData("I4fW0ftPGl3am+fall/Key16P2eAZRZlwitV9w==")]
    public void UnreadableListedEntriesGiveNoValueNotTheDefault(string? text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(KeyList, "k");
        if (text is not null)
        {
            store.SetString("__data/k", text);
        }

        var storage = new Storage("__data", store);

        Assert.Null(storage.Get("k", new Note { Text = "default" }));
    }

    [Fact]
    public void AnObjectOfAnotherClassGivesNoValue()
    {
        var storage = new Storage("__data", new MemoryPreferenceStore());
        storage.Set("k", new Note { Text = "note" });

        Assert.Null(storage.Get<OtherNote>("k"));
        // The failed read as OtherNote left the entry intact.
        Assert.Equal("note", storage.Get<Note>("k")!.Text);
    }

    [Fact]
    public void SettingNoValueListsTheKeyButWritesNothing()
    {
        var store = new MemoryPreferenceStore();
        var storage = new Storage("__data", store);

        storage.Set<Note?>("k", null);
        storage.Save();

        // StorageHost.PlantListed depends on this: setting null lists a key without overwriting
        // the raw text already planted under it.
        Assert.False(store.HasKey("__data/k"));
        Assert.Equal("k", store.Values[KeyList]);
        Assert.Null(storage.Get("k", new Note()));
    }

    [Fact]
    public void RemoveOfAnUnlistedKeyTouchesNothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("__data/x", "left alone");
        var storage = new Storage("__data", store);

        storage.Remove("x");

        // Remove goes by the key list, so an entry that is not listed survives, and no key list is
        // written either.
        Assert.Equal("left alone", store.Values["__data/x"]);
        Assert.Single(store.Values);
    }

    [Fact]
    public void RemoveDeletesTheEntryAndTheKeyLeavesTheListAtTheNextSave()
    {
        var store = new MemoryPreferenceStore();
        var storage = new Storage("__data", store);
        storage.Set("a", new Note());
        storage.Set("b", new Note());
        storage.Save();

        storage.Remove("a");

        Assert.False(store.HasKey("__data/a"));
        Assert.False(storage.Contains("a"));
        // Until Save the list still names "a". A restart at this point would find a listed key
        // without an entry, for which Get gives null and not the default.
        Assert.Equal("a|b", store.Values[KeyList]);
        storage.Save();
        Assert.Equal("b", store.Values[KeyList]);
    }

    [Fact]
    public void ByteStreamsAreStoredAsTheirTextUnscrambled()
    {
        var store = new MemoryPreferenceStore();
        var storage = new Storage("__data", store);
        // 900 repeats of 12 characters, each with a multi-byte mark, so handling the bytes in
        // chunks that split a character would show.
        var text = string.Concat(Enumerable.Repeat("Gleamfall ✓ ", 900));
        var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        // Leaves the position at the end: Set has to store the whole content and not just what
        // follows the position.
        stream.Seek(0, SeekOrigin.End);

        storage.Set("raw", stream);

        Assert.Equal(text, store.Values["__data/raw"]);
        var asStream = storage.Get<Stream>("raw")!;
        Assert.Equal(0, asStream.Position);
        Assert.Equal(text, new StreamReader(asStream).ReadToEnd());
        Assert.Equal(text, Encoding.UTF8.GetString(storage.Get<MemoryStream>("raw")!.ToArray()));
    }

    [Fact]
    public void KeepAsideCopiesEachDistinctUnreadableTextOnce()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("__data/k", "broken one");
        var storage = new Storage("__data", store);

        Assert.Equal("__data/k.unreadable.1", storage.KeepAside("k"));
        // The same text again returns the name of the existing copy; only a different text takes
        // the next number. The key need not be listed, as this store has no key list.
        Assert.Equal("__data/k.unreadable.1", storage.KeepAside("k"));
        store.SetString("__data/k", "broken two");
        Assert.Equal("__data/k.unreadable.2", storage.KeepAside("k"));

        Assert.Equal("broken one", store.Values["__data/k.unreadable.1"]);
        Assert.Equal("broken two", store.Values["__data/k.unreadable.2"]);
        Assert.Null(storage.KeepAside("absent"));
    }

    private static string SerializerXmlRoot(string stored) =>
        StratumFramework.Utilites.Security.Security.Decrypt(stored).Split('\n')[1];

    public class Note
    {
        public string Text = "";
    }

    public class OtherNote
    {
        public string Text = "";
    }
}
