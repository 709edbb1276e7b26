namespace Gleamfall.Board;

/// <summary>A value copy of a cell's content, so content can be put back after the cell object has changed.</summary>
public class JewelStore
{
    public int chipNo;
    public JewelKind kind;
    public Buff buff;
    public Dot dot;
    public int TimeLimit;
    public JewelAction Action;

    public JewelStore()
    {
        kind = JewelKind.none;
        TimeLimit = -1;
    }

    public JewelStore(Jewel jewel)
    {
        chipNo = jewel.ChipNo;
        kind = jewel.Kind;
        buff = jewel.Buff;
        dot = jewel.Dot;
        TimeLimit = jewel.TimeLimit;
        Action = JewelAction.None;
    }
}
