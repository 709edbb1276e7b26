using Gleamfall.Board;

namespace Gleamfall.Hosting;

/// <summary>
/// A board written as eight rows of eight space-separated cells (or, when no cell has a mark,
/// eight letters run together). A cell is its content, then optional marks for a special and an
/// overlay:
/// <code>
/// content  Y B R G P W  colours         S  colour-clear jewel (kind Special, buff SameColor)
///          c chip   # stone   % wood   . empty   1 2 3 soil layers   ~ lava
///          -  filler: a colour of the fixed background, which has no run and no move
///             and uses only Y B R G, so shapes drawn in P and W never touch it
/// special  b Bomb   t TimeLimit   r RowClear   k ColumnClear   x RCClear
/// overlay  L Lock   F Frozen   $ Coin
/// </code>
/// Rendering writes a removed cell (empty, or on its way out) as ".", so a board after a pass
/// reads like the board the player sees once the slides have ended. Tests draw boards in it, and
/// the event lines and replays report boards in it.
/// </summary>
public static class BoardNotation
{
    public const int Size = 8;

    private static readonly JewelKind[] FillerColors = [JewelKind.Yellow, JewelKind.Blue, JewelKind.Red, JewelKind.Green];

    /// <summary>The background: every row repeats four colours, each row two steps on from the one above.</summary>
    public static JewelKind Filler(int row, int column) => FillerColors[(column + (2 * (row % 2))) % 4];

    public static void Apply(Jewel[,] jewels, IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(jewels);
        CheckRowCount(rows);

        for (var r = 0; r < Size; r++)
        {
            var cells = Split(rows[r], r);
            for (var c = 0; c < Size; c++)
            {
                Put(jewels[r, c], cells[c], r, c);
            }
        }
    }

    public static string[] Render(Jewel[,] jewels)
    {
        var rows = new string[Size];
        for (var r = 0; r < Size; r++)
        {
            var cells = new string[Size];
            for (var c = 0; c < Size; c++)
            {
                cells[c] = Render(jewels[r, c]);
            }

            rows[r] = string.Join(' ', cells);
        }

        return rows;
    }

    /// <summary>The expected rows with "-" replaced by the filler colour of that cell, ready to compare with <see cref="Render(Jewel[,])"/>.</summary>
    public static string[] Expand(IReadOnlyList<string> rows)
    {
        var expanded = new string[Size];
        for (var r = 0; r < Size; r++)
        {
            var cells = Split(rows[r], r);
            for (var c = 0; c < Size; c++)
            {
                if (cells[c] == "-")
                {
                    cells[c] = Letter(Filler(r, c)).ToString();
                }
            }

            expanded[r] = string.Join(' ', cells);
        }

        return expanded;
    }

    /// <summary>The cells a board's rows describe, without touching a board: for a caller that lays the same board again and again.</summary>
    public static JewelStore[,] Parse(IReadOnlyList<string> rows)
    {
        CheckRowCount(rows);
        var stores = new JewelStore[Size, Size];
        for (var r = 0; r < Size; r++)
        {
            var cells = Split(rows[r], r);
            for (var c = 0; c < Size; c++)
            {
                var (kind, buff, dot) = Read(cells[c], r, c);
                stores[r, c] = new JewelStore { kind = kind, buff = buff, dot = dot, chipNo = ChipNumber(kind) };
            }
        }

        return stores;
    }

    /// <summary>Lays one content in a cell as if it had always been there: no move, no pending refill, no old effect.</summary>
    public static void Put(Jewel cell, JewelKind kind, Buff buff = Buff.None, Dot dot = Dot.None)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Jewel.ClearJewel(cell);
        cell.Action = JewelAction.None;
        cell.WaitAdd = WaitAdd.None;
        cell.ChipNo = ChipNumber(kind);
        cell.Kind = kind;
        cell.Buff = buff;
        cell.Dot = dot;
    }

    private static int ChipNumber(JewelKind kind) => kind == JewelKind.chip ? 1 : 0;

    private static void CheckRowCount(IReadOnlyList<string> rows)
    {
        if (rows.Count != Size)
        {
            throw new ArgumentException($"A board has {Size} rows, not {rows.Count}.", nameof(rows));
        }
    }

    private static string[] Split(string row, int r)
    {
        var cells = row.Contains(' ', StringComparison.Ordinal)
            ? row.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [.. row.Select(letter => letter.ToString())];
        return cells.Length == Size ? cells : throw new ArgumentException($"Row {r} has {cells.Length} cells: \"{row}\".");
    }

    private static void Put(Jewel cell, string token, int r, int c)
    {
        var (kind, buff, dot) = Read(token, r, c);
        Put(cell, kind, buff, dot);
    }

    private static (JewelKind Kind, Buff Buff, Dot Dot) Read(string token, int r, int c)
    {
        var kind = token[0] == '-' ? Filler(r, c) : KindOf(token[0]);
        var buff = kind == JewelKind.Special ? Buff.SameColor : Buff.None;
        var dot = Dot.None;
        foreach (var mark in token.AsSpan(1))
        {
            switch (mark)
            {
                case 'L':
                    dot = Dot.Lock;
                    break;
                case 'F':
                    dot = Dot.Frozen;
                    break;
                case '$':
                    dot = Dot.Coin;
                    break;
                default:
                    buff = BuffOf(mark);
                    break;
            }
        }

        return (kind, buff, dot);
    }

    private static string Render(Jewel cell)
    {
        if (cell.Kind == JewelKind.none || cell.Action == JewelAction.NeedFall)
        {
            return ".";
        }

        var text = cell.Kind == JewelKind.Special ? "S" : Letter(cell.Kind).ToString();
        if (cell.Buff is not Buff.None and not Buff.SameColor || (cell.Buff == Buff.SameColor && cell.Kind != JewelKind.Special))
        {
            text += BuffMark(cell.Buff);
        }

        return cell.Dot switch
        {
            Dot.Lock => text + "L",
            Dot.Frozen => text + "F",
            Dot.Coin => text + "$",
            _ => text,
        };
    }

    private static JewelKind KindOf(char letter) => letter switch
    {
        'Y' => JewelKind.Yellow,
        'B' => JewelKind.Blue,
        'R' => JewelKind.Red,
        'G' => JewelKind.Green,
        'P' => JewelKind.Purple,
        'W' => JewelKind.White,
        'S' => JewelKind.Special,
        'c' => JewelKind.chip,
        '#' => JewelKind.stone,
        '%' => JewelKind.wood,
        '.' => JewelKind.none,
        '1' => JewelKind.soil_1,
        '2' => JewelKind.soil_2,
        '3' => JewelKind.soil_3,
        '~' => JewelKind.Lava,
        _ => throw new ArgumentException($"No cell content is written '{letter}'."),
    };

    private static char Letter(JewelKind kind) => kind switch
    {
        JewelKind.Yellow => 'Y',
        JewelKind.Blue => 'B',
        JewelKind.Red => 'R',
        JewelKind.Green => 'G',
        JewelKind.Purple => 'P',
        JewelKind.White => 'W',
        JewelKind.Special => 'S',
        JewelKind.chip => 'c',
        JewelKind.stone => '#',
        JewelKind.wood => '%',
        JewelKind.soil_1 => '1',
        JewelKind.soil_2 => '2',
        JewelKind.soil_3 => '3',
        JewelKind.Lava => '~',
        _ => '.',
    };

    private static Buff BuffOf(char mark) => mark switch
    {
        'b' => Buff.Bomb,
        't' => Buff.TimeLimit,
        'r' => Buff.RowClear,
        'k' => Buff.ColumnClear,
        'x' => Buff.RCClear,
        's' => Buff.SameColor,
        _ => throw new ArgumentException($"No special or overlay is marked '{mark}'."),
    };

    private static char BuffMark(Buff buff) => buff switch
    {
        Buff.Bomb => 'b',
        Buff.TimeLimit => 't',
        Buff.RowClear => 'r',
        Buff.ColumnClear => 'k',
        Buff.RCClear => 'x',
        _ => 's',
    };
}
