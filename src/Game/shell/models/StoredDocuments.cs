/*
 * Describes how the shell's models are stored: each document pairs a name and a factory for an
 * empty model with an ordered list of members, and each member has a name, a getter and a setter.
 * The names come from nameof, so renaming a model or member in code also changes its name in the
 * document, and saves written under the old name no longer match it. The document fields are built
 * once, while All puts together a new list on each read and appends the modes' documents to the
 * shell's five.
 */
using StratumFramework.Utilites;
using static StratumFramework.Utilites.StoredValue;

namespace Gleamfall.Shell;

/// <summary>
/// The documents of the stored models, member by member as they have always been written: fields
/// first, then properties, each in declaration order. A member added to a model is added here too;
/// a test compares each document with XmlSerializer's. A mode's model has its document in the
/// mode's own folder, in another part of this class.
/// </summary>
internal static partial class StoredDocuments
{
    /// <summary>
    /// The factory is a lambda, so building this table creates no model; running it calls the
    /// GameModel constructor, which makes the new object the current instance and fills in the
    /// defaults. The setters for unlockMission and hasItem accept null despite the non-null
    /// property types, because StoredEntry.Load passes the model to StoredShapes.Repair, which
    /// replaces a missing array with a default one.
    /// </summary>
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

    /// <summary>
    /// Both money and Money are listed, as two separate entries whose names differ only in case, so
    /// neither can stand in for the other.
    /// </summary>
    public static readonly StoredDocument<UserModel> User = new(nameof(UserModel), () => new UserModel(),
    [
        new ValueMember<UserModel, int>(nameof(UserModel.money), m => m.money, (m, v) => m.money = v, Int),
        new ValueMember<UserModel, int>(nameof(UserModel.Money), m => m.Money, (m, v) => m.Money = v, Int),
        new ValueMember<UserModel, int>(nameof(UserModel.Life), m => m.Life, (m, v) => m.Life = v, Int),
    ]);

    /// <summary>
    /// The member order follows the field order in SharedModel, with later additions after the
    /// older switches. The factory runs the field initialisers, so a model starts with both volumes
    /// at 1 and music and sound on before any stored value is set.
    /// </summary>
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

    /// <summary>
    /// The regeneration anchor is the only stored member; the interval and the life limits stay in
    /// code. The constructor sets the anchor to the current local time, and the stored date then
    /// replaces it.
    /// </summary>
    public static readonly StoredDocument<LifeBonusModel> LifeBonus = new(nameof(LifeBonusModel), () => new LifeBonusModel(),
    [
        new ValueMember<LifeBonusModel, DateTime>(nameof(LifeBonusModel.LifeBonusDataTime), m => m.LifeBonusDataTime, (m, v) => m.LifeBonusDataTime = v, Date),
    ]);

    /// <summary>
    /// Building the model anchors it at yesterday's midnight and logs that date, before the stored
    /// values are set. A SerialDays outside 0 to 5 is clamped after loading by StoredShapes, so a
    /// stored 7 becomes 5.
    /// </summary>
    public static readonly StoredDocument<LoginModel> Login = new(nameof(LoginModel), () => new LoginModel(),
    [
        new ValueMember<LoginModel, DateTime>(nameof(LoginModel.LoginedDataTime), m => m.LoginedDataTime, (m, v) => m.LoginedDataTime = v, Date),
        new ValueMember<LoginModel, int>(nameof(LoginModel.SerialDays), m => m.SerialDays, (m, v) => m.SerialDays = v, Int),
    ]);

    /// <summary>Every stored model's document: the shell's own and those the modes keep beside their models.</summary>
    public static IReadOnlyList<IStoredDocument> All => [Game, User, Shared, LifeBonus, Login, .. ModeDocuments];
}
