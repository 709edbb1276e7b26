using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Gleamfall.Shell;

namespace StratumFramework.Utilites;

/// <summary>
/// Turns stored objects into XML documents and back. The document shape is part of the stored
/// format, so a file written by one build is read by the next: UTF-8 declaration, root named after
/// the class, no namespace attributes, fields then properties, two-space indentation. The game's
/// stored models have documents written by hand in that shape; other classes go through XmlSerializer.
/// </summary>
public static class SerializerHelper
{
    // Lazy, so a reader made ahead on a worker is waited for rather than made a second time.
    private static readonly ConcurrentDictionary<Type, Lazy<XmlSerializer>> Serializers = new();

    private static readonly Dictionary<Type, IStoredDocument> Documents = StoredDocuments.All.ToDictionary(d => d.Type);

    // The throwaway object of Prepare goes through the same hand-written code as the models.
    private static readonly StoredDocument<Warmup> WarmupDocument = new(nameof(Warmup), () => new Warmup(),
    [
        new TextMember<Warmup>(nameof(Warmup.Name), w => w.Name, (w, v) => w.Name = v),
        new ValueMember<Warmup, int>(nameof(Warmup.Count), w => w.Count, (w, v) => w.Count = v, StoredValue.Int),
        new RowMember<Warmup, int>(nameof(Warmup.Values), w => w.Values, (w, v) => w.Values = v ?? [], StoredValue.Int),
        new ValueMember<Warmup, DateTime>(nameof(Warmup.When), w => w.When, (w, v) => w.When = v, StoredValue.Date),
    ]);

    // Made when used, so loading only hand-written documents never touches XmlSerializer's types.
    private static XmlSerializerNamespaces NoNamespaces => new([new XmlQualifiedName("", "")]);

    // A fixed line end keeps the stored text the same on every desktop.
    internal static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
    };

    // Stored text may have been edited or damaged; never let it pull in outside documents.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Documents.TryGetValue(value.GetType(), out var document))
        {
            return document.Write(value);
        }

        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, WriterSettings))
        {
            SerializerFor(value.GetType()).Serialize(writer, value, NoNamespaces);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The values of a stored model, or null for a class without a hand-written document.</summary>
    public static ModelSnapshot? Snapshot(object value) =>
        Documents.TryGetValue(value.GetType(), out var document) ? document.Snapshot(value) : null;

    /// <summary>Builds an object of <paramref name="type"/> from its document; malformed text throws.</summary>
    public static object? Deserialize(Type type, string xml)
    {
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, ReaderSettings);
        return Documents.TryGetValue(type, out var document) ? document.Read(reader) : SerializerFor(type).Deserialize(reader);
    }

    /// <summary>
    /// Makes the readers and writers of these types now, and readies the code every load runs.
    /// Making an XmlSerializer costs tens of milliseconds the first time in a process, and the
    /// first trip through the XML and scrambling code a few, so a host may do it on a worker
    /// while its window opens.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types.Where(t => !Documents.ContainsKey(t)))
        {
            _ = SerializerFor(type);
        }

        // One trip through snapshot, writer, scrambling and reader on a throwaway object (the models
        // themselves are not made here: each one made becomes the process's instance).
        // A local date makes the zone of this machine be read now too, as the lives' clock needs it.
        var warmup = new Warmup { Name = "warm", Count = 3, Values = [1, 2], When = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) };
        _ = WarmupDocument.Snapshot(warmup);
        var text = Security.Security.Encrypt(WarmupDocument.Write(warmup));
        using var reader = XmlReader.Create(new StringReader(Security.Security.Decrypt(text)), ReaderSettings);
        _ = WarmupDocument.Read(reader);
    }

    /// <summary>The throwaway object of <see cref="Prepare"/>.</summary>
    public sealed class Warmup
    {
        public string? Name;

        public int Count;

        public int[] Values = [];

        public DateTime When;
    }

    private static XmlSerializer SerializerFor(Type type) =>
        Serializers.GetOrAdd(type, static t => new Lazy<XmlSerializer>(() => new XmlSerializer(t))).Value;
}
