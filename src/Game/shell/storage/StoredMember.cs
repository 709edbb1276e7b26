using System.Xml;

namespace StratumFramework.Utilites;

/// <summary>
/// One member of a stored document: how it is written and how it is read back. The shapes are the
/// ones XmlSerializer gives public fields and properties, so documents stay as they always were.
/// </summary>
internal abstract class StoredMember<T>(string name)
{
    public const string InstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    public string Name { get; } = name;

    /// <summary>
    /// A plain value takes its first occurrence in a document; an array takes its last and a
    /// list gathers every occurrence, as the stored documents have always been read.
    /// </summary>
    public virtual bool ReadsOnce => true;

    public abstract void Write(XmlWriter writer, T model);

    /// <summary>Copies the member's value into the snapshot.</summary>
    public abstract void Snapshot(T model, ModelSnapshot into);

    /// <summary>Reads the member from its element, the reader standing on its start; leaves the reader past its end.</summary>
    public abstract void Read(XmlReader reader, T model);

    /// <summary>Whether the element the reader stands on says it holds no object (xsi:nil).</summary>
    public static bool IsNil(XmlReader reader) => reader.GetAttribute("nil", InstanceNamespace) is "true" or "1";
}

/// <summary>A number, flag or date written as the element's text.</summary>
internal sealed class ValueMember<T, TValue>(string name, Func<T, TValue> get, Action<T, TValue> set, StoredValue<TValue> value)
    : StoredMember<T>(name)
{
    public override void Write(XmlWriter writer, T model) => writer.WriteElementString(Name, value.Format(get(model)));

    public override void Snapshot(T model, ModelSnapshot into) => into.Add(value.Bits(get(model)));

    public override void Read(XmlReader reader, T model) => set(model, value.Parse(reader.ReadElementContentAsString()));
}

/// <summary>A string: left out when null, xsi:nil read as null.</summary>
internal sealed class TextMember<T>(string name, Func<T, string?> get, Action<T, string?> set) : StoredMember<T>(name)
{
    public override void Write(XmlWriter writer, T model)
    {
        if (get(model) is { } text)
        {
            writer.WriteElementString(Name, text);
        }
    }

    public override void Snapshot(T model, ModelSnapshot into) => into.Add(get(model));

    public override void Read(XmlReader reader, T model)
    {
        if (IsNil(reader))
        {
            reader.Skip();
            set(model, null);
            return;
        }

        set(model, reader.ReadElementContentAsString());
    }
}

/// <summary>An array of values, one item element each; the document's array replaces the model's.</summary>
internal sealed class RowMember<T, TItem>(string name, Func<T, TItem[]?> get, Action<T, TItem[]?> set, StoredValue<TItem> item)
    : StoredMember<T>(name)
{
    public override bool ReadsOnce => false;

    public override void Write(XmlWriter writer, T model)
    {
        if (get(model) is { } row)
        {
            Items.Write(writer, Name, row, item);
        }
    }

    public override void Snapshot(T model, ModelSnapshot into) => into.Add(get(model), item.Bits);

    public override void Read(XmlReader reader, T model)
    {
        if (IsNil(reader))
        {
            reader.Skip();
            set(model, null);
            return;
        }

        var row = new List<TItem>();
        Items.Read(reader, item, row);
        set(model, [.. row]);
    }
}

/// <summary>An array of int arrays: each row an ArrayOfInt element, a null row written and read as xsi:nil.</summary>
internal sealed class GridMember<T>(string name, Func<T, int[][]?> get, Action<T, int[][]?> set) : StoredMember<T>(name)
{
    private const string RowElement = "ArrayOfInt";

    public override bool ReadsOnce => false;

    public override void Write(XmlWriter writer, T model)
    {
        if (get(model) is not { } grid)
        {
            return;
        }

        writer.WriteStartElement(Name);
        foreach (var row in grid)
        {
            if (row is null)
            {
                writer.WriteStartElement(RowElement);
                writer.WriteAttributeString("nil", InstanceNamespace, "true");
                writer.WriteEndElement();
            }
            else
            {
                Items.Write(writer, RowElement, row, StoredValue.Int);
            }
        }

        writer.WriteEndElement();
    }

    public override void Snapshot(T model, ModelSnapshot into)
    {
        var grid = get(model);
        into.Add(grid?.Length ?? -1);
        foreach (var row in grid ?? [])
        {
            into.Add(row, StoredValue.Int.Bits);
        }
    }

    public override void Read(XmlReader reader, T model)
    {
        if (IsNil(reader))
        {
            reader.Skip();
            set(model, null);
            return;
        }

        var grid = new List<int[]>();
        Items.ForEachChild(reader, RowElement, () =>
        {
            if (IsNil(reader))
            {
                reader.Skip();
                grid.Add(null!);
                return;
            }

            var row = new List<int>();
            Items.Read(reader, StoredValue.Int, row);
            grid.Add([.. row]);
        });
        set(model, [.. grid]);
    }
}

/// <summary>A list of ints: the document's items are added to the list the model already holds.</summary>
internal sealed class ListMember<T>(string name, Func<T, List<int>?> get, Action<T, List<int>> set) : StoredMember<T>(name)
{
    public override bool ReadsOnce => false;

    public override void Write(XmlWriter writer, T model)
    {
        if (get(model) is { } list)
        {
            Items.Write(writer, Name, list, StoredValue.Int);
        }
    }

    public override void Snapshot(T model, ModelSnapshot into) => into.Add(get(model), StoredValue.Int.Bits);

    public override void Read(XmlReader reader, T model)
    {
        var list = get(model);
        if (list is null)
        {
            list = [];
            set(model, list);
        }

        Items.Read(reader, StoredValue.Int, list);
    }
}

/// <summary>The item elements of arrays and lists.</summary>
internal static class Items
{
    public static void Write<TItem>(XmlWriter writer, string name, IEnumerable<TItem> items, StoredValue<TItem> item)
    {
        writer.WriteStartElement(name);
        foreach (var value in items)
        {
            writer.WriteElementString(item.Element, item.Format(value));
        }

        writer.WriteEndElement();
    }

    /// <summary>Adds the value of every item element inside the element the reader stands on.</summary>
    public static void Read<TItem>(XmlReader reader, StoredValue<TItem> item, List<TItem> into) =>
        ForEachChild(reader, item.Element, () => into.Add(item.Parse(reader.ReadElementContentAsString())));

    /// <summary>
    /// Runs <paramref name="read"/> on every child element of that name (it must move past the
    /// element); other elements, text and comments are passed over. Leaves the reader past the end.
    /// </summary>
    public static void ForEachChild(XmlReader reader, string element, Action read)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        reader.Read();
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.LocalName == element && reader.NamespaceURI.Length == 0)
            {
                read();
            }
            else
            {
                reader.Skip();
            }
        }

        reader.ReadEndElement();
    }
}

/// <summary>
/// How a value is written as text and read back, the element an item of it is named, and its
/// bits for a snapshot: two values with the same bits are written as the same text.
/// </summary>
internal sealed record StoredValue<TValue>(string Element, Func<TValue, string> Format, Func<string, TValue> Parse, Func<TValue, long> Bits);

/// <summary>The value kinds of the stored models, formatted as XmlSerializer formats them.</summary>
internal static class StoredValue
{
    public static readonly StoredValue<int> Int = new("int", XmlConvert.ToString, XmlConvert.ToInt32, i => i);

    public static readonly StoredValue<bool> Bool = new("boolean", XmlConvert.ToString, XmlConvert.ToBoolean, b => b ? 1 : 0);

    public static readonly StoredValue<float> Float = new("float", XmlConvert.ToString, XmlConvert.ToSingle, f => BitConverter.SingleToInt32Bits(f));

    // The ticks fill 62 bits at most; the kind, which changes the text, takes the top two.
    public static readonly StoredValue<DateTime> Date = new(
        "dateTime",
        d => XmlConvert.ToString(d, XmlDateTimeSerializationMode.RoundtripKind),
        s => XmlConvert.ToDateTime(s, XmlDateTimeSerializationMode.RoundtripKind),
        d => d.Ticks | ((long)d.Kind << 62));
}
