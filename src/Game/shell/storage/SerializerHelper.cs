using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace StratumFramework.Utilites;

/// <summary>
/// Turns stored objects into XML documents and back. The document shape is part of the stored
/// format, so a file written by one build is read by the next: UTF-8 declaration, root named after
/// the class, no namespace attributes, fields then properties, two-space indentation.
/// </summary>
public static class SerializerHelper
{
    // Lazy, so a reader made ahead on a worker is waited for rather than made a second time.
    private static readonly ConcurrentDictionary<Type, Lazy<XmlSerializer>> Serializers = new();

    private static readonly XmlSerializerNamespaces NoNamespaces = new([new XmlQualifiedName("", "")]);

    // A fixed line end keeps the stored text the same on every desktop.
    private static readonly XmlWriterSettings WriterSettings = new()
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
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, WriterSettings))
        {
            SerializerFor(value.GetType()).Serialize(writer, value, NoNamespaces);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Builds an object of <paramref name="type"/> from its document; malformed text throws.</summary>
    public static object? Deserialize(Type type, string xml)
    {
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, ReaderSettings);
        return SerializerFor(type).Deserialize(reader);
    }

    /// <summary>
    /// Makes the readers and writers of these types now. Making one costs tens of milliseconds
    /// the first time in a process, so a host may do it on a worker while its window opens.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            _ = SerializerFor(type);
        }

        // One trip through writer, scrambling and reader on a throwaway object readies the code
        // every load runs (the models themselves are not made here: each one made becomes the
        // process's instance).
        var text = Security.Security.Encrypt(Serialize(new Warmup { Name = "warm", Values = [1, 2] }));
        _ = Deserialize(typeof(Warmup), Security.Security.Decrypt(text));
    }

    /// <summary>The throwaway object of <see cref="Prepare"/>.</summary>
    public sealed class Warmup
    {
        public string? Name;

        public int[] Values = [];
    }

    private static XmlSerializer SerializerFor(Type type) =>
        Serializers.GetOrAdd(type, static t => new Lazy<XmlSerializer>(() => new XmlSerializer(t))).Value;
}
