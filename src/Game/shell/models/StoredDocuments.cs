using Gleamfall.Dig;
using StratumFramework.Utilites;
using static StratumFramework.Utilites.StoredValue;

namespace Gleamfall.Shell;

/// <summary>
/// The documents of the stored models, member by member as they have always been written: fields
/// first, then properties, each in declaration order. A member added to a model is added here too;
/// a test compares each document with XmlSerializer's.
/// </summary>
internal static class StoredDocuments
{
    public static readonly StoredDocument<GameModel> Game = new(nameof(GameModel), () => new GameModel(),
    [
        new ValueMember<GameModel, int>(nameof(GameModel.worldNo), m => m.worldNo, (m, v) => m.worldNo = v, Int),
        new ValueMember<GameModel, int>(nameof(GameModel.mapNo), m => m.mapNo, (m, v) => m.mapNo = v, Int),
        new ValueMember<GameModel, int>(nameof(GameModel.currentWorldNo), m => m.currentWorldNo, (m, v) => m.currentWorldNo = v, Int),
        new ValueMember<GameModel, int>(nameof(GameModel.currentMapNo), m => m.currentMapNo, (m, v) => m.currentMapNo = v, Int),
        new ValueMember<GameModel, bool>(nameof(GameModel.isPass), m => m.isPass, (m, v) => m.isPass = v, Bool),
        new ValueMember<GameModel, int>(nameof(GameModel.PassLevel), m => m.PassLevel, (m, v) => m.PassLevel = v, Int),
        new ValueMember<GameModel, bool>(nameof(GameModel.PassAorB), m => m.PassAorB, (m, v) => m.PassAorB = v, Bool),
        new ValueMember<GameModel, int>(nameof(GameModel.PassTimeStep), m => m.PassTimeStep, (m, v) => m.PassTimeStep = v, Int),
        new GridMember<GameModel>(nameof(GameModel.unlockMission), m => m.unlockMission, (m, v) => m.unlockMission = v!),
        new ValueMember<GameModel, bool>(nameof(GameModel.isAutoHint), m => m.isAutoHint, (m, v) => m.isAutoHint = v, Bool),
        new RowMember<GameModel, bool>(nameof(GameModel.hasItem), m => m.hasItem, (m, v) => m.hasItem = v!, Bool),
        new ValueMember<GameModel, bool>(nameof(GameModel.isAllPass), m => m.isAllPass, (m, v) => m.isAllPass = v, Bool),
        new ValueMember<GameModel, int>(nameof(GameModel.HighScore), m => m.HighScore, (m, v) => m.HighScore = v, Int),
    ]);

    public static readonly StoredDocument<UserModel> User = new(nameof(UserModel), () => new UserModel(),
    [
        new ValueMember<UserModel, int>(nameof(UserModel.money), m => m.money, (m, v) => m.money = v, Int),
        new ValueMember<UserModel, int>(nameof(UserModel.Money), m => m.Money, (m, v) => m.Money = v, Int),
        new ValueMember<UserModel, int>(nameof(UserModel.Life), m => m.Life, (m, v) => m.Life = v, Int),
    ]);

    public static readonly StoredDocument<SharedModel> Shared = new(nameof(SharedModel), () => new SharedModel(),
    [
        new ValueMember<SharedModel, int>(nameof(SharedModel.LaunchCount), m => m.LaunchCount, (m, v) => m.LaunchCount = v, Int),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.IsRated), m => m.IsRated, (m, v) => m.IsRated = v, Bool),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.AudioMute), m => m.AudioMute, (m, v) => m.AudioMute = v, Bool),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.IsMusic), m => m.IsMusic, (m, v) => m.IsMusic = v, Bool),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.IsSound), m => m.IsSound, (m, v) => m.IsSound = v, Bool),
        new ValueMember<SharedModel, float>(nameof(SharedModel.MusicVolume), m => m.MusicVolume, (m, v) => m.MusicVolume = v, Float),
        new ValueMember<SharedModel, float>(nameof(SharedModel.SoundVolume), m => m.SoundVolume, (m, v) => m.SoundVolume = v, Float),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.IsFullScreen), m => m.IsFullScreen, (m, v) => m.IsFullScreen = v, Bool),
        new TextMember<SharedModel>(nameof(SharedModel.WindowSize), m => m.WindowSize, (m, v) => m.WindowSize = v!),
        new ValueMember<SharedModel, bool>(nameof(SharedModel.IsHighContrast), m => m.IsHighContrast, (m, v) => m.IsHighContrast = v, Bool),
        new TextMember<SharedModel>(nameof(SharedModel.Language), m => m.Language, (m, v) => m.Language = v!),
        new ValueMember<SharedModel, int>(nameof(SharedModel.RuleTipsSeen), m => m.RuleTipsSeen, (m, v) => m.RuleTipsSeen = v, Int),
    ]);

    public static readonly StoredDocument<LifeBonusModel> LifeBonus = new(nameof(LifeBonusModel), () => new LifeBonusModel(),
    [
        new ValueMember<LifeBonusModel, DateTime>(nameof(LifeBonusModel.LifeBonusDataTime), m => m.LifeBonusDataTime, (m, v) => m.LifeBonusDataTime = v, Date),
    ]);

    public static readonly StoredDocument<LoginModel> Login = new(nameof(LoginModel), () => new LoginModel(),
    [
        new ValueMember<LoginModel, DateTime>(nameof(LoginModel.LoginedDataTime), m => m.LoginedDataTime, (m, v) => m.LoginedDataTime = v, Date),
        new ValueMember<LoginModel, int>(nameof(LoginModel.SerialDays), m => m.SerialDays, (m, v) => m.SerialDays = v, Int),
    ]);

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

    public static readonly IReadOnlyList<IStoredDocument> All = [Game, User, Shared, LifeBonus, Login, Dig];
}
