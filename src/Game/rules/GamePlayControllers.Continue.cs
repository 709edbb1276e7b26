using Gleamfall.Dig;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>What follows a loss: the paid continue or its refusal, and the ways back into a level afterwards.</summary>
public partial class GamePlayControllers
{
    /// <summary>Coins a continue costs.</summary>
    public const int SaveLifePrice = 299;

    /// <summary>Turns a gem bomb gets back with a continue.</summary>
    private const int BombTurnsBack = 5;

    // The offer is on its way or open: the game stays paused until it is answered, also during the
    // frame in which the offer's page is still loading, and the offer is never opened twice.
    private bool _awaitingContinue;

    /// <summary>Holds the game and asks the player whether to pay to go on.</summary>
    public void OpenContinueOffer(bool isBomb)
    {
        curGameState = GameState.Pause;
        if (_awaitingContinue)
        {
            return;
        }

        _awaitingContinue = true;
        SaveLifeControllers.IsBomb = isBomb;
        SaveLifeControllers.IsAOrB = GameTimeStepStar.AorB;
        SaveLifeControllers.SaveAction = Pay2Save;
        SaveLifeControllers.UnSaveAction = UnSave;
        Popup(ConfigModel.SaveLife);
    }

    public void Pay2Save()
    {
        UserModel.Instance.Money -= SaveLifePrice;
        Save();
    }

    public void Save()
    {
        _awaitingContinue = false;
        GameTimeStepStar.AddBonus();
        FlyBonusFrom(WorldPosition);
        GameTimeStepStar.TimeStepStarRefresh();
        foreach (var cell in Jewels)
        {
            if (cell.Dot == Dot.TimeLimit)
            {
                cell.TimeLimit += BombTurnsBack;
            }
        }

        curGameState = GameState.Playing;
    }

    public void UnSave()
    {
        _awaitingContinue = false;
        curGameState = GameState.GameOver;
    }

    public void RetryGame() => GameInitial();

    /// <summary>The mission-end page has already moved the level number on.</summary>
    public void NextGame() => GameInitial();

    /// <summary>The level's end: the result page, with the ways back in. A dig run that ran out of time says so first and is not kept.</summary>
    private void OpenMissionEnd()
    {
        if (IsDigRun && curGameState == GameState.GameOver)
        {
            DigMissionEndControllers.RetryAction = RetryGame;
            DigGameModel.Instance.HasRecord = false;
            if (CurWordTip is { } word)
            {
                word.ShowWord(TipText.Timeup, () => Popup(ConfigModel.DigMissionEnd));
            }
            else
            {
                Popup(ConfigModel.DigMissionEnd);
            }

            return;
        }

        MissionEndControllers.RetryAction = RetryGame;
        MissionEndControllers.NextAction = NextGame;
        Popup(ConfigModel.MissionEnd);
    }
}
