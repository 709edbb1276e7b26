using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.LevelForge;

/// <summary>
/// Plays levels on the headless game, start to end, through the real input and rules: the bot
/// drags a cell, the loop resolves the move, the bot waits for the board to rest, until the
/// last chip is home, the budget runs out or a bomb goes off. One per process: the game keeps
/// process-wide state.
/// </summary>
public sealed class Player : IDisposable
{
    /// <summary>The frame the bot plays at: 30 Hz, a rate the rules hold at, half the frames of 60.</summary>
    private const float FrameSeconds = 1f / 30f;

    /// <summary>Frames while nothing on the board moves (the start banner, the bot thinking) may be longer.</summary>
    private const float IdleFrameSeconds = 0.1f;

    private const float SettleSeconds = 300;

    /// <summary>Game time after which a play that has neither ended nor moved on counts as stuck.</summary>
    private const float StallSeconds = 1200;

    /// <summary>A resting board without a legal swap reshuffles within a few seconds; one that has not after this long never will.</summary>
    private const float NoMoveSeconds = 20;

    private readonly GameHost _game = new(new LaunchOptions { Seed = 1 });

    /// <summary>Plays one level once.</summary>
    /// <param name="world">Island of the level, for its look.</param>
    /// <param name="mission">Mission of the level.</param>
    /// <param name="record">The record, as the loader read it.</param>
    /// <param name="seed">Seeds the game's chance and the bot's.</param>
    /// <param name="greedy">The greedy player, or the random one.</param>
    /// <param name="thinkSeconds">Game time the bot lets pass before each move on a time budget, as a person looks before moving.</param>
    /// <param name="moveCap">Gives up after this many moves: a play that has not won by then counts as lost.</param>
    public PlayResult Play(int world, int mission, LevelData record, int seed, bool greedy, float thinkSeconds, int moveCap)
    {
        GameConfigModel.LevelSetting = new LevelSetting { Items = Enumerable.Repeat(record, 8 * ConfigModel.MissionCountPerIsland).ToList() };
        ConfigModel.Seed(seed);
        UserModel.Instance.Life = 5;
        _game.Audio.Clear();
        _game.LogLines.Clear();
        var chooser = new MoveChooser(new Random(seed), greedy);
        var board = _game.OpenLevel(world, mission, waitForPlay: false);
        StepUntil(() => board.curGameState == GameState.Playing, 10f, IdleFrameSeconds);

        var meter = board.GameTimeStepStar;
        var peak = 0;
        var moves = 0;
        var clock = _game.Host.Runtime.Clock;
        var started = clock.Time;
        var noMoveSince = double.NaN;
        void Track() => peak = Math.Max(peak, meter.AorB ? meter.MainCountTime : meter.MainCountStep);

        string end;
        while (true)
        {
            Track();
            if (board.LeftChipsCount == 0)
            {
                end = "won";
                break;
            }

            if (board.curGameState != GameState.Playing)
            {
                end = board.Jewels.Cast<Jewel>().Any(j => j.Dot == Dot.TimeLimit && j.TimeLimit == 0) ? "bomb" : "budget";
                break;
            }

            if (moves >= moveCap)
            {
                end = "cap";
                break;
            }

            if (clock.Time - started > StallSeconds || clock.Time - noMoveSince > NoMoveSeconds)
            {
                // The board never came to rest, or rests without a move and without reshuffling
                // (every jewel locked, say): the play can go no further; say where, so it can be replayed.
                end = "stuck";
                Console.Error.WriteLine($"stuck: level {world}-{mission} seed {seed} after {moves} moves\n{Describe(board)}");
                break;
            }

            if (meter.AorB && thinkSeconds > 0)
            {
                StepFor(thinkSeconds, IdleFrameSeconds, Track);
                if (board.curGameState != GameState.Playing || board.LeftChipsCount == 0)
                {
                    continue;
                }
            }

            if (!board.IsQuiet)
            {
                StepUntil(() => board.IsQuiet || board.curGameState != GameState.Playing, SettleSeconds, FrameSeconds, Track);
                continue;
            }

            if (chooser.Choose(board) is not { } swap)
            {
                // A board without a move reshuffles itself; give it the frames to do so.
                noMoveSince = double.IsNaN(noMoveSince) ? clock.Time : noMoveSince;
                StepFor(1f, FrameSeconds, Track);
                continue;
            }

            noMoveSince = double.NaN;
            _game.DragCell(swap.From.X, swap.From.Y, swap.Step);
            moves++;
            StepUntil(
                () => board.curGameState != GameState.Playing || (board.IsQuiet && !board.isCollectOver) || board.LeftChipsCount == 0,
                SettleSeconds,
                FrameSeconds,
                Track);
        }

        var specials = _game.Audio.Count("creat");

        // Let the level end as the game ends it, up to the page it opens (the mission end or the
        // continue offer), so nothing of this play opens over the next one.
        if (end is not ("cap" or "stuck"))
        {
            StepUntil(() => _game.CurrentScene != ConfigModel.GamePlay, 20f, FrameSeconds);
        }
        return new PlayResult(end == "won", peak, moves, specials, end);
    }

    public void Dispose() => _game.Dispose();

    private static string Describe(GamePlayControllers board)
    {
        var rows = new List<string>();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            rows.Add(string.Join(' ', Enumerable.Range(0, GameConfigModel.ColumnCount).Select(c =>
            {
                var j = board.Jewels[r, c];
                return $"{(int)j.Kind,2}{j.Action.ToString()[0]}{(int)j.Buff}{(int)j.Dot}";
            })));
        }

        rows.Add($"state {board.curGameState} canMove {board.canMove} isMove {board.isMove} check {board.isCheckJewels} fall {board.isStartSetFall} "
            + $"first {board.fallfirst} second {board.fallsecond} random {board.isRandom} flying {board.IsFlyingTime} collectOver {board.isCollectOver} "
            + $"falling {board.CheckJewelsFalling()} effect {board.CheckJewelsEffect()} chips left {board.LeftChipsCount}");
        return string.Join('\n', rows);
    }

    private void StepFor(float seconds, float frame, Action? each = null)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            _game.Host.Runtime.Frame(frame);
            each?.Invoke();
        }
    }

    private bool StepUntil(Func<bool> condition, float seconds, float frame, Action? each = null)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            if (condition())
            {
                return true;
            }

            _game.Host.Runtime.Frame(frame);
            each?.Invoke();
        }

        return condition();
    }
}
