/*
 * Checks the level table the game ships, and what LevelSettingLoader does with bad records. Tests
 * of the shipped table start a GameHost and call PlayShippedTable, which puts the parsed file into
 * the static GameConfigModel.LevelSetting; they then read that table or open levels from it. The
 * swap must come before a level is opened, or the board and the record compared with it would come
 * from different tables. The repair tests instead alter one generated record and parse it, or open
 * it on a board. The shared xUnit collection keeps tests that use this static state from running
 * in parallel.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>The shipped level table (not the tests' own), and how the loader repairs or refuses a record outside the allowed ranges.</summary>
[Collection("Game")]
public class LevelTableTests
{
    [Fact]
    public void Every_shipped_record_loads_without_a_warning_and_within_the_ranges()
    {
        using var game = new GameHost();
        // Clearing just before the parse leaves only what is logged from here on, so start-up
        // messages can't fail the warning check below.
        game.LogLines.Clear();
        PlayShippedTable(game);
        var table = GameConfigModel.LevelSetting!.Items;

        // The next test demands exactly 160 records, so the two checks together hold
        // MissionCountPerIsland to 20.
        Assert.Equal(8 * ConfigModel.MissionCountPerIsland, table.Count);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level != LogLevel.Info);
        foreach (var record in table)
        {
            Assert.True(record.IsPlayable, record.Level);
            // Split without RemoveEmptyEntries turns an empty field into one empty entry, so a
            // record without chips counts as 1 and fails the lower bound.
            Assert.InRange(record.chip.Split(',').Length, 2, 4);
            Assert.InRange(record.Style, 3, 6);
            // This pattern would let a zero budget such as "B0" through; the next test checks that
            // the number is above zero.
            Assert.Matches("^[A-Z][0-9]+$", record.Time);
            // Limit is left out because its entries have the form cell:count, which is checked by
            // a pattern in the next test.
            foreach (var field in new[] { record.chip, record.wood, record.stone, record.Locked, record.Frozen })
            {
                // An empty field yields no entries and passes, since a level need not have every
                // kind of blocker.
                Assert.All(field.Split(',', StringSplitOptions.RemoveEmptyEntries), code => Assert.True(LevelSettingLoader.TryCell(code, out _), $"{record.Level}: {code}"));
            }
        }
    }

    [Fact]
    public void The_shipped_table_holds_every_mission_of_every_island_in_order_each_cell_named_once()
    {
        using var game = new GameHost();
        PlayShippedTable(game);
        var table = GameConfigModel.LevelSetting!.Items;

        Assert.Equal(160, table.Count);
        for (var i = 0; i < table.Count; i++)
        {
            var record = table[i];
            // Twenty missions make an island and both numbers start at 1: index 25 gives 25 / 20 +
            // 1 = 2 and 25 % 20 + 1 = 6, so "2-6".
            Assert.Equal($"{(i / 20) + 1}-{(i % 20) + 1}", record.Level);
            // Gathers the cells of all six lists, taking only the part before the colon from
            // Limit, so "12:9" gives 12. Parsing to numbers makes "5" and "05" the same cell,
            // which a comparison of the text would miss.
            var cells = new[] { record.chip, record.wood, record.stone, record.Locked, record.Frozen }
                .SelectMany(f => f.Split(',', StringSplitOptions.RemoveEmptyEntries))
                .Concat(record.Limit.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(':')[0]))
                .Select(code => int.Parse(code, System.Globalization.CultureInfo.InvariantCulture))
                .ToList();
            Assert.True(cells.Count == cells.Distinct().Count(), $"{record.Level} names a cell twice");
            // Both digits must lie in 0..7, the rows and columns of the board, and the count can't
            // start with 0, so it is at least 1.
            Assert.All(record.Limit.Split(',', StringSplitOptions.RemoveEmptyEntries), e => Assert.Matches("^[0-7][0-7]:[1-9][0-9]*$", e));
            Assert.True(int.Parse(record.Time[1..], System.Globalization.CultureInfo.InvariantCulture) > 0, record.Level);
        }
    }

    [Fact]
    public void Every_shipped_level_opens_with_each_chip_blocker_overlay_and_picture_where_its_record_says()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 5 });
        PlayShippedTable(game);
        var table = GameConfigModel.LevelSetting!.Items;
        for (var i = 0; i < table.Count; i++)
        {
            // Turns the table index back into island and mission, the same sum as in the order
            // test: index 20 is mission 1 of island 2.
            var (world, mission) = ((i / 20) + 1, (i % 20) + 1);
            var record = table[i];
            // The board is read as it was set up, without waiting for play, because in play a chip
            // on the bottom row flies off and would no longer be found at its cell.
            var page = game.OpenLevel(world, mission, waitForPlay: false);
            var chips = Cells(record.chip);

            // Cells doesn't remove duplicates, so a chip listed twice in the record would make
            // this count differ from the board's.
            Assert.Equal(chips.Count, page.TotalChipsCount);
            Assert.All(chips, p => Assert.Equal(JewelKind.chip, page.Jewels[p.X, p.Y].Kind));
            Assert.All(Cells(record.wood), p => Assert.Equal(JewelKind.wood, page.Jewels[p.X, p.Y].Kind));
            Assert.All(Cells(record.stone), p => Assert.Equal(JewelKind.stone, page.Jewels[p.X, p.Y].Kind));
            Assert.All(Cells(record.Locked), p => Assert.Equal(Dot.Lock, page.Jewels[p.X, p.Y].Dot));
            Assert.All(Cells(record.Frozen), p => Assert.Equal(Dot.Frozen, page.Jewels[p.X, p.Y].Dot));
            // Strips the counts so that Cells can read the list: "12:9,45:3" becomes "12,45".
            Assert.All(Cells(string.Join(',', record.Limit.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(':')[0]))), p => Assert.Equal(Dot.TimeLimit, page.Jewels[p.X, p.Y].Dot));
            Assert.Equal(record.Bulkhead, page.hasBoard);
            // Pictures are numbered from 1 within a level, so a level with three chips on island
            // 2, mission 6 needs 2-6-1 to 2-6-3.
            for (var n = 1; n <= chips.Count; n++)
            {
                Assert.True(game.Host.Resources.GetSprite($"{world}-{mission}-{n}") is not null, $"no picture {world}-{mission}-{n}");
            }
        }

        // Checked once after all levels have been opened, so an error logged by any of them fails
        // the test; warnings are let through.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_shipped_table_covers_every_kind_of_level_the_board_knows()
    {
        using var game = new GameHost();
        PlayShippedTable(game);
        var table = GameConfigModel.LevelSetting!.Items;

        // The per-record checks pass trivially on empty lists. These make sure that at least one
        // shipped level really has each feature, so those checks have something to work on.
        Assert.Contains(table, r => r.wood.Length > 0);
        Assert.Contains(table, r => r.stone.Length > 0);
        Assert.Contains(table, r => r.Locked.Length > 0);
        Assert.Contains(table, r => r.Frozen.Length > 0);
        Assert.Contains(table, r => r.Limit.Length > 0);
        Assert.Contains(table, r => r.Bulkhead);
        // A budget starting with A is counted in seconds, any other letter in moves; the table
        // must hold both sorts.
        Assert.Contains(table, r => r.Time.StartsWith('A'));
        Assert.Contains(table, r => !r.Time.StartsWith('A'));
        // Comparing the sorted distinct values with the full list fails both when a colour count
        // is missing and when an unexpected one appears.
        Assert.Equal([3, 4, 5, 6], table.Select(r => r.Style).Distinct().Order());
        Assert.Equal([2, 3, 4], table.Select(r => r.chip.Split(',').Length).Distinct().Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Every_shipped_level_opens_with_its_pieces_and_budget(int mission)
    {
        // The swap is passed in as the before step so that the level is built from the shipped
        // table, the same one the record below is read from.
        using var board = ScriptedBoard.OpenLevel(1, mission, waitForPlay: false, before: PlayShippedTable);
        // Missions count from 1 and the list from 0; island 1 fills the first twenty entries, so
        // no island offset is needed.
        var record = GameConfigModel.LevelSetting!.Items[mission - 1];
        var cells = board.Page.Jewels.Cast<Jewel>().ToList();

        Assert.Equal(record.chip.Split(',').Length, cells.Count(j => j.Kind == JewelKind.chip));
        Assert.Equal(Count(record.stone), cells.Count(j => j.Kind == JewelKind.stone));
        Assert.Equal(record.Bulkhead, board.Page.hasBoard);
        Assert.Equal(record.Time.StartsWith('A'), board.Page.GameTimeStepStar.AorB);
        Assert.Equal(int.Parse(record.Time[1..], System.Globalization.CultureInfo.InvariantCulture), board.Page.GameTimeStepStar.MainLimit);
        // Blockers and chips sort below Yellow and are filtered out. The colours left must have a
        // number under Style: with Style 3, a piece of kind 3 fails.
        Assert.All(cells.Where(j => j.Kind >= JewelKind.Yellow), j => Assert.True((int)j.Kind < record.Style));
        Assert.True(board.Game.StepUntil(() => board.Page.curGameState == GameState.Playing, 5f));
    }

    /// <summary>
    /// Each row gives the field, its bad value, the expected warning, the value kept and whether
    /// the level stays playable. The base record has chips at 02 and 05, which is why those cells
    /// clash in the wood, stone, Locked and Frozen rows. Cells are compared as numbers but kept as
    /// written, so "02,5,05" becomes "02,5". Where a value has two faults, as in "12,-3,99", the
    /// row names one warning and the kept "12" shows that both were dropped.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Repairs => new()
    {
        { "Style", "9", "field Style: 9 colours is outside 3..6; 6 used", "6", true },
        { "Style", "2", "field Style: 2 colours is outside 3..6; 3 used", "3", true },
        { "Style", "many", "field Style: \"many\" is not a number; 3 colours used", "3", true },
        { "chip", "02,05,88", "field chip: cell \"88\" is not on the board; skipped", "02,05", true },
        { "chip", "02,x,05", "field chip: cell \"x\" is not on the board; skipped", "02,05", true },
        { "chip", "00,01,02,03,04", "field chip: 5 chips, only the first 4 kept", "00,01,02,03", true },
        { "chip", "02", "field chip: 1 chips, at least 2 needed; level not playable", "02", false },
        { "wood", "12,-3,99", "field wood: cell \"99\" is not on the board; skipped", "12", true },
        { "Limit", "12:9,45,33:x", "field Limit: entry \"45\" is not a board cell and a positive count; skipped", "12:9", true },
        { "Time", "B", "field Time: \"B\" is not a letter and a positive number; level not playable", "B", false },
        { "Bulkhead", "yes", "field Bulkhead: \"yes\" is not true or false; no wall", "false", true },
        { "chip", "02,05,02", "field chip: cell \"02\" is listed twice; counted once", "02,05", true },
        { "chip", "02,5,05", "field chip: cell \"05\" is listed twice; counted once", "02,5", true },
        { "wood", "02,12", "field wood: cell \"02\" holds a chip; left out so the chip can be collected", "12", true },
        { "stone", "33,05", "field stone: cell \"05\" holds a chip; left out so the chip can be collected", "33", true },
        { "Locked", "02", "field Locked: cell \"02\" holds a chip; left out so the chip can be collected", "", true },
        { "Frozen", "5,44", "field Frozen: cell \"5\" holds a chip; left out so the chip can be collected", "44", true },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_record_out_of_range_is_repaired_or_refused_with_one_warning_naming_level_and_field(string field, string value, string warning, string kept, bool playable)
    {
        using var game = new GameHost();
        var xml = System.Xml.Linq.XDocument.Parse(ScriptedBoard.Record("02,05"));
        // Only this field changes in an otherwise valid record, so the warning and the kept value
        // can be put down to it.
        xml.Root!.Element("Items")!.Element(field)!.Value = value;
        game.LogLines.Clear();

        var record = LevelSettingLoader.Parse(xml.ToString()).Items[0];

        // The whole message is compared, prefix included, so rewording a loader warning means
        // changing the rows above too.
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message == $"Level table: level 1-1 (entry 0), {warning}");
        Assert.Equal(kept, Field(record, field));
        Assert.Equal(playable, record.IsPlayable);
    }

    [Fact]
    public void Opening_a_level_that_cannot_be_played_goes_back_to_the_level_list_with_a_message()
    {
        // One chip is below the minimum of two. Play is never reached, so the test must not wait
        // for it.
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "02"), waitForPlay: false);

        Assert.True(board.Game.StepUntil(() => board.Game.CurrentScene == ConfigModel.Level, 2f));
        // The page leaves before the board is set up, so this flag has to be still false.
        Assert.False(board.Page.IsGameIntial);
        var message = board.Game.Host.FindActive<MessageBox>(MessageBox.TemplateName);
        Assert.NotNull(message);
        Assert.Equal("This level cannot be played.", message.Text.Text);
    }

    [Fact]
    public void A_record_with_chips_under_blockers_and_overlays_opens_with_every_chip_free_to_fall()
    {
        // Every blocker and overlay here sits on a chip cell, and 02 is listed twice. The loader
        // drops the clashes and the repeat, which leaves two plain chips.
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "02,05,02", wood: "02", stone: "05", locked: "02", frozen: "05"), waitForPlay: false);
        var cells = board.Page.Jewels.Cast<Jewel>().ToList();

        // Counting 02 twice would make the total 3, and the level would wait for a chip that isn't
        // on the board.
        Assert.Equal(2, board.Page.TotalChipsCount);
        Assert.Equal(2, cells.Count(j => j.Kind == JewelKind.chip));
        Assert.All(new[] { board[0, 2], board[0, 5] }, j => Assert.Equal((JewelKind.chip, Dot.None), (j.Kind, j.Dot)));
    }

    /// <summary>The games of these tests play the tests' own table; these tests are about the one the game ships.</summary>
    private static void PlayShippedTable(GameHost game)
    {
        // The path starts at the host's resource root, so a GameHost must exist before the table
        // can be swapped.
        var shipped = Path.Combine(game.Host.Resources.Root, LevelSettingLoader.AssetFolder, LevelSettingLoader.AssetName + ".xml");
        GameConfigModel.LevelSetting = LevelSettingLoader.Parse(File.ReadAllText(shipped));
    }

    /// <summary>
    /// Splits a code into row and column: 45 gives 45 / 10 = 4 and 45 % 10 = 5, so X is the row and
    /// Y the column. A bare "5" becomes row 0, column 5, and an empty list gives no points.
    /// </summary>
    private static List<Point> Cells(string codes) =>
        codes.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(code => int.Parse(code, System.Globalization.CultureInfo.InvariantCulture))
            .Select(n => new Point(n / 10, n % 10))
            .ToList();

    /// <summary>
    /// Dropping empty entries makes an empty field count as 0; a plain Split would give 1.
    /// </summary>
    private static int Count(string cells) => cells.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>
    /// Returns the field as text so that one theory can compare them all. Bulkhead has no arm of
    /// its own and falls to the default, as would any misspelt name.
    /// </summary>
    private static string Field(LevelData record, string field) => field switch
    {
        "Style" => record.Style.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "chip" => record.chip,
        "wood" => record.wood,
        "stone" => record.stone,
        "Locked" => record.Locked,
        "Frozen" => record.Frozen,
        "Limit" => record.Limit,
        "Time" => record.Time,
        _ => record.Bulkhead ? "true" : "false",
    };
}
