/*
 * Follows a treasure from the choice of its number, through burying, to collection and the final
 * page. CurTreasureNo holds the buried treasure, or -1 for none; digging it out clears that number
 * and adds it to the finds of the run and to the whole collection. The choice and the limits are
 * tested on the model and on rolled soil, with many draws because they are random. Collection is
 * tested on a drawn board, where CurTreasureNo is set before a cell is made the treasure, since
 * the cell's picture depends on it.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.DigMode.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>Which treasure the depth can bury, the limits on burying, and collecting one by digging it out.</summary>
[Collection("Game")]
public class TreasureTests
{
    /// <summary>A buried treasure at (5, 0) under a row of three purples made by swapping (3, 2) down.</summary>
    private static readonly string[] TreasureUnderMatch =
    [
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - P - - - - -",
        "P P W - 3 3 3 3",
        "1 3 3 3 3 3 3 3",
        "3 3 3 3 3 3 3 3",
        "3 3 3 3 3 3 3 3",
    ];

    /// <summary>
    /// Each row pairs a depth with the size of its pool, which holds the treasures from 0 up to
    /// that size less one.
    /// </summary>
    [Theory]
    [InlineData(20, 15)]
    [InlineData(40, 18)]
    [InlineData(250, 38)]
    [InlineData(600, 46)]
    public void The_depth_opens_a_pool_of_treasures_and_a_collected_one_is_never_chosen(int depth, int pool)
    {
        using var dig = DigScript.Start(waitForPlay: false);
        dig.Model.Depth = depth;
        // The two ends of the pool are collected, so a pool of 15 can only give 1 to 13.
        dig.Model.CollectedTreasures.AddRange([0, pool - 1]);
        var seen = new HashSet<int>();
        // Even in the pool of 46 each free treasure is expected more than sixty times, so all of
        // them turn up. A failed choice, -1, would fall outside the range, so none may occur with
        // only two collected.
        for (var i = 0; i < 3000; i++)
        {
            var t = GamePlayControllers.GetTreasureNo();
            Assert.InRange(t, 0, pool - 1);
            seen.Add(t);
        }

        Assert.Equal(pool - 2, seen.Count);
        Assert.DoesNotContain(0, seen);
    }

    [Fact]
    public void With_14_of_the_15_shallow_treasures_collected_about_47_percent_of_choices_fail_and_the_slot_becomes_gold()
    {
        using var dig = DigScript.Start(waitForPlay: false);
        dig.Model.Depth = 20;
        dig.Model.CollectedTreasures.AddRange(Enumerable.Range(0, 14));
        // A choice gives up with -1 after a limited number of tries. Eleven tries that all miss
        // the one free treasure have a chance of (14/15)^11, about 0.47; over 4000 draws chance
        // moves that by less than one percentage point as a rule, well inside the bounds.
        const int draws = 4000;
        var failed = Enumerable.Range(0, draws).Count(_ => GamePlayControllers.GetTreasureNo() == -1);
        Assert.InRange(failed / (double)draws, 0.43, 0.51);

        // With all fifteen collected every treasure slot turns to gold and nothing is buried.
        dig.Model.CollectedTreasures.Add(14);
        for (var i = 0; i < 300; i++)
        {
            dig.Page.RandomSoilLevel(20, 4);
            Assert.DoesNotContain(SoilType.Treasure, dig.Page.soilLevel.Values);
        }

        // A slot that turned to gold must not leave a treasure number behind, or the game would
        // take one for buried.
        Assert.Equal(-1, dig.Model.CurTreasureNo);
    }

    [Fact]
    public void Only_one_treasure_lies_buried_at_a_time_and_none_after_three_finds_in_a_run()
    {
        using var dig = DigScript.Start(waitForPlay: false);
        dig.Model.Depth = 300;
        var buried = 0;
        // The soil is counted after every roll, so a treasure that stayed in soilLevel from an
        // earlier roll would be counted again.
        for (var i = 0; i < 400; i++)
        {
            dig.Page.RandomSoilLevel(300, 4);
            buried += dig.Page.soilLevel.Values.Count(t => t == SoilType.Treasure);
        }

        // Once one is buried, every further treasure slot is drawn again.
        Assert.Equal(1, buried);
        Assert.NotEqual(-1, dig.Model.CurTreasureNo);
        // With a treasure in the ground its share in the soil odds is 0, so no roll can pick
        // another.
        Assert.Equal(0, GamePlayControllers.CreatPropty(300).Treasure);

        // Clearing the buried treasure leaves the finds of this run as the only limit: three give
        // a share of 0, two give 1 again. CollectAll then forces 0 although the other two limits
        // are met.
        dig.Model.CurTreasureNo = -1;
        dig.Model.CurrTreasureList.AddRange([1, 2, 3]);
        Assert.Equal(0, GamePlayControllers.CreatPropty(300).Treasure);
        dig.Model.CurrTreasureList.RemoveAt(2);
        Assert.Equal(1, GamePlayControllers.CreatPropty(300).Treasure);
        dig.Model.CollectAll = true;
        Assert.Equal(0, GamePlayControllers.CreatPropty(300).Treasure);
    }

    [Fact]
    public void Digging_a_treasure_out_flies_it_to_the_book_records_it_and_scores_5000()
    {
        using var dig = DigScript.Start();
        // Set before the cell becomes a treasure, because the cell takes its picture from this
        // number at once: 6 shows Treasure_7.
        dig.Model.CurTreasureNo = 6;
        dig.Draw(TreasureUnderMatch);
        dig[5, 0].Dot = Dot.Treasure;
        Assert.Equal("Treasure_7", dig[5, 0].IconFront.Sprite?.Name);
        dig.Game.Step(2);

        // Brings the purple at row 3 down into row 4, completing columns 0 to 2. The treasure lies
        // below column 0, so it is dug out by a match beside it, not as part of one.
        dig.Swap(3, 2, GameConfigModel.DirectionDown);
        // The number is cleared at the moment of collection, so everything below is recorded
        // before the flight reaches the book.
        Assert.True(dig.Game.StepUntil(() => dig.Model.CurTreasureNo == -1, 3f));
        Assert.Equal([6], dig.Model.CurrTreasureList);
        Assert.Equal([6], dig.Model.CollectedTreasures);
        Assert.Equal(6, dig.Model.LastTreasure);
        Assert.Equal(5000, dig.Model.Score);
        Assert.True(dig.Game.Audio.Count("Treasure") >= 1);

        var flight = dig.Page.TreasureBook!.Parent!.FindDeep("TreasureFly");
        Assert.NotNull(flight);
        Assert.Equal("Treasure_7", flight!.FindDeep<Engine.Scene.Image>("Ima_Treasure")!.Sprite?.Name);
        var last = flight.WorldPosition;
        // The position is noted on every check while the flight exists, so that the last one
        // before its end can be compared with the place of the book button.
        Assert.True(dig.Game.StepUntil(
            () =>
            {
                if (!flight.IsDestroyed)
                {
                    last = flight.WorldPosition;
                }

                return flight.IsDestroyed;
            },
            2f));
        Assert.True(System.Numerics.Vector2.Distance(dig.Page.TreasureBook.WorldPosition, last) < 10, $"the flight ended at {last}");

        // The sparkles it left behind on its way die out after it, and take their node with them.
        var sparkles = Assert.Single(dig.Page.TreasureBook.Parent.Children.OfType<Gleamfall.Rules.Particles>(), p => p.Name == "TreasureSparkles");
        Assert.InRange(sparkles.PieceCount, 1, 20);
        Assert.True(dig.Game.StepUntil(() => sparkles.IsDestroyed, 1.1f));
    }

    [Fact]
    public void A_special_effect_striking_the_treasure_cell_itself_collects_it_too()
    {
        using var dig = DigScript.Start();
        dig.Model.CurTreasureNo = 20;
        dig.Draw(TreasureUnderMatch);
        dig[5, 0].Dot = Dot.Treasure;
        dig.Game.Step(2);
        // No match and no step is needed: the strike collects the treasure within the call and
        // leaves the cell empty.
        dig.Page.UseItems(new Point(5, 0), false);
        Assert.Equal([20], dig.Model.CollectedTreasures);
        Assert.Equal(JewelKind.none, dig[5, 0].Kind);
    }

    [Fact]
    public void The_46th_find_shows_the_final_page_once_and_closing_it_pays_10000_coins_once()
    {
        using var dig = DigScript.Start();
        // All but number 33 are collected, so digging out 33 completes the 46.
        dig.Model.CollectedTreasures.AddRange(Enumerable.Range(0, 46).Where(t => t != 33));
        dig.Model.CurTreasureNo = 33;
        dig.Draw(TreasureUnderMatch);
        dig[5, 0].Dot = Dot.Treasure;
        dig.Game.Step(2);
        // Read before the find, so the sum at the end shows that the reward is the only payment
        // from here on.
        var coins = UserModel.Instance.Money;

        dig.Swap(3, 2, GameConfigModel.DirectionDown);
        Assert.True(dig.Game.StepUntil(() => dig.Model.CollectAll, 3f));
        var page = dig.Page.CurDigFinalPage;
        Assert.NotNull(page);
        Assert.True(page!.ActiveInHierarchy);
        Assert.Equal("DigFinal_EN", page.BgImage.Sprite?.Name);
        Assert.Same(page, dig.Page.Children[^1]);

        // Play goes on behind the page; collecting again shows nothing new.
        dig.Page.CheckCollectedAllTreasure();
        Assert.Single(dig.Page.Descendants().OfType<DigFinalPage>());

        page.Btn_Close.Press();
        dig.Game.Step();
        Assert.True(page.IsDestroyed);
        Assert.Equal(coins + DigFinalPage.Reward, UserModel.Instance.Money);
        // At depth 600 the whole pool is open, so the share of 0 comes from the finished
        // collection.
        Assert.Equal(0, GamePlayControllers.CreatPropty(600).Treasure);
    }
}
