/*
 * Holds a level's data and turns it into the XML of the level table. CandidateMaker fills a
 * LevelRecord, LevelTuner copies it with other budgets, and ToItem writes the element that is sent
 * with each play job or gathered by Table. Cell supplies the two-digit codes in which board
 * positions are written.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Gleamfall.LevelForge;

/// <summary>A board cell as the table writes it: row × 10 + column.</summary>
public readonly record struct Cell(int Row, int Column)
{
    public int Code => (Row * 10) + Column;

    public bool IsOnBoard => Row is >= 0 and < 8 && Column is >= 0 and < 8;

    /// <summary>
    /// Columns 0 to 7 swap ends, 2 with 5 for example. With an even width no cell is its own
    /// mirror.
    /// </summary>
    public Cell Mirror => new(Row, 7 - Column);

    /// <summary>
    /// Two digits keep the top row readable: row 0, column 4 is "04".
    /// </summary>
    public override string ToString() => Code.ToString("00", CultureInfo.InvariantCulture);
}

/// <summary>One level as the forge builds it, before it becomes an <c>Items</c> element of the table.</summary>
public sealed record LevelRecord
{
    public required int World { get; init; }

    public required int Mission { get; init; }

    public required IReadOnlyList<Cell> Chips { get; init; }

    public IReadOnlyList<Cell> Wood { get; init; } = [];

    public IReadOnlyList<Cell> Stone { get; init; } = [];

    public IReadOnlyList<Cell> Locked { get; init; } = [];

    public IReadOnlyList<Cell> Frozen { get; init; } = [];

    public IReadOnlyList<(Cell Cell, int Count)> Limits { get; init; } = [];

    public bool Wall { get; init; }

    public required bool IsTime { get; init; }

    /// <summary>
    /// Seconds when IsTime is set, moves otherwise.
    /// </summary>
    public required int Budget { get; init; }

    /// <summary>
    /// CandidateMaker stores the number of jewel colours here.
    /// </summary>
    public required int Style { get; init; }

    public string Name => string.Create(CultureInfo.InvariantCulture, $"{World}-{Mission}");

    /// <summary>Index of the level in the table: twenty missions per island.</summary>
    public int Index => ((World - 1) * 20) + (Mission - 1);

    /// <summary>
    /// The letter carries the kind of budget: A180 is 180 seconds, B30 is 30 moves.
    /// </summary>
    public string Time => string.Create(CultureInfo.InvariantCulture, $"{(IsTime ? 'A' : 'B')}{Budget}");

    /// <summary>
    /// An empty list still writes its element, with no text. Limits keep their order and pair a
    /// cell with its count, as in "35:12".
    /// </summary>
    public XElement ToItem() => new(
        "Items",
        new XElement("Level", Name),
        new XElement("chip", Join(Chips)),
        new XElement("wood", Join(Wood)),
        new XElement("stone", Join(Stone)),
        new XElement("Bulkhead", Wall ? "true" : "false"),
        new XElement("Time", Time),
        new XElement("Style", Style.ToString(CultureInfo.InvariantCulture)),
        new XElement("Locked", Join(Locked)),
        new XElement("Frozen", Join(Frozen)),
        new XElement("Limit", string.Join(',', Limits.Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Cell}:{l.Count}"))))
    );

    /// <summary>The table document of these records, in the order given.</summary>
    public static XDocument Table(IEnumerable<LevelRecord> records) =>
        new(new XDeclaration("1.0", "utf-8", null), new XElement("LevelSetting", records.Select(r => r.ToItem())));

    /// <summary>
    /// Sorting by code makes the text independent of the order in which cells were drawn: 35 and 04
    /// give "04,35".
    /// </summary>
    private static string Join(IEnumerable<Cell> cells) => string.Join(',', cells.OrderBy(c => c.Code).Select(c => c.ToString()));
}
