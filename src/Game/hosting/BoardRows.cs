using System.Text;
using Gleamfall.Board;

namespace Gleamfall.Hosting;

/// <summary>
/// The board as eight rows of eight space-separated cells, as a player would read it off the
/// screen: content (Y B R G P W colours, S colour clear, c chip, # stone, % wood, . empty,
/// 1 2 3 soil, ~ lava), then a special (b bomb, t time limit, r row, k column, x both, s colour
/// clear on a colour) and an overlay (L lock, F frozen, $ coin). Event lines and replays compare
/// boards in it.
/// </summary>
public static class BoardRows
{
    public static string[] Render(Jewel[,] jewels)
    {
        var rows = new string[jewels.GetLength(0)];
        var line = new StringBuilder();
        for (var r = 0; r < rows.Length; r++)
        {
            line.Clear();
            for (var c = 0; c < jewels.GetLength(1); c++)
            {
                if (c > 0)
                {
                    line.Append(' ');
                }

                Append(line, jewels[r, c]);
            }

            rows[r] = line.ToString();
        }

        return rows;
    }

    private static void Append(StringBuilder text, Jewel? cell)
    {
        // A cell on its way out reads as the empty cell it is about to be.
        if (cell is null || cell.Kind == JewelKind.none || cell.Action == JewelAction.NeedFall)
        {
            text.Append('.');
            return;
        }

        text.Append(Letter(cell.Kind));
        if (cell.Buff is not Buff.None && !(cell.Buff == Buff.SameColor && cell.Kind == JewelKind.Special))
        {
            text.Append(Mark(cell.Buff));
        }

        switch (cell.Dot)
        {
            case Dot.Lock:
                text.Append('L');
                break;
            case Dot.Frozen:
                text.Append('F');
                break;
            case Dot.Coin:
                text.Append('$');
                break;
        }
    }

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

    private static char Mark(Buff buff) => buff switch
    {
        Buff.Bomb => 'b',
        Buff.TimeLimit => 't',
        Buff.RowClear => 'r',
        Buff.ColumnClear => 'k',
        Buff.RCClear => 'x',
        _ => 's',
    };
}
