/*
 * Prepares the page for a dig or zen run, either fresh or, for dig only, resumed from the saved
 * record. GameInit_Challenge resets the board, lets GetMissionInfo_Challenge load the fixed level
 * data, start the clock and empty the terrain lists, and only then fills those lists again for a
 * dig. Sprites, terrain edges and the bars follow, and play begins through the local Begin once
 * the opening words or banner have called it.
 */
using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Setting the page up for a dig or zen run instead of an adventure level.</summary>
public partial class GamePlayControllers
{
    /// <summary>The level label of both challenge runs.</summary>
    public const string ChallengeLevelText = "DigModel";

    /// <summary>A dig or zen run is being played: no life is staked on it.</summary>
    public static bool IsChallengeRun => GameModel.Instance.currentWorldNo is ConfigModel.DigMode or ConfigModel.ZenMode;

    /// <summary>
    /// The world number in GameModel must already agree with mode, because UpdateSoilEdge goes by
    /// CheckDigMode and not by this argument.
    /// </summary>
    public void GameInit_Challenge(GameMode mode)
    {
        StartNewBoard(mode);
        needUpdatePropItemMask = false;
        TotalChipsCount = LeftChipsCount = 0;
        ChipFlying = [];

        var model = DigGameModel.Instance;
        var isLoad = mode == GameMode.Dig && model.StartLoadGame;
        if (isLoad)
        {
            // The request is used up here, so the next dig starts fresh unless it is set again.
            model.StartLoadGame = false;
            GetMissionInfo_Challenge(mode, true);
            // A resumed run still needs the band's positions: UpdateNewSoil gives terrain only to
            // cells listed in soilPosition, so later descents would otherwise bring up none.
            RandomSoilInit();
        }
        else
        {
            model.IsSoilSpecialNext = false;
            model.Score = 0;
            GetMissionInfo_Challenge(mode, false);
            if (mode == GameMode.Dig)
            {
                model.FirstPlay = false;
                model.DigGameInit();
                RandomSoilInit();
                // Replaces the lava that RandomSoilInit put in all four rows with a draw for the
                // current depth.
                RandomSoilLevel(model.Depth, 4);
            }
        }

        ResetSprites(1, isLoad);
        UpdateSoilEdge();
        PropBarIntial();
        HintIntial();
        ReSetIntial();
        FlyIntial();
        DigBar?.Refresh();
        Log.Info(isLoad ? $"{mode} run resumed at {model.Depth} m" : $"{mode} run set up");
        void Begin()
        {
            StartGameComplete();
            Log.Info($"{mode} run playing");
        }

        if (mode == GameMode.Dig && CurWordTip is { } word)
        {
            word.ShowWord(TipText.Ready, () => word.ShowWord(TipText.Go, Begin));
        }
        else if (StartTip is Rules.StartTip banner)
        {
            DropInBoard();
            banner.Show(GameTimeStepStar.MainLimit, true, Begin);
        }
        else
        {
            Begin();
        }

        JewelInputIntial();
    }

    public void GetMissionInfo_Challenge(GameMode mode, bool isLoad)
    {
        levelData = mode == GameMode.Zen ? LevelData.ZenModeData() : LevelData.DigModeData();
        LevelText = ChallengeLevelText;
        if (Tex_Level is not null)
        {
            Tex_Level.Text = mode == GameMode.Zen ? Language.LanguageService.Instance.GetFromFile("UI", "zen_title", "Zen") : LevelText;
        }

        // Skips the leading letter, so "A90" gives 90.
        var limit = int.Parse(levelData.Time.AsSpan(1), CultureInfo.InvariantCulture);
        if (isLoad)
        {
            // The record holds seconds left, so the difference is the time already used: 30 left
            // of 90 passes 60.
            GameTimeStepStar.InitialFromLoad(limit - DigGameModel.Instance.Time, limit);
        }
        else
        {
            GameTimeStepStar.Initial(true, limit);
        }

        ArrangeBudget(true);
        hasBoard = false;
        if (Ima_Board is not null)
        {
            Ima_Board.Active = false;
        }

        GameConfigModel.UseJewelNo = GameConfigModel.GetUseJewel(levelData.Style);
        chipPosition.Clear();
        stonePosition.Clear();
        woodPosition.Clear();
        LockPosition.Clear();
        FrozenPosition.Clear();
        TimeLimitPosition.Clear();
        TimeLimitTime.Clear();
        soilPosition.Clear();
        soilLevel.Clear();
        if (mode == GameMode.Zen)
        {
            ShowGoalPanel(GameModel.Instance);
        }
    }
}
