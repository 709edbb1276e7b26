/*
 * Builds well-filled stored models for the persistence tests and reads the golden document that
 * belongs to each. Build picks a model by class name and leaves GameModel and DigGameModel to Game
 * and Dig, which fill grids cell by cell after construction. Names holds the names Build accepts,
 * so a loop over it does not reach the throwing arm. Golden completes the fixture text with an
 * offset, because a local time is written differently from one machine to another.
 */
using Gleamfall.Dig;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>One model of each stored class with every stored member away from its default.</summary>
internal static class ModelSamples
{
    /// <summary>
    /// Of local kind, so its written form carries the UTC offset that Golden fills in.
    /// </summary>
    public static readonly DateTime LifeAnchor = new(2026, 12, 23, 21, 5, 30, DateTimeKind.Local);

    public static readonly DateTime LoginDay = new(2026, 12, 22, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Every stored model, by the name its document carries.</summary>
    public static readonly string[] Names =
        [nameof(GameModel), nameof(UserModel), nameof(SharedModel), nameof(LifeBonusModel), nameof(LoginModel), nameof(DigGameModel)];

    public static object Build(string model) => model switch
    {
        nameof(GameModel) => Game(),
        nameof(UserModel) => new UserModel { Money = 1234, Life = 3 },
        nameof(SharedModel) => new SharedModel
        {
            LaunchCount = 17, IsRated = true, AudioMute = true, IsMusic = false, IsSound = false,
            MusicVolume = 0.4f, SoundVolume = 0.7f, IsFullScreen = true, WindowSize = "648x1080", IsHighContrast = true, Language = "Traditional", RuleTipsSeen = 5,
        },
        nameof(LifeBonusModel) => new LifeBonusModel { LifeBonusDataTime = LifeAnchor },
        nameof(LoginModel) => new LoginModel { LoginedDataTime = LoginDay, SerialDays = 4 },
        nameof(DigGameModel) => Dig(),
        _ => throw new ArgumentOutOfRangeException(nameof(model)),
    };

    /// <summary>The golden document of a model; local dates are written with this machine's offset.</summary>
    public static string Golden(string model)
    {
        // Asked for LifeAnchor and not for the present moment, so summer time on the day of the
        // run cannot change the result.
        var offset = TimeZoneInfo.Local.GetUtcOffset(LifeAnchor);
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        // The hh\:mm format drops the sign of a TimeSpan, hence the separate sign: minus five and
        // a half hours gives "-05:30". The file's last newline is cut because serialized text ends
        // without one.
        return Fixtures.Read(model + ".xml").Replace("{local-offset}", $"{sign}{offset:hh\\:mm}", StringComparison.Ordinal).TrimEnd('\n');
    }

    private static GameModel Game()
    {
        var model = new GameModel
        {
            worldNo = 3,
            mapNo = 7,
            currentWorldNo = -1,
            currentMapNo = 12,
            isPass = true,
            PassLevel = 2,
            PassAorB = true,
            PassTimeStep = 45,
            isAutoHint = true,
            isAllPass = true,
            HighScore = 123456,
        };
        model.unlockMission[0] = [3, 3, 2, 1, 3, 2, 3, 3, 1, 2, 3, 3, 2, 2, 1, 3, 3, 3, 2, 3];
        model.unlockMission[1] = [3, 2, 1, 3, 3, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // A lone star far from the two filled rows shows up a grid that is cut short or shifted.
        model.unlockMission[7][19] = 1;
        model.hasItem = [false, true, false, false, true, false, false, false, true];
        return model;
    }

    private static DigGameModel Dig()
    {
        var model = new DigGameModel
        {
            HaveGetFinalReward = true,
            StartLoadGame = true,
            CollectAll = true,
            FirstPlay = false,
            HasRecord = true,
            Depth = 140,
            HighDepth = 250,
            Score = 23000,
            HighScore = 41000,
            Time = 37,
            MaxTime = 115,
            IsSoilSpecialNext = true,
            CurRewardVideoCount = 2,
            Diamonds = 4,
            Golds = 5,
            TreasureList = [6],
            LastTreasure = 12,
            CurrTreasureList = [12, 30],
            TreasureCount = 8,
            CurTreasureNo = 31,
        };
        model.CollectedTreasures.AddRange([0, 5, 12, 30]);
        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                // Each grid gets its own pattern, so a mix-up between them is visible. Kinds stay
                // within 0 to 5, for example (7 + 7) % 6 = 2 in the last corner, where 7 * 8 + 7 =
                // 63 also places the only treasure.
                model.RecordJewKind[row][column] = (row + column) % 6;
                model.RecordJewBuff[row][column] = row == column ? 2 : 0;
                model.RecordJewDot[row][column] = column == 7 ? 1 : 0;
                model.RecordTreasure[row][column] = row * 8 + column == 63 ? 1 : 0;
            }
        }

        return model;
    }
}
