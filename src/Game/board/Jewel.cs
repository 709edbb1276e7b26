using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>
/// One permanent cell of the board. Content moves between cells by copying, so a cell object
/// stays at its grid position except in swaps and reshuffles; it draws itself from its state.
/// </summary>
public partial class Jewel : Node
{
    public const float JewelPicW = 60;
    public const float JewelPicH = 60;

    /// <summary>Side of the high-contrast shape mark drawn over a jewel.</summary>
    public const float ShapeMarkSize = 28;

    public static readonly Vector3 TopLeftPosition = new(-211, 228, 0);
    public static readonly Vector2 DefaultPosition = new(-1, -1);

    /// <summary>The centre of the time-limit overlay's badge, where its countdown is written.</summary>
    public static readonly Vector2 LimitBadgeCentre = new(16, -16);

    private static readonly Color LimitOutline = Color.FromHex("#7a0a12");

    public static Vector2 FirstPressPosition = DefaultPosition;
    public static Vector2 SecondPressPosition = DefaultPosition;
    public static Vector2 DragDirection = Vector2.Zero;
    public static Vector2 MoveOne = DefaultPosition;
    public static Vector2 MoveTwo = DefaultPosition;

    /// <summary>While true no cell moves (the reshuffle gathers and scatters them itself).</summary>
    public static bool IsReseting;

    public bool isIntial;

    public FrameImage IconBackFrame;
    public Image IconBack;
    public Image Icon;
    public Image IconFront;
    public Image ShapeMark;
    public Image IconCover;
    public FrameImage IconFrontFrame;
    public Label Tex_Limit;
    public Image Mask;
    public Dig.RockEdgeBlockControllers SoilEdge;

    public Vector2 RowColumn;

    private JewelKind kind = JewelKind.none;
    private int chipNo;
    private Buff buff;
    private Dot dot;
    private int timeLimit = -1;
    private DirectionCount directionCount = new();
    private bool begintobreath;

    public JewelAction Action;
    public WaitAdd WaitAdd;

    public float Speed = 360;
    public Vector2 SpeedDirection;
    // A landing queues its bounce and its rest, a swap out and back two places: room for both from the start.
    public readonly List<Vector2> TarPositionList = new(4);
    public Vector2 TarPosition;
    public Vector2 CurPosition;
    public Action? MoveCompleteAction;
    public int ScaleDirection = 1;
    public float ScaleSpeed = 0.8f;
    public float TarScale = 1;
    public float CurScale = 1;

    public Vector2 pointerDownPosition;
    public Vector2 dragPosition;
    public Vector2 dirPosition;
    public Vector2 pointerUpPosition;

    public Vector2 tempSpeedDirection;
    public float distance;

    // The board's arrival callbacks for this cell, made once so a cascade does not allocate per fall.
    internal Action? Landing;
    internal Action? EntryLanding;
    internal Action? Settled;
    internal Action? Merged;
    internal Action? SwapArrived;

    // The swap this cell is moving in: its partner and the two cells, read when it arrives.
    internal Jewel? SwapPartner;
    internal Point SwapSource;
    internal Point SwapDestination;

    public Jewel(string name = "Jewel")
        : base(name)
    {
        Size = new Vector2(JewelPicW, JewelPicH);
        Interactive = true;
        IconBackFrame = Add(new FrameImage("IconBackFrame"));
        IconBack = Add(new Image("IconBack"));
        Icon = Add(new Image("Icon") { Size = new Vector2(JewelPicW - 4, JewelPicH - 4) });
        ShapeMark = Icon.Add(new Image("ShapeMark") { Size = new Vector2(ShapeMarkSize), Active = false });
        IconFront = Add(new Image("IconFront"));
        IconCover = Add(new Image("IconCover") { Active = false });
        IconFrontFrame = Add(new FrameImage("IconFrontFrame"));
        // The countdown sits on the overlay's badge (its centre is 16, −16 from the cell's), drawn after the overlay.
        Tex_Limit = Add(new Label("Tex_Limit", "") { FontSize = 16, Size = new Vector2(24, 22), Color = Color.White, OutlineWidth = 1.5f, OutlineColor = LimitOutline, ShrinkToFit = true });
        Tex_Limit.Position = LimitBadgeCentre;
        Mask = Add(new Image("Mask") { Active = false });
        SoilEdge = Add(new Dig.RockEdgeBlockControllers());
        WireInput();
        Intial();
    }

    public JewelKind Kind
    {
        get => kind;
        set => SetColor(value);
    }

    public Buff Buff
    {
        get => buff;
        set => SetBuff(value);
    }

    public Dot Dot
    {
        get => dot;
        set => SetDot(value);
    }

    public int ChipNo
    {
        get => chipNo;
        set => chipNo = value;
    }

    public int TimeLimit
    {
        get => timeLimit;
        set
        {
            timeLimit = value;
            Tex_Limit.Text = NumberText.Of(value);
        }
    }

    public DirectionCount DirectionCount
    {
        get => directionCount;
        set => directionCount = value;
    }

    public bool Begintobreath
    {
        get => begintobreath;
        set => begintobreath = value;
    }

    /// <summary>Blockers neither fall nor let content fall through them.</summary>
    public bool isBlock => dot is Dot.Lock or Dot.Frozen || kind is JewelKind.stone or JewelKind.wood;

    /// <summary>The grid position as whole numbers.</summary>
    public Point Location => new((int)RowColumn.X, (int)RowColumn.Y);

    public static Vector2 RowColumnVectorToPosition(Vector2 rowColumnIndex) =>
        new(TopLeftPosition.X + (rowColumnIndex.Y * JewelPicW), TopLeftPosition.Y - (rowColumnIndex.X * JewelPicH));

    public static Vector2 RowColumnVectorToPosition(Point p) => RowColumnVectorToPosition(new Vector2(p.X, p.Y));

    public void Intial()
    {
        IconBackFrame.Active = false;
        IconBack.Active = false;
        Icon.Active = false;
        IconFront.Active = false;
        IconFrontFrame.Active = false;
        Tex_Limit.Active = false;
    }

    public void Intial(int row, int column)
    {
        isIntial = true;
        Speed = 400;
        RowColumn = new Vector2(row, column);
        TarPosition = CurPosition = RowColumnVectorToPosition(RowColumn);
        Position = CurPosition;
        ScaleSpeed = 0.8f;
        TarScale = CurScale = 1;
        Icon.Scale = Vector2.One;
    }

    public static void ClearJewel(Jewel jewel)
    {
        jewel.Intial();
        jewel.chipNo = 0;
        jewel.Kind = JewelKind.none;
        jewel.buff = Buff.None;
        jewel.Dot = Dot.None;
        jewel.TimeLimit = -1;
    }

    public void ResetJewel(Jewel change) => ResetJewel(change.chipNo, change.kind, change.buff, change.dot, change.timeLimit);

    public void ResetJewel(JewelStore change) => ResetJewel(change.chipNo, change.kind, change.buff, change.dot, change.TimeLimit);

    private void ResetJewel(int no, JewelKind k, Buff b, Dot d, int limit)
    {
        Intial();
        chipNo = no;
        Kind = k;
        Buff = b;
        Dot = d;
        TimeLimit = limit;
        Action = JewelAction.None;
    }

    /// <summary>Removes one layer: a neighbour's match only thins soil and breaks overlays, an item empties the cell.</summary>
    public void ShowDisppear(bool byItem)
    {
        if (kind == JewelKind.Lava && !byItem)
        {
            return;
        }

        if (dot is Dot.Lock or Dot.Frozen)
        {
            Dot = Dot.None;
            return;
        }

        if (!byItem && kind == JewelKind.soil_3)
        {
            Kind = JewelKind.soil_2;
            return;
        }

        if (!byItem && kind == JewelKind.soil_2)
        {
            Kind = JewelKind.soil_1;
            return;
        }

        TimeLimit = -1;
        buff = Buff.None;
        Dot = Dot.None;
        Kind = JewelKind.none;
        WaitAdd = WaitAdd.None;
        Action = JewelAction.NeedFall;
    }

    public void RandomColor() => Kind = (JewelKind)Shell.ConfigModel.Rand.Next(0, GameConfigModel.UseJewelNo.Count);

    public void RandomColor(int no1, int no2)
    {
        do
        {
            RandomColor();
        }
        while ((int)kind == no1 || (int)kind == no2);
    }

    public void SetPosition(Vector2 p)
    {
        TarPositionList.Clear();
        TarPosition = CurPosition = p;
        Position = p;
    }

    public void SetScale(float s)
    {
        TarScale = CurScale = s;
        _restScale = s;
        Scale = new Vector2(s, s);
    }

    public bool IsStand() => CurPosition == TarPosition && TarPositionList.Count == 0;

    public void ChearTarPositionList() => TarPositionList.Clear();

    public void ShowMask(bool show) => Mask.Active = show;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0} | {1},{2})", kind, (int)RowColumn.X, (int)RowColumn.Y);
}
