/*
 * Describes how the dig model is laid out as a stored document, as one table that pairs each
 * member's name with a getter and a setter. Single numbers and flags also name a converter, Int or
 * Bool, while lists and board grids have member types of their own. DigGameSave copies the board
 * and the seconds left into the model before saving it, and the three grids it fills are listed
 * here beside the run's totals and treasures.
 */
using Gleamfall.Dig;
using StratumFramework.Utilites;
using static StratumFramework.Utilites.StoredValue;

namespace Gleamfall.Shell;

/// <summary>The dig model's document, kept with the dig mode.</summary>
internal static partial class StoredDocuments
{
    /// <summary>
    /// A property of the model belongs to the document only if it has an entry here, so a new one
    /// that must survive a restart needs its own line. The names come from nameof, so renaming a
    /// property also changes the name used here. The entries highDepth and HighDepth are separate
    /// values whose names differ only in the case of one letter, so they stay apart only while
    /// names are compared with case.
    /// </summary>
    public static readonly StoredDocument<DigGameModel> Dig = new(nameof(DigGameModel), () => new DigGameModel(),
    [
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.highDepth), m => m.highDepth, (m, v) => m.highDepth = v, Int),
        new ListMember<DigGameModel>(nameof(DigGameModel.CollectedTreasures), m => m.CollectedTreasures, (m, v) => m.CollectedTreasures = v),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.HaveGetFinalReward), m => m.HaveGetFinalReward, (m, v) => m.HaveGetFinalReward = v, Bool),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.StartLoadGame), m => m.StartLoadGame, (m, v) => m.StartLoadGame = v, Bool),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.CollectAll), m => m.CollectAll, (m, v) => m.CollectAll = v, Bool),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.FirstPlay), m => m.FirstPlay, (m, v) => m.FirstPlay = v, Bool),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.HasRecord), m => m.HasRecord, (m, v) => m.HasRecord = v, Bool),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.Depth), m => m.Depth, (m, v) => m.Depth = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.HighDepth), m => m.HighDepth, (m, v) => m.HighDepth = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.Score), m => m.Score, (m, v) => m.Score = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.HighScore), m => m.HighScore, (m, v) => m.HighScore = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.Time), m => m.Time, (m, v) => m.Time = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.MaxTime), m => m.MaxTime, (m, v) => m.MaxTime = v, Int),
        new ValueMember<DigGameModel, bool>(nameof(DigGameModel.IsSoilSpecialNext), m => m.IsSoilSpecialNext, (m, v) => m.IsSoilSpecialNext = v, Bool),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.CurRewardVideoCount), m => m.CurRewardVideoCount, (m, v) => m.CurRewardVideoCount = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.Diamonds), m => m.Diamonds, (m, v) => m.Diamonds = v, Int),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.Golds), m => m.Golds, (m, v) => m.Golds = v, Int),
        new ListMember<DigGameModel>(nameof(DigGameModel.TreasureList), m => m.TreasureList, (m, v) => m.TreasureList = v),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.LastTreasure), m => m.LastTreasure, (m, v) => m.LastTreasure = v, Int),
        new ListMember<DigGameModel>(nameof(DigGameModel.CurrTreasureList), m => m.CurrTreasureList, (m, v) => m.CurrTreasureList = v),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.TreasureCount), m => m.TreasureCount, (m, v) => m.TreasureCount = v, Int),
        new GridMember<DigGameModel>(nameof(DigGameModel.RecordJewKind), m => m.RecordJewKind, (m, v) => m.RecordJewKind = v!),
        new GridMember<DigGameModel>(nameof(DigGameModel.RecordJewBuff), m => m.RecordJewBuff, (m, v) => m.RecordJewBuff = v!),
        new GridMember<DigGameModel>(nameof(DigGameModel.RecordJewDot), m => m.RecordJewDot, (m, v) => m.RecordJewDot = v!),
        new ValueMember<DigGameModel, int>(nameof(DigGameModel.CurTreasureNo), m => m.CurTreasureNo, (m, v) => m.CurTreasureNo = v, Int),
        new GridMember<DigGameModel>(nameof(DigGameModel.RecordTreasure), m => m.RecordTreasure, (m, v) => m.RecordTreasure = v!),
    ]);

    /// <summary>
    /// Builds a new array on each read, though the document in it is the same Dig instance. Dig is
    /// looked up at the moment of the call, so a static initialiser in another part of this class
    /// should not read this list: C# does not fix the order of initialisers across parts, and the
    /// entry could still be null.
    /// </summary>
    private static IStoredDocument[] ModeDocuments => [Dig];
}
