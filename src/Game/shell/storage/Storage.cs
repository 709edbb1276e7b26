using System.Text;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using static StratumFramework.Utilites.Security.Security;

namespace StratumFramework.Utilites;

/// <summary>
/// Named objects kept in the preference store, each under root + "/" + key as a scrambled XML
/// document. The store cannot list its entries, so the keys written here are kept in an entry of
/// their own, "__k__" under the root, rewritten by <see cref="Save"/>.
/// </summary>
public class Storage
{
    public const string KeyPathConstant = "__k__";

    private const string Separator = "/";
    private const char KeySeparator = '|';
    private const int CopyChunk = 4096;
    private const string RecoverySuffix = ".unreadable.";

    private readonly IPreferenceStore _store;
    private readonly string _root;
    private readonly string _keyPath;
    private readonly List<string> _keyList;

    // Each entry's document as last written or read, with the scrambled text it is stored as and,
    // for a stored model, a snapshot of its values: an unchanged model then costs its snapshot
    // alone (another object its serialisation), and the store is left untouched.
    private readonly Dictionary<string, Known> _known = new(StringComparer.Ordinal);
    private int _holdDepth;
    private bool _flushHeld;

    /// <summary>Opens the storage on the running host's preference store.</summary>
    public Storage(string root)
        : this(root, Runtime.Current.Preferences)
    {
    }

    public Storage(string root, IPreferenceStore store)
    {
        _store = store;
        _root = root;
        _keyPath = root + Separator + KeyPathConstant;
        _keyList = store.HasKey(_keyPath) ? [.. (store.GetString(_keyPath) ?? "").Split(KeySeparator)] : [];
    }

    public bool Contains(string key) => _keyList.Contains(key);

    public T? Get<T>(string key) => Get<T>(key, default);

    /// <summary>
    /// The stored object of a listed key, or <paramref name="defaultValue"/> for an unlisted one.
    /// A listed entry that cannot be read gives no value, never an exception.
    /// </summary>
    public T? Get<T>(string key, T? defaultValue) => Contains(key) ? Read<T>(key) : defaultValue;

    /// <summary>
    /// Writes the entry at once (nothing, when the store already holds this same document); the key
    /// list reaches the store with the next <see cref="Save"/>.
    /// </summary>
    public void Set<T>(string key, T value)
    {
        if (key.Contains(KeySeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"A storage key cannot contain '{KeySeparator}', the key list's separator.", nameof(key));
        }

        if (value is Stream stream && IsByteStream(stream.GetType()))
        {
            _known.Remove(key);
            _store.SetString(EntryName(key), ReadAllText(stream));
        }
        else if (value is not null)
        {
            var snapshot = SerializerHelper.Snapshot(value);
            if (snapshot is null || !_known.TryGetValue(key, out var known) || !snapshot.SameAs(known.Snapshot) || !StillStored(key, known))
            {
                Write(key, SerializerHelper.Serialize(value), snapshot);
            }
        }

        if (!Contains(key))
        {
            _keyList.Add(key);
        }
    }

    public void Remove(string key)
    {
        _known.Remove(key);
        if (_keyList.Remove(key))
        {
            _store.DeleteKey(EntryName(key));
        }
    }

    /// <summary>Writes the key list and flushes the store; inside <see cref="SaveTogether"/> the flush waits for its end.</summary>
    public void Save()
    {
        _store.SetString(_keyPath, string.Join(KeySeparator, _keyList));
        if (_holdDepth > 0)
        {
            _flushHeld = true;
            return;
        }

        _store.Flush();
    }

    /// <summary>
    /// Runs <paramref name="saves"/> with every <see cref="Save"/> in it held back, then flushes
    /// once: a group of models reaches the disk together or not at all, in one write. When the
    /// saves throw, nothing is flushed.
    /// </summary>
    public void SaveTogether(Action saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        _holdDepth++;
        try
        {
            saves();
        }
        catch
        {
            _holdDepth--;
            if (_holdDepth == 0)
            {
                _flushHeld = false;
            }

            throw;
        }

        _holdDepth--;
        if (_holdDepth == 0 && _flushHeld)
        {
            _flushHeld = false;
            _store.Flush();
        }
    }

    /// <summary>Those of <paramref name="keys"/> whose entry is in the store although the key list does not name them.</summary>
    public IReadOnlyList<string> Unlisted(IEnumerable<string> keys) =>
        [.. keys.Where(k => !Contains(k) && _store.HasKey(EntryName(k)))];

    /// <summary>
    /// Copies the raw text of an entry to an unlisted name beside it, so that the next save of
    /// the key cannot destroy data someone may still want to rescue. Returns that name, or null
    /// when there is no entry. A text already kept aside is not copied twice.
    /// </summary>
    public string? KeepAside(string key)
    {
        var name = EntryName(key);
        var text = _store.GetString(name);
        if (text is null)
        {
            return null;
        }

        for (var n = 1; ; n++)
        {
            var recovery = name + RecoverySuffix + n;
            var kept = _store.GetString(recovery);
            if (kept is null)
            {
                _store.SetString(recovery, text);
                return recovery;
            }

            if (kept == text)
            {
                return recovery;
            }
        }
    }

    // Only the stream classes themselves are stored raw; anything derived further is an object.
    private static bool IsByteStream(Type type) => type == typeof(Stream) || type.BaseType == typeof(Stream);

    private static string ReadAllText(Stream stream)
    {
        stream.Position = 0;
        using var memory = new MemoryStream();
        stream.CopyTo(memory, CopyChunk);
        return Encoding.UTF8.GetString(memory.GetBuffer(), 0, (int)memory.Length);
    }

    private string EntryName(string key) => _root + Separator + key;

    private bool StillStored(string key, Known known) => _store.GetString(EntryName(key)) == known.Stored;

    /// <summary>Scrambles and stores the document, unless the store still holds this very document.</summary>
    private void Write(string key, string document, ModelSnapshot? snapshot)
    {
        if (_known.TryGetValue(key, out var known) && known.Document == document && StillStored(key, known))
        {
            _known[key] = known with { Snapshot = snapshot };
            return;
        }

        var stored = Encrypt(document);
        _store.SetString(EntryName(key), stored);
        _known[key] = new Known(document, stored, snapshot);
    }

    // Text edited by hand or by another tool may start with a byte-order mark; it carries no data.
    private static string WithoutByteOrderMark(string text) => text.TrimStart('\uFEFF');

    private T? Read<T>(string key)
    {
        var raw = _store.GetString(EntryName(key)) ?? "";
        var text = WithoutByteOrderMark(raw);
        try
        {
            if (IsByteStream(typeof(T)))
            {
                return (T)(object)new MemoryStream(Encoding.UTF8.GetBytes(text));
            }

            var document = WithoutByteOrderMark(Decrypt(text));
            var value = (T?)SerializerHelper.Deserialize(typeof(T), document);
            // No snapshot yet: the first save compares documents, so a load pays for no snapshot.
            _known[key] = new Known(document, raw, null);
            return value;
        }
        catch (Exception)
        {
            // A damaged, truncated or foreign entry reads as no value; the caller starts afresh.
            return default;
        }
    }

    private readonly record struct Known(string Document, string Stored, ModelSnapshot? Snapshot);
}
