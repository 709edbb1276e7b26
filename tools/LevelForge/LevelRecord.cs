using System.Globalization;
using System.Xml.Linq;

namespace Gleamfall.LevelForge;

/// <summary>A board cell as the table writes it: row × 10 + column.</summary>
public readonly record struct Cell(int Row, int Column)
{
    public int Code => (Row * 10) + Column;

    public bool IsOnBoard => Row is >= 0 and < 8 && Column is >= 0 and < 8;

    public Cell Mirror => new(Row, 7 - Column);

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

    public required int Budget { get; init; }

    public required int Style { get; init; }

    public string Name => string.Create(CultureInfo.InvariantCulture, $"{World}-{Mission}");

    /// <summary>Index of the level in the table: twenty missions per island.</summary>
    public int Index => ((World - 1) * 20) + (Mission - 1);

    public string Time => string.Create(CultureInfo.InvariantCulture, $"{(IsTime ? 'A' : 'B')}{Budget}");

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

    /// <summary>Reads an <c>Items</c> element back, as the forge wrote it.</summary>
    public static LevelRecord FromItem(XElement item)
    {
        string Field(string name) => ((string?)item.Element(name) ?? "").Trim();
        List<Cell> Cells(string name) => Codes(Field(name)).Select(ToCell).ToList();
        var level = Field("Level").Split('-');
        var time = Field("Time");
        return new LevelRecord
        {
            World = int.Parse(level[0], CultureInfo.InvariantCulture),
            Mission = int.Parse(level[1], CultureInfo.InvariantCulture),
            Chips = Cells("chip"),
            Wood = Cells("wood"),
            Stone = Cells("stone"),
            Locked = Cells("Locked"),
            Frozen = Cells("Frozen"),
            Limits = Codes(Field("Limit")).Select(e => e.Split(':')).Select(p => (ToCell(p[0]), int.Parse(p[1], CultureInfo.InvariantCulture))).ToList(),
            Wall = Field("Bulkhead") == "true",
            IsTime = time.StartsWith('A'),
            Budget = int.Parse(time[1..], CultureInfo.InvariantCulture),
            Style = int.Parse(Field("Style"), CultureInfo.InvariantCulture),
        };
    }

    private static IEnumerable<string> Codes(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static Cell ToCell(string code)
    {
        var n = int.Parse(code, CultureInfo.InvariantCulture);
        return new Cell(n / 10, n % 10);
    }

    private static string Join(IEnumerable<Cell> cells) => string.Join(',', cells.OrderBy(c => c.Code).Select(c => c.ToString()));
}
