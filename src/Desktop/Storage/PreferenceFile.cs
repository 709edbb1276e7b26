using System.Buffers;
using System.Text.Json;

namespace Gleamfall.Desktop.Storage;

/// <summary>
/// The preference file, a JSON object of strings, read and written with the bare JSON reader and
/// writer: the first load and the first save of a process then skip the serializer's set-up.
/// Reading accepts what the serializer accepted (escapes, a repeated name whose last value wins)
/// and a leading byte-order mark, which an editor may add and which carries no data; it refuses
/// the rest. Writing gives the serializer's text: names in ordinal order, indented.
/// </summary>
internal static class PreferenceFile
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var names = values.Keys.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            foreach (var name in names)
            {
                writer.WriteString(name, values[name]);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The values, or null when the file holds JSON that is not an object of strings; malformed JSON throws <see cref="JsonException"/>.</summary>
    public static Dictionary<string, string>? Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);
        try
        {
            return ReadObject(ref reader);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8 inside a string.
            throw new JsonException(e.Message, e);
        }
    }

    private static Dictionary<string, string>? ReadObject(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.Null))
        {
            throw new JsonException(reader.TokenType == JsonTokenType.None ? "The file holds no JSON value." : "The file's JSON is not an object.");
        }

        Dictionary<string, string>? values = null;
        var allStrings = true;
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        values[key] = reader.GetString()!;
                        break;
                    case JsonTokenType.Null:
                        allStrings = false;
                        break;
                    default:
                        throw new JsonException($"The value of \"{key}\" is not a string.");
                }
            }
        }

        // Nothing may follow the one value.
        if (reader.Read())
        {
            throw new JsonException("The file goes on after its JSON value.");
        }

        return allStrings ? values : null;
    }
}
