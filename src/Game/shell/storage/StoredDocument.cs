using System.Text;
using System.Xml;

namespace StratumFramework.Utilites;

/// <summary>A stored class whose document is written and read by hand rather than by XmlSerializer.</summary>
public interface IStoredDocument
{
    Type Type { get; }

    string Write(object model);

    /// <summary>The model's values as they would be written, to compare with an earlier snapshot.</summary>
    ModelSnapshot Snapshot(object model);

    /// <summary>The object the document describes, or null when it says it holds none; malformed text throws.</summary>
    object? Read(XmlReader reader);
}

/// <summary>
/// The document of one stored class, member by member in the order XmlSerializer writes them,
/// read as XmlSerializer reads: the class's constructor runs first, so a member the document
/// lacks keeps its default, unknown elements are passed over, and only the root's name is checked.
/// Written by hand because making an XmlSerializer costs a fresh process tens of milliseconds.
/// </summary>
internal sealed class StoredDocument<T>(string root, Func<T> create, IReadOnlyList<StoredMember<T>> members) : IStoredDocument
    where T : class
{
    public Type Type => typeof(T);

    public string Write(object model) => Write((T)model);

    public ModelSnapshot Snapshot(object model)
    {
        var snapshot = new ModelSnapshot(typeof(T));
        foreach (var member in members)
        {
            member.Snapshot((T)model, snapshot);
        }

        return snapshot;
    }

    public string Write(T model)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, SerializerHelper.WriterSettings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(root);
            foreach (var member in members)
            {
                member.Write(writer, model);
            }

            writer.WriteEndElement();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public object? Read(XmlReader reader)
    {
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != root || reader.NamespaceURI.Length != 0)
        {
            throw new InvalidOperationException($"The document is not a {root}: it starts with <{reader.Name}>.");
        }

        if (StoredMember<T>.IsNil(reader))
        {
            return null;
        }

        var model = create();
        if (reader.IsEmptyElement)
        {
            return model;
        }

        Span<bool> read = stackalloc bool[members.Count];
        reader.Read();
        while (reader.MoveToContent() is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            var at = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0 ? IndexOf(reader.LocalName) : -1;
            if (at < 0 || (read[at] && members[at].ReadsOnce))
            {
                reader.Skip();
                continue;
            }

            read[at] = true;
            members[at].Read(reader, model);
        }

        return model;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
