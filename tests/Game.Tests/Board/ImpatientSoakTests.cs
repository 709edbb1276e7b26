/*
 * Plays many levels with a seeded random player who swaps during cascades, chip flights and the
 * fail delay, and collects broken rules instead of stopping at the first. For each level
 * PlayImpatiently alternates a burst of swaps with a wait for the board to settle, then answers
 * the continue offer if one is shown. Check inspects the board after burst and settling frames and
 * writes to one Tally shared by all levels. The test passes only if the tally holds no violation
 * and also shows that the risky moments, a win and a loss really occurred.
 */
using System.Globalization;
using Gleamfall.Board;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Xunit.Abstractions;

namespace Gleamfall.Game.Tests.Board;

/// <summary>
/// The impatient player: levels played with swaps at any moment, not only at rest (while jewels
/// fall, during colour-clear cascades, while chips fly and in the second after), through the real
/// input. After every frame the board is held to what must never break: every chip is on the
/// board, in flight or collected; no cell at rest is empty; no counter is below 0. Every burst
/// of input must settle back to a movable board or the level's end.
/// </summary>
[Collection("Game")]
public class ImpatientSoakTests(ITestOutputHelper output)
{
    private const int Levels = 48;

    private const float FrameSeconds = 1f / 30f;

    /// <summary>Frames of a burst of impatient input before the board is left to settle.</summary>
    private const int BurstFrames = 90;

    /// <summary>Chance per frame of a swap during a burst.</summary>
    private const double SwapChance = 0.35;

    /// <summary>Frames between colour-clear jewels laid on the board, so their cascades come often enough to be played into.</summary>
    private const int ColourClearEvery = 240;

    /// <summary>
    /// Game time, not real time: 300 seconds at 30 frames a second is about 9000 frames.
    /// </summary>
    private const float SettleSeconds = 300;

    /// <summary>
    /// 36000 frames, or 20 minutes of game time. It is tested between bursts only, and a settling
    /// phase is charged as a flat 30 frames, so the frames really run can exceed it.
    /// </summary>
    private const int MaxFramesPerLevel = 30 * 60 * 20;

    [Fact]
    public void Swaps_at_any_moment_never_lose_a_chip_empty_a_resting_cell_or_drive_a_counter_below_zero()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 3 });
        // Has to come before the next line, which relies on LevelSetting being there.
        GameConfigModel.LevelDatasGet();
        var table = GameConfigModel.LevelSetting!.Items.Count;
        var tally = new Tally();
        for (var i = 0; i < Levels; i++)
        {
            // Missions count from 1 and start over when the table is shorter than the run: with 20
            // entries, i = 20 plays mission 1 again, but under seed 5020 instead of 5000.
            var mission = (i % table) + 1;
            // The player's choices are drawn from ConfigModel.Rand, so a seed per level lets a
            // failing one be replayed alone. The seed is part of the name given to each violation.
            ConfigModel.Seed(5000 + i);
            var board = game.OpenLevel(1, mission, waitForPlay: false);
            // The level was opened without waiting for play, so it gets up to five seconds to
            // reach it.
            Assert.True(Frames(game, () => board.curGameState == GameState.Playing, 5f));
            PlayImpatiently(game, board, tally, $"level 1-{mission} seed {5000 + i}");
            tally.Levels++;
        }

        var summary = string.Create(CultureInfo.InvariantCulture,
            $"impatient soak: levels {tally.Levels}, frames {tally.Frames}, swaps {tally.Swaps}, mid-cascade swaps {tally.MidCascade}, in colour-clear cascades {tally.InColourClear}, during chip flights {tally.DuringFlight}, in the fail delay {tally.InFailDelay}, refused after the end was settled {tally.RefusedAtEnd}, won {tally.Won}, lost {tally.Lost}, violations {tally.Count}");
        output.WriteLine(summary);
        Console.WriteLine(summary);
        Assert.True(tally.Count == 0, string.Join('\n', tally.Violations.Take(10)));
        // Without these a run could pass simply because no swap ever hit a cascade, a colour clear
        // or a chip flight.
        Assert.True(tally.MidCascade > 0 && tally.InColourClear > 0 && tally.DuringFlight > 0, summary);
        Assert.True(tally.Won > 0 && tally.Lost > 0, summary);
    }

    private static void PlayImpatiently(GameHost game, GamePlayControllers board, Tally tally, string name)
    {
        var frames = 0;
        var colourCascade = false;
        // Pause stays in the loop because the continue offer appears in that state and paying for
        // it can bring the level back to Playing. The `or` belongs to the pattern, so the frame
        // limit applies to both states.
        while (board.curGameState is GameState.Playing or GameState.Pause && frames < MaxFramesPerLevel)
        {
            for (var burst = 0; burst < BurstFrames && board.curGameState == GameState.Playing; burst++, frames++)
            {
                if (frames % ColourClearEvery == ColourClearEvery - 1)
                {
                    LayColourClear(board);
                }

                var swap = SwapChance > ConfigModel.Rand.NextDouble() ? PickSwap(board) : null;
                // The state is noted before the drag, since the swap and the frame after it change
                // the values that tell what the swap ran into.
                var busy = !board.IsQuiet;
                var flying = board.IsFlyingTime;
                var failDelay = board.GameFailDelay > 0;
                var decided = board.IsLevelDecided();
                var stepsBefore = board.GameTimeStepStar.MainCountStep;
                var colourSwap = swap is { } s && board.CheckExchange(s.From, s.From + s.Step) is ExchangeResult.DisppearAll or ExchangeResult.DisppearAllColor1 or ExchangeResult.DisppearAllColor2;
                var source = swap is { } t ? board[t.From] : null;
                // The targets are listed with their present kinds, so that the check after the
                // frame can see whether they were cleared.
                var cleared = colourSwap && swap is { } u ? ColourClearTargets(board, u.From, u.From + u.Step) : [];
                if (swap is { } m)
                {
                    game.DragCell(m.From.X, m.From.Y, m.Step);
                }

                Frame(game, board, tally, name);
                // No swap was tried in this frame, so there is nothing to judge; the loop header
                // still advances both counters.
                if (source is null)
                {
                    continue;
                }

                // There is no return value to tell whether the input was accepted, so any of three
                // signs counts: the jewel is swapping, the step counter rose, or each colour-clear
                // target has left rest or changed kind. The count test matters because TrueForAll
                // is true for an empty list, which would make a refused swap look taken.
                var taken = source.Action == JewelAction.Swapping || board.GameTimeStepStar.MainCountStep > stepsBefore || (colourSwap && cleared.Count > 0 && cleared.TrueForAll(t => t.Cell.Action != JewelAction.None || t.Cell.Kind != t.Kind));
                if (!taken)
                {
                    // A refusal is normal on a busy board, so it is counted only when the level's
                    // end was already settled.
                    tally.RefusedAtEnd += decided ? 1 : 0;
                    continue;
                }

                // Once the result is settled no swap may be taken, as it could still change moves,
                // time or chips.
                if (decided)
                {
                    tally.Violation($"{name}: a swap was taken after the level's end was settled (colour {colourSwap}, swapping {source.Action}, steps {stepsBefore} -> {board.GameTimeStepStar.MainCountStep}, left {board.GameTimeStepStar.MoveLeft} time {board.GameTimeStepStar.TimeLeft} chips {board.LeftChipsCount})");
                }

                tally.Swaps++;
                tally.MidCascade += busy ? 1 : 0;
                // Read before the flag is raised below, so the swap that starts a colour clear is
                // not counted, only those taken after it in the same burst.
                tally.InColourClear += colourCascade ? 1 : 0;
                tally.DuringFlight += flying ? 1 : 0;
                tally.InFailDelay += failDelay ? 1 : 0;
                colourCascade |= colourSwap;
            }

            // The player lets go: the board must come back to rest or to the level's end.
            if (!Frames(game, () => board.IsQuiet || board.curGameState != GameState.Playing, SettleSeconds, () => Check(board, tally, name)))
            {
                tally.Violation($"{name}: the board never settled\n{BoardChecks.Describe(board)}");
                // Leaves before the result is counted, so a stuck level is neither won nor lost.
                return;
            }

            colourCascade = false;
            // The wait also ends when the state changes. Only if the level is still Playing is the
            // board known to be quiet, and only then must it be free of lines and reachable holes.
            if (board.curGameState == GameState.Playing)
            {
                if (BoardChecks.FindRunOfThree(board) is { } run)
                {
                    tally.Violation($"{name}: a settled board holds a line at {run}");
                }

                if (BoardChecks.FindReachableHole(board) is { } hole)
                {
                    tally.Violation($"{name}: a settled board holds a hole at {hole}");
                }
            }

            AnswerTheOffer(game, board);
            // Also guarantees progress: in Pause the burst loop does not run at all, so without
            // this a level stuck there would never reach the frame limit.
            frames += 30;
        }

        // Leaving the loop does not mean the level is over, so it gets 30 more seconds to reach
        // its result; any other state after that is a violation.
        Frames(game, () => board.curGameState is GameState.Complete or GameState.GameOver, 30f, () => Check(board, tally, name));
        switch (board.curGameState)
        {
            case GameState.Complete:
                tally.Won++;
                break;
            case GameState.GameOver:
                tally.Lost++;
                break;
            default:
                tally.Violation($"{name}: the level never ended ({board.curGameState})");
                break;
        }
    }

    /// <summary>A pair the rules would take as a swap now, or one a busy board refuses; sometimes any neighbour at all.</summary>
    private static (Point From, Point Step)? PickSwap(GamePlayControllers board)
    {
        var rand = ConfigModel.Rand;
        var colourClears = new List<(Point, Point)>();
        var moves = new List<(Point, Point)>();
        // Both directions are tried from each cell, so a pair inside the board is listed twice,
        // once from either end.
        foreach (var p in BoardChecks.Cells())
        {
            foreach (var step in GameConfigModel.Direction)
            {
                var q = p + step;
                if (!q.IsOnBoard)
                {
                    continue;
                }

                switch (board.CheckExchange(p, q))
                {
                    case ExchangeResult.DisppearAll or ExchangeResult.DisppearAllColor1 or ExchangeResult.DisppearAllColor2:
                        colourClears.Add((p, step));
                        break;
                    case ExchangeResult.NeedMove:
                        moves.Add((p, step));
                        break;
                }
            }
        }

        // The order sets the odds. With both lists filled, a colour clear is picked 1 time in 3, a
        // normal move 2/3 × 4/5 = 8/15 of the time, and any neighbour in the remaining 2/15.
        if (colourClears.Count > 0 && rand.Next(0, 3) == 0)
        {
            return colourClears[rand.Next(0, colourClears.Count)];
        }

        if (moves.Count > 0 && rand.Next(0, 5) != 0)
        {
            return moves[rand.Next(0, moves.Count)];
        }

        var from = new Point(rand.Next(0, 8), rand.Next(0, 8));
        var any = GameConfigModel.Direction[rand.Next(0, 4)];
        // A step over the edge gives null, which the caller treats as a frame without a swap.
        return (from + any).IsOnBoard ? (from, any) : null;
    }

    /// <summary>The resting jewels a colour-clear swap of the pair would clear: all of the partner's colour, or every jewel for two colour clears.</summary>
    private static List<(Jewel Cell, JewelKind Kind)> ColourClearTargets(GamePlayControllers board, Point a, Point b)
    {
        // The partner is the jewel that is not the colour clear, and its kind decides what is
        // cleared. When both are colour clears it is simply the second one, and `all` takes over
        // the choice.
        var partner = board[a].Buff == Buff.SameColor ? board[b] : board[a];
        var all = board[a].Buff == Buff.SameColor && board[b].Buff == Buff.SameColor;
        // Only resting cells are listed, because a cell already in motion would pass the later
        // "has left rest" test without the swap having done anything.
        return board.Jewels.Cast<Jewel>()
            .Where(j => j.Action == JewelAction.None && (all ? j.Kind >= JewelKind.Yellow : j.Kind == partner.Kind) && j != partner)
            .Select(j => (j, j.Kind))
            .ToList();
    }

    /// <summary>Turns a plain resting jewel into a colour-clear jewel, as a run of five would have.</summary>
    private static void LayColourClear(GamePlayControllers board)
    {
        // Jewels with a buff or a dot are passed over, so no bomb or special is overwritten. The
        // kind test relies on the enum order from Yellow to White.
        var candidates = BoardChecks.Cells().Where(p => board[p] is { Action: JewelAction.None, Buff: Buff.None, Dot: Dot.None } j && j.Kind is >= JewelKind.Yellow and <= JewelKind.White).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var cell = board[candidates[ConfigModel.Rand.Next(0, candidates.Count)]];
        cell.Kind = JewelKind.Special;
        cell.Buff = Buff.SameColor;
    }

    /// <summary>Pays for a continue now and then while coins last; otherwise declines, which ends the level.</summary>
    private static void AnswerTheOffer(GameHost game, GamePlayControllers board)
    {
        // The offer may show up some time after the pause begins, so it is given three seconds.
        // When the level is not paused the condition holds at once and no frame is run.
        if (!Frames(game, () => game.Page(ConfigModel.SaveLife) is { ActiveInHierarchy: true } || board.curGameState != GameState.Pause, 3f))
        {
            return;
        }

        if (game.Page(ConfigModel.SaveLife) is not SaveLifeControllers { ActiveInHierarchy: true } offer)
        {
            return;
        }

        // Paying needs enough money and a 1 in 3 draw. The draw comes second, so when the money is
        // short no random number is used up.
        if (UserModel.Instance.Money >= GamePlayControllers.SaveLifePrice && ConfigModel.Rand.Next(0, 3) == 0)
        {
            offer.OnSaveBtnClick();
        }
        else
        {
            offer.OnCloseBtnClick();
        }

        game.Step();
    }

    private static void Frame(GameHost game, GamePlayControllers board, Tally tally, string name)
    {
        game.Host.Runtime.Frame(FrameSeconds);
        Check(board, tally, name);
    }

    /// <summary>
    /// Reads the board without changing it and adds to the tally, so a broken rule does not stop
    /// the run and is noted again in each checked frame while it lasts.
    /// </summary>
    private static void Check(GamePlayControllers board, Tally tally, string name)
    {
        tally.Frames++;
        var onBoard = 0;
        foreach (var cell in board.Jewels)
        {
            onBoard += cell.Kind == JewelKind.chip ? 1 : 0;
            // An empty cell is fine while its Action says it waits or moves; only one that claims
            // to be at rest breaks the rule.
            if (cell.Action == JewelAction.None && cell.Kind == JewelKind.none)
            {
                tally.Violation($"{name}: the resting cell {cell} is empty");
            }

            // A cell without a bomb may read -1, but a time-limit dot must be 0 or more: -1 passes
            // on a plain jewel and fails on a bomb.
            if (cell.TimeLimit < -1 || (cell.Dot == Dot.TimeLimit && cell.TimeLimit < 0))
            {
                tally.Violation($"{name}: the bomb at {cell} reads {cell.TimeLimit}");
            }
        }

        var flying = board.ChipFlying.Count(f => f);
        var collected = board.TotalChipsCount - board.LeftChipsCount;
        // A chip must be in exactly one of three places. With 5 chips in total and 3 left, 2 are
        // collected; if 1 is flying, 2 must be on the board, as 2 + 1 + 2 = 5. A smaller sum means
        // a chip was lost, a larger one that it was counted twice.
        if (onBoard + flying + collected != board.TotalChipsCount)
        {
            tally.Violation($"{name}: chips on the board {onBoard} + flying {flying} + collected {collected} != {board.TotalChipsCount}");
        }

        var meter = board.GameTimeStepStar;
        if (meter.MainCountStep < 0 || meter.MainCountTime < 0 || meter.MoveLeft < 0 || meter.TimeLeft < 0 || board.LeftChipsCount < 0 || board.randomMoveCount < 0 || board.GameFailDelay < 0)
        {
            tally.Violation($"{name}: a counter is below 0 (steps {meter.MainCountStep}, seconds {meter.MainCountTime}, moves left {meter.MoveLeft}, time left {meter.TimeLeft}, chips left {board.LeftChipsCount}, shuffle {board.randomMoveCount}, fail delay {board.GameFailDelay})");
        }
    }

    /// <summary>
    /// Runs frames until the condition holds or the time is used up, and tells which it was. The
    /// condition is tested before each frame, so nothing runs if it already holds, and once more at
    /// the end so that the last frame counts too.
    /// </summary>
    private static bool Frames(GameHost game, Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds)
        {
            if (condition())
            {
                return true;
            }

            game.Host.Runtime.Frame(FrameSeconds);
            eachFrame?.Invoke();
        }

        return condition();
    }

    /// <summary>
    /// Holds the totals over all levels. The counts of swaps by moment are kept beside the
    /// violations because the test needs both to trust its result.
    /// </summary>
    private sealed class Tally
    {
        public int Levels;
        public int Frames;
        public int Swaps;
        public int MidCascade;
        public int InColourClear;
        public int DuringFlight;
        public int InFailDelay;
        public int RefusedAtEnd;
        public int Won;
        public int Lost;
        public readonly List<string> Violations = [];

        /// <summary>Notes a broken rule; the first hundred are kept with their words, the rest only counted.</summary>
        public void Violation(string what)
        {
            Count++;
            if (Violations.Count < 100)
            {
                Violations.Add(what);
            }
        }

        /// <summary>
        /// The true number of violations, which keeps rising after the list is full; the test
        /// therefore checks this and not the list's length.
        /// </summary>
        public int Count;
    }
}
