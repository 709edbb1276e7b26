/*
 * Holds the preference store to the behaviour of JsonSerializer, which runs alongside it as the
 * reference. For reading, the same bytes go to a newly opened store and to the serializer, and
 * either the values must match or the store's warning must contain the expected reason. For
 * writing, a flushed file is compared with the serializer's indented output. The byte-order mark
 * test states its own expectation, since there the two are meant to differ.
 */
using System.Text;
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Storage;

/// <summary>
/// The preference file is read and written with the bare JSON reader and writer; every file the
/// serializer read as a save must read the same, every file it refused must be refused with the
/// same reason (but for a leading byte-order mark, which no longer costs the player the save), and
/// the file written must be the serializer's text.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class PreferenceFileFormatTests : IDisposable
{
    private readonly PreferenceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row is a label, used in failure messages, and the file's text. No expected result is
    /// listed because the serializer supplies it at run time: for the name given twice it keeps the
    /// last value, so the store must return "2" for Coins.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "written by the game", "{\n  \"__data/__k__\": \"__GameModel|__UserModel\",\n  \"Coins\": \"250\"\n}" },
        { "empty object", "{}" },
        { "escapes", "{\"Na\\u006De\": \"Zo\\u00EB \\\"the\\\" digger\\nline two \\ud83d\\ude00 \\/\"}" },
        { "name given twice", "{\"Coins\": \"1\", \"Coins\": \"2\"}" },
        { "on one line with spaces", "  { \"a\" : \"1\" ,\"b\":\"\" }  \n" },
        { "null value", "{\"Coins\": null}" },
        { "null value then a string", "{\"Coins\": null, \"Level\": \"3\"}" },
        { "null", "null" },
        { "number value", "{\"Coins\": 250}" },
        { "nested object", "{\"Coins\": {\"a\": \"1\"}}" },
        { "array value", "{\"Coins\": [\"1\"]}" },
        { "flag value", "{\"Coins\": true}" },
        { "array", "[\"Coins\", \"250\"]" },
        { "string", "\"Coins\"" },
        { "number", "12" },
        { "cut short", "{\n  \"Coins\": \"25" },
        { "trailing comma", "{\"Coins\": \"1\",}" },
        { "comment", "{\"Coins\": \"1\" /* kept */}" },
        { "two objects", "{\"a\": \"1\"}{\"b\": \"2\"}" },
        { "text after", "{\"a\": \"1\"} x" },
        { "empty", "" },
        { "spaces only", "   " },
        { "zero bytes", "\0\0\0\0" },
        { "single quotes", "{'a': '1'}" },
        { "bad escape", "{\"a\": \"\\x41\"}" },
        { "lone surrogate escape", "{\"a\": \"\\ud800\"}" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Reads_every_file_as_the_serializer_did(string what, string text) =>
        ReadsAsTheSerializer(what, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void Refuses_a_file_that_is_not_utf8_as_the_serializer_did()
    {
        // These files are built from bytes because a C# string cannot carry broken UTF-8: 0xC3
        // opens a two-byte sequence that 0x28 cannot continue, and 0xFF never occurs in UTF-8.
        ReadsAsTheSerializer("invalid UTF-8 in a value", [.. "{\"a\": \""u8, 0xC3, 0x28, .. "\"}"u8]);
        ReadsAsTheSerializer("invalid UTF-8 in a name", [.. "{\""u8, 0xFF, .. "\": \"1\"}"u8]);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_still_the_save()
    {
        // The serializer refused these, and the game fell back to the older backup; the mark carries no data.
        _folder.Save(("Coins", "100"));
        File.WriteAllBytes(_folder.MainPath, [.. "\uFEFF"u8, .. "{\"Coins\": \"250\"}"u8]);

        var store = _folder.Open();

        Assert.Equal("250", store.GetString("Coins"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Writes_the_text_the_serializer_wrote()
    {
        // The entries exercise escaping (quotes, markup, plus signs, control characters, a
        // surrogate pair) and key order. Ordinal sorting gives "B", "Zoë", the two "__data" keys
        // with "__GameModel" first, then "a", unlike the order of insertion here.
        var values = new Dictionary<string, string>
        {
            ["__data/__k__"] = "__GameModel|__UserModel",
            ["__data/__GameModel"] = "Ab+/9xYz==",
            ["Zoë"] = "\"quoted\" <b>&amp;</b> 'single'\n\ttab \u0001 \ud83d\ude00 中文",
            ["a"] = "",
            ["B"] = "upper before lower",
        };
        var store = _folder.Open();
        foreach (var (key, value) in values)
        {
            store.SetString(key, value);
        }

        store.Flush();

        var serializer = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, string>(values, StringComparer.Ordinal), new JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(Encoding.UTF8.GetString(serializer), File.ReadAllText(_folder.MainPath));
        // ReadAllText drops a leading byte-order mark, so only the byte comparison would notice
        // one; the text comparison before it gives a readable difference on failure.
        Assert.Equal(serializer, File.ReadAllBytes(_folder.MainPath));
    }

    private void ReadsAsTheSerializer(string what, byte[] bytes)
    {
        // The bytes are written directly, with no save before them, so a refused file has no
        // backup to fall back on and the store must come up without Coins.
        File.WriteAllBytes(_folder.MainPath, bytes);

        var store = _folder.Open();

        var expected = Serializer(bytes);
        if (expected.Values is { } values)
        {
            Assert.Empty(_folder.Warnings);
            foreach (var (key, value) in values)
            {
                Assert.Equal(value, store.GetString(key));
            }

            return;
        }

        var warning = _folder.Warnings.First();
        Assert.True(warning.Contains(expected.Why, StringComparison.Ordinal), $"{what}: expected \"{expected.Why}\", got: {warning}");
        Assert.False(store.HasKey("Coins"), what);
    }

    /// <summary>What the serializer made of the file: its values, or why it was refused.</summary>
    private static Outcome Serializer(byte[] bytes)
    {
        try
        {
            // Nullable values let a JSON null through deserialization, so it can be told from
            // damage. {"Coins": null} yields "is not an object of strings", while {"Coins": 250}
            // throws JsonException and yields "is damaged".
            var values = JsonSerializer.Deserialize<Dictionary<string, string?>>(bytes);
            return values is null || values.Values.Any(v => v is null) ? new Outcome(null, "is not an object of strings") : new Outcome(values!, "");
        }
        catch (JsonException)
        {
            return new Outcome(null, "is damaged");
        }
    }

    /// <summary>
    /// A null Values marks a refusal, and Why is then the fragment the store's warning must
    /// contain.
    /// </summary>
    private sealed record Outcome(Dictionary<string, string?>? Values, string Why);
}
