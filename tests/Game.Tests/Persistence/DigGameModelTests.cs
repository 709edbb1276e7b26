/*
 * Checks three behaviours of the dig mode's stored model: starting a new run, judging a recorded
 * board and logging a new best depth. Every test starts a StorageHost before it touches the model,
 * because DigGameModel.Instance, the storage and the log are process-wide; the "Game" collection
 * keeps tests that share them from running in parallel.
 */
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Game.Tests.Persistence;

[Collection("Game")]
public class DigGameModelTests
{
    [Fact]
    public void NewRunResetsTheRunButKeepsCollectionRecordsAndVideoCount()
    {
        StorageHost.Start();
        var dig = (DigGameModel)ModelSamples.Build(nameof(DigGameModel));

        dig.DigGameInit();

        Assert.Equal((false, 0, 0, 90, 90, -1, -1), (dig.HasRecord, dig.Depth, dig.Score, dig.Time, dig.MaxTime, dig.CurTreasureNo, dig.LastTreasure));
        Assert.Equal((0, 0, 0, false), (dig.Diamonds, dig.Golds, dig.TreasureCount, dig.IsSoilSpecialNext));
        Assert.Empty(dig.CurrTreasureList);
        Assert.Empty(dig.TreasureList);
        Assert.All(dig.RecordJewKind.Concat(dig.RecordJewBuff).Concat(dig.RecordJewDot).Concat(dig.RecordTreasure), row => Assert.Equal(new int[8], row));
        Assert.Equal([0, 5, 12, 30], dig.CollectedTreasures);
        Assert.Equal((250, 41000, 2, true, true, false, true), (dig.highDepth, dig.HighScore, dig.CurRewardVideoCount, dig.CollectAll, dig.StartLoadGame, dig.FirstPlay, dig.HaveGetFinalReward));
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(3, 5, -1, false)]
    [InlineData(7, 7, -1, false)]
    [InlineData(7, 7, 9, true)]
    public void SnapshotHoldingAChipIsNotLegal(int row, int column, int kind, bool legal)
    {
        StorageHost.Start();
        var dig = DigGameModel.Instance;
        // Of the values tried only -1 makes the board illegal: 0 and 9 both pass, and the last
        // corner counts as much as an inner cell.
        dig.RecordJewKind[row][column] = kind;

        Assert.Equal(legal, dig.CheckDigDataLegel());
    }

    [Fact]
    public void WritingTheBestDepthLogsIt()
    {
        var host = StorageHost.Start();
        DigGameModel.Instance.HighDepth = 300;

        // The first two messages come from creating the model on first access, so the log must be
        // installed before Instance is read.
        Assert.Equal(["DigGameModel init", "hightDepth:0", "hightDepth:300"], host.Messages(LogLevel.Info));
        Assert.Equal(300, DigGameModel.Instance.highDepth);
    }
}
