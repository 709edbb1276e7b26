using System.Collections.Immutable;
using System.Numerics;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The game-play page: the board, the level being played and the flags that sequence a move and
/// its cascade frame by frame. One class over many files, each file kept with the concern it serves.
/// </summary>
public partial class GamePlayControllers : BaseSceneController
{
    /// <summary>Rows of the dig terrain's neighbour scan: up, left, right.</summary>
    public readonly ImmutableArray<Vector2> pointDir = [new(-1, 0), new(0, -1), new(0, 1)];

    public static readonly ImmutableArray<int> DepthLvSet = [120, 250, 500];

    public GamePlayControllers()
        : base("GamePlay")
    {
        Instance = this;
        _randomMoveArrived = randomMoveComplete;
        _flightLanded = FlightLanded;
    }

    public static GamePlayControllers? Instance { get; private set; }

    /// <summary>The board, [row, column]; row 0 at the top.</summary>
    public Jewel[,] Jewels = new Jewel[GameConfigModel.RowCount, GameConfigModel.ColumnCount];

    /// <summary>
    /// The cells of the hint's move: the mover, two jewels along each of three sides and one
    /// either side across, so the list is made as large as a hint can be and never grows in play.
    /// </summary>
    public List<Vector2> breathlist = new(9);

    public GameState curGameState;

    public GameState CurGameState
    {
        get => curGameState;
        set => curGameState = value;
    }

    // The flags of the play loop: each is tested once per frame, so work is sequenced by state, not callbacks.
    public bool canMove = true;
    public bool isMove;
    public bool hasMoved;
    public int lockcount;
    public bool isCheckJewels = true;
    public int DisppearCount;
    public bool isStartSetFall;
    public bool fallfirst;
    public bool fallsecond;
    public bool isCollectOver;
    public bool isComplete;
    public bool isFail;
    public float GameFailDelay;
    public bool isRandom;
    public bool IsFlyingTime;
    public float JewDisppearSoundDelay;
    public float JewFallSoundDelay;

    /// <summary>The grid entry at a position.</summary>
    public Jewel this[Point p] => Jewels[p.X, p.Y];

    /// <summary>Forgets the page, for a fresh host.</summary>
    internal static void ResetInstance() => Instance = null;
}
