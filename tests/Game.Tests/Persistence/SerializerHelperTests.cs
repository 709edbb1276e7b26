/*
 * Fixes the XML shape and the reading rules of SerializerHelper with two small classes instead of
 * the game's models. Shaped covers member order, lists, arrays and nested arrays, and its initial
 * values show what a read leaves alone. Dated covers the three kinds of date. Writing is compared
 * as text, reading by the members that come back, and a set of unsuitable documents has to be
 * refused.
 */
using StratumFramework.Utilites;

namespace Gleamfall.Game.Tests.Persistence;

public class SerializerHelperTests
{
    [Fact]
    public void DocumentListsFieldsThenPropertiesWithListAndGridShapes()
    {
        var sample = new Shaped
        {
            Later = 7,
            first = -3,
            Flags = [true, false],
            Grid = [[1, 2], [3]],
            Items = [40, 41],
        };

        // The fields first and Items come ahead of the properties, although Later is declared
        // before them. The literal takes its line ends from this source file, which must therefore
        // keep plain \n endings to match.
        const string expected = """
            <?xml version="1.0" encoding="utf-8"?>
            <Shaped>
              <first>-3</first>
              <Items>
                <int>40</int>
                <int>41</int>
              </Items>
              <Later>7</Later>
              <Flags>
                <boolean>true</boolean>
                <boolean>false</boolean>
              </Flags>
              <Grid>
                <ArrayOfInt>
                  <int>1</int>
                  <int>2</int>
                </ArrayOfInt>
                <ArrayOfInt>
                  <int>3</int>
                </ArrayOfInt>
              </Grid>
            </Shaped>
            """;
        Assert.Equal(expected, SerializerHelper.Serialize(sample));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, "2026-12-23T20:30:05Z")]
    [InlineData(DateTimeKind.Unspecified, "2026-12-23T20:30:05")]
    public void DatesKeepTheirKind(DateTimeKind kind, string text)
    {
        var when = new DateTime(2026, 12, 23, 20, 30, 5, kind);
        var xml = SerializerHelper.Serialize(new Dated { When = when });

        Assert.Contains($"<When>{text}</When>", xml, StringComparison.Ordinal);
        var back = (Dated)SerializerHelper.Deserialize(typeof(Dated), xml)!;
        Assert.Equal(when, back.When);
        // DateTime equality ignores the kind, so the kind needs an assertion of its own.
        Assert.Equal(kind, back.When.Kind);
    }

    [Fact]
    public void LocalDatesCarryTheMachinesOffset()
    {
        var when = new DateTime(2026, 6, 1, 9, 15, 0, DateTimeKind.Local);
        // The offset is the one in force on that June day, so the test also holds in zones with
        // summer time and when run in winter.
        var offset = TimeZoneInfo.Local.GetUtcOffset(when);
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        var xml = SerializerHelper.Serialize(new Dated { When = when });

        Assert.Contains($"<When>2026-06-01T09:15:00{sign}{offset:hh\\:mm}</When>", xml, StringComparison.Ordinal);
        var back = (Dated)SerializerHelper.Deserialize(typeof(Dated), xml)!;
        Assert.Equal(DateTimeKind.Local, back.When.Kind);
        Assert.Equal(when, back.When);
    }

    [Fact]
    public void ReadingKeepsConstructorValuesForMissingMembersAppendsListsAndReplacesArrays()
    {
        const string xml = """
            <?xml version="1.0" encoding="utf-8"?>
            <Shaped>
              <Items><int>5</int></Items>
              <Flags><boolean>true</boolean></Flags>
            </Shaped>
            """;

        var read = (Shaped)SerializerHelper.Deserialize(typeof(Shaped), xml)!;

        // Members without an element keep their initial 11 and 2. A list is added to, so 5 follows
        // the initial 99, whereas the array of three is replaced by the single value read.
        Assert.Equal(11, read.first);
        Assert.Equal(2, read.Later);
        Assert.Equal([99, 5], read.Items);
        Assert.Equal([true], read.Flags);
    }

    /// <summary>
    /// In order: another root element, text where a number belongs, an unclosed root, a document
    /// type declaration and no document at all.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?><Dated2><When>2026-01-01T00:00:00</When></Dated2>")]
    [InlineData("<Shaped><first>x</first></Shaped>")]
    [InlineData("<Shaped><first>1</first>")]
    [InlineData("<!DOCTYPE Shaped [<!ENTITY e \"1\">]><Shaped><first>&e;</first></Shaped>")]
    [InlineData("")]
    public void ForeignOrMalformedDocumentsThrow(string xml)
    {
        Assert.ThrowsAny<Exception>(() => SerializerHelper.Deserialize(typeof(Shaped), xml));
    }

    /// <summary>A property declared before a field, to show fields are still written first.</summary>
    public class Shaped
    {
        /// <summary>
        /// Starts at 2 and not 0, so a read that leaves it alone differs from one that resets it.
        /// </summary>
        public int Later { get; set; } = 2;

        public int first = 11;

        public List<int> Items = [99];

        public bool[] Flags { get; set; } = [false, false, false];

        public int[][]? Grid { get; set; }

        /// <summary>
        /// Static, so the expected document in the first test has no element for it.
        /// </summary>
        public static int NotStored { get; set; }
    }

    public class Dated
    {
        public DateTime When;
    }
}
