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

    /// <summary>Writes the entry at once; the key list reaches the store with the next <see cref="Save"/>.</summary>
    public void Set<T>(string key, T value)
    {
        if (key.Contains(KeySeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"A storage key cannot contain '{KeySeparator}', the key list's separator.", nameof(key));
        }

        if (value is Stream stream && IsByteStream(stream.GetType()))
        {
            _store.SetString(EntryName(key), ReadAllText(stream));
        }
        else if (value is not null)
        {
            _store.SetString(EntryName(key), Encrypt(SerializerHelper.Serialize(value)));
        }

        if (!Contains(key))
        {
            _keyList.Add(key);
        }
    }

    public void Remove(string key)
    {
        if (_keyList.Remove(key))
        {
            _store.DeleteKey(EntryName(key));
        }
    }

    public void Save()
    {
        _store.SetString(_keyPath, string.Join(KeySeparator, _keyList));
        _store.Flush();
    }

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

    private T? Read<T>(string key)
    {
        var text = _store.GetString(EntryName(key)) ?? "";
        try
        {
            if (IsByteStream(typeof(T)))
            {
                return (T)(object)new MemoryStream(Encoding.UTF8.GetBytes(text));
            }

            return (T?)SerializerHelper.Deserialize(typeof(T), Decrypt(text));
        }
        catch (Exception)
        {
            // A damaged, truncated or foreign entry reads as no value; the caller starts afresh.
            return default;
        }
    }
}
