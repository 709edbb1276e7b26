using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>Coins pay when their flight lands; an idle move lets a lock spread, by a fixed preference and only on a roomy board.</summary>
[Collection("Game")]
public sealed class RewardTests
{
    [Fact]
    public void A_removed_coin_jewel_pays_five_coins_one_second_later()
    {
        var board = (string[])Boards.Quiet.Clone();
        board[0] = "- - - - P$ - - -";
        using var level = Boards.Level(Boards.MovesLevel, board);
        var money = UserModel.Instance.Money;

        level.PlayTheMove();
        Assert.True(level.StepUntil(() => level.Page.Go_Front.FindDeep("FlyGo") is not null, 1f));
        level.StepSeconds(0.95f);
        Assert.Equal(money, UserModel.Instance.Money);
        level.StepSeconds(0.1f);

        Assert.Equal(money + 5, UserModel.Instance.Money);
        Assert.Equal((money + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), level.Page.Tex_Coin!.Text);
        Assert.Equal(1, level.Sounds("getcoin"));
        Assert.Null(level.Page.Go_Front.FindDeep("FlyGo"));
    }

    public static TheoryData<string[], int, int> SpreadCases => new()
    {
        // The leftmost column is searched first, from the bottom row up.
        { Board("- - - - P - - -", "- - - - P - - -", "- - - - W - - -", "- -L - - P - - -", "- - - - - - - -", "-L - - - - - - -", "- - - - - - - -", "- - - - - - - -"), 6, 0 },

        // Below beats right even when the right-hand cell would come earlier in the scan.
        { Board("- - - - P - - -", "- - - - P - - -", "- - -L - W - - -", "- - - - P - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "-L - - - - - - -"), 3, 2 },

        // A lock in the bottom row with stone to its right and the edge to its left spreads upwards.
        { Board("- - - - P - - -", "- - - - P - - -", "- - - - W - - -", "- - - - P - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "-L # - - - - - -"), 6, 0 },

        // A coin jewel is not free: the lock passes over it.
        { Board("- - - - P - - -", "- - - - P - - -", "- - - - W - - -", "- - - - P - - -", "- - - - - - - -", "-L - - - - - - -", "-$ - - - - - - -", "- - - - - - - -"), 5, 1 },
    };

    [Theory]
    [MemberData(nameof(SpreadCases))]
    public void A_lock_spreads_to_the_first_free_neighbour_below_then_right_left_and_above(string[] board, int row, int column)
    {
        using var level = Boards.Level(Boards.MovesLevel, board);
        var before = Locks(level);

        level.Page.AddCoinorLock(Dot.Lock);

        Assert.Equal(before.Append((row, column)).Order(), Locks(level).Order());
    }

    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void Locks_stop_spreading_once_forty_cells_are_blockers_chips_or_overlays(int crowd, bool spreads)
    {
        using var level = Boards.Level(Boards.MovesLevel, CrowdedBoard(crowd));

        level.Page.AddCoinorLock(Dot.Lock);

        Assert.Equal(spreads, level[1, 0].Dot == Dot.Lock);
    }

    [Theory]
    [InlineData("P", true)] // the move breaks nothing: a lock spreads
    [InlineData("PL", false)] // the move breaks a lock: nothing spreads
    public void Only_a_move_that_breaks_no_blocker_lets_a_lock_spread(string top, bool spreads)
    {
        var board = (string[])Boards.Quiet.Clone();
        board[0] = $"- - - - {top} - - -";
        board[6] = "-L - - - - - - -";
        using var level = Boards.Level(Boards.MovesLevel, board);

        level.PlayTheMove();
        Assert.True(level.Game.StepUntilQuiet(5f));

        Assert.Equal(spreads ? [(6, 0), (7, 0)] : [(6, 0)], Locks(level));
    }

    private static string[] Board(params string[] rows) => rows;

    private static List<(int Row, int Column)> Locks(ScriptedBoard level) =>
        [.. from r in Enumerable.Range(0, 8) from c in Enumerable.Range(0, 8) where level[r, c].Dot == Dot.Lock select (r, c)];

    /// <summary>The quiet board with a lock at (0, 0) over a free (1, 0), and stone from the bottom up until <paramref name="crowd"/> cells count.</summary>
    private static string[] CrowdedBoard(int crowd)
    {
        var cells = Boards.Quiet.Select(r => r.Split(' ')).ToArray();
        cells[0][0] = "-L";
        var stones = crowd - 1;
        for (var r = 7; r >= 0 && stones > 0; r--)
        {
            for (var c = 0; c < 8 && stones > 0; c++)
            {
                if (c != 4 && r > 1)
                {
                    cells[r][c] = "#";
                    stones--;
                }
            }
        }

        return [.. cells.Select(r => string.Join(' ', r))];
    }
}
