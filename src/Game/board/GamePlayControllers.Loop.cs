/*
 * Advances the level by one frame through ProcessUpdate, which branches on curGameState; outside
 * Playing the meter is stopped while the state waits to resume or has its result recorded.
 * PlayingStep runs ResolveBoard, where isCheckJewels asks for a matching pass, isStartSetFall
 * keeps gravity going, and fallfirst and fallsecond tell which of its two phases is done. When
 * falling ends another pass is due, and a pass that removes nothing calls Settle, which returns
 * canMove to the player. Losses are judged only with canMove set and no pass, flight or fall
 * pending.
 */
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The play loop: once per frame, by state. In Playing it resolves matches and gravity until the
/// board rests, then lets the level rules collect chips, finish the level or detect its loss.
/// </summary>
public partial class GamePlayControllers
{
    public bool HasMoved
    {
        get => hasMoved;
        set
        {
            // The life goes on the change from false to true, so later moves cost nothing more
            // while the flag stays up. Levels on a clock and challenge runs are not charged here.
            if (!hasMoved && value && !GameTimeStepStar.AorB && !IsChallengeRun)
            {
                UserModel.Instance.Life = Math.Max(0, UserModel.Instance.Life - 1);
            }

            hasMoved = value;
        }
    }

    private static bool IsDigRun => GameModel.Instance.currentWorldNo == ConfigModel.DigMode;

    /// <summary>Whether leaving now forfeits the life staked on this level; dig and zen runs stake none.</summary>
    public bool CheckMoved() => !IsChallengeRun && (hasMoved || GameTimeStepStar.AorB);

    public void Pause()
    {
        if (curGameState != GameState.Playing)
        {
            AudioManager.PlayOnShoot("undo", 1f);
            return;
        }

        CheckToSaveDig();
        Screens.PauseControllers.RetryAction = RetryGame;
        Popup(ConfigModel.Pause);
        curGameState = GameState.Pause;
    }

    public void Recover() => curGameState = GameState.Playing;

    public void ProcessUpdate()
    {
        switch (curGameState)
        {
            case GameState.Playing:
                PlayingStep();
                break;
            case GameState.ShowItem:
                if (!PropDetail.IsShow)
                {
                    curGameState = GameState.Playing;
                }

                GameTimeStepStar.IsPlaying = false;
                break;
            case GameState.Pause:
                if (CanResumeFromPause())
                {
                    curGameState = GameState.Playing;
                }

                GameTimeStepStar.IsPlaying = false;
                break;
            case GameState.GameOver:
                GameTimeStepStar.IsPlaying = false;
                // The state can last many frames; isFail makes this a one-time step. RecordResult
                // comes first so that GameModel is filled in before the end page opens.
                if (!isFail)
                {
                    isFail = true;
                    RecordResult(false);
                    OpenMissionEnd();
                }

                break;
            case GameState.Complete:
                GameTimeStepStar.IsPlaying = false;
                if (!isComplete)
                {
                    isComplete = true;
                    RecordResult(true);
                    OpenMissionEnd();
                }

                break;
            default:
                GameTimeStepStar.IsPlaying = false;
                break;
        }
    }

    /// <summary>The board is at rest: nothing to match, fill or fly, and moves are allowed.</summary>
    public bool IsQuiet =>
        curGameState == GameState.Playing && canMove && !isCheckJewels && !isStartSetFall && !isRandom && !IsFlyingTime
        && !CheckJewelsFalling() && !CheckJewelsEffect();

    private void PlayingStep()
    {
        // The rest of this step still runs; the new state takes effect on the next frame.
        if (PropDetail.IsShow)
        {
            curGameState = GameState.ShowItem;
        }

        GameTimeStepStar.IsPlaying = LeftChipsCount > 0 || IsChallengeRun;
        if (!isRandom)
        {
            ResolveBoard();
        }

        UseConfirmedBoardProp();
        if (IsDigRun)
        {
            GetDeeper();
        }

        AutoHint();
        AutoReSet();
        AutoReSetComplete();
        CheckComplete();
        // The banner waits for the last cascade and flights. Clearing isCollectOver keeps it from
        // starting again, and clearing canMove both shuts input and stops the loss test further
        // down.
        if (isCollectOver && canMove && !isCheckJewels && !IsFlyingTime && !CheckJewelsEffect() && !CheckJewelsFalling() && !IsWordShowing)
        {
            canMove = false;
            isCollectOver = false;
            ShowCompleteTip();
        }

        if (CheckEmptyAndNoneAction())
        {
            Log.Error("None Kind and None Action: Reset Needfall");
            foreach (var cell in Jewels)
            {
                if (cell.Kind == JewelKind.none && cell.Action == JewelAction.None)
                {
                    cell.Action = JewelAction.NeedFall;
                }
            }
        }

        // While isCollectOver waits for its banner, a last move that used up the budget is not
        // judged a loss.
        if (isCollectOver || !canMove || isCheckJewels || IsFlyingTime || CheckJewelsFalling())
        {
            return;
        }

        CheckLoss();
    }

    /// <summary>One step of the cascade: a pass when one is due, then gravity while anything can still be filled.</summary>
    private void ResolveBoard()
    {
        if (isCheckJewels)
        {
            // Lowered before the pass, so a request raised during it would be kept for the next
            // frame.
            isCheckJewels = false;
            fallfirst = false;
            var n = EliminateJewels();
            if (n > 0)
            {
                DisppearCount++;
                if (!CheckJewelsEffect())
                {
                    Settle();
                }

                UpdateSoilEdge();
            }
            else
            {
                // An empty pass ends the cascade. DisppearCount holds the passes that removed
                // something, so three of them followed by an empty one are tested as 3; it is
                // zeroed only after that test.
                Settle();
                ShowWord();
                if (IsDigRun && DisppearCount > ConfigModel.SoilSpecialCount)
                {
                    Dig.DigGameModel.Instance.IsSoilSpecialNext = true;
                }

                DisppearCount = 0;
            }
        }

        if (CheckJewelsEffect())
        {
            isStartSetFall = true;
        }
        else if (!isStartSetFall)
        {
            return;
        }

        // Each phase is called again every frame until its flag is up, and both can run in the
        // same frame.
        if (!fallfirst)
        {
            SetJewelsFallColumn();
            UpdateSoilEdge();
        }

        if (!fallsecond)
        {
            SetJewelsFallsecond();
            UpdateSoilEdge();
        }

        if (fallfirst && fallsecond && !CheckJewelsFalling())
        {
            isStartSetFall = false;
            isCheckJewels = true;
        }
    }

    /// <summary>The player's action has run its course: a move that broke no blocker lets a lock spread.</summary>
    private void Settle()
    {
        // isMove is lowered at once so that one swap meets the lock rule once. A block count equal
        // to lockcount is taken to mean that no blocker was broken.
        if (isMove)
        {
            isMove = false;
            if (CountBlocks() == lockcount)
            {
                AddCoinorLock(Dot.Lock);
            }
        }

        canMove = true;
    }

    private int CountBlocks()
    {
        var n = 0;
        foreach (var cell in Jewels)
        {
            if (cell.isBlock)
            {
                n++;
            }
        }

        return n;
    }

    private void CheckLoss()
    {
        // The delay holds back only the budget losses; the bomb test below still runs. With 0.02
        // left and frames of 0.016 it drops to 0.004, then to 0, and the budget is judged on the
        // third frame.
        if (GameFailDelay > 0)
        {
            GameFailDelay = Math.Max(0, GameFailDelay - _frameDelta);
        }
        else if (!GameTimeStepStar.AorB && GameTimeStepStar.MoveLeft <= 0)
        {
            Log.Info(" >>>> Game Lose: moves less than 0");
            OpenContinueOffer(false);
            return;
        }
        else if (GameTimeStepStar.AorB && GameTimeStepStar.TimeLeft <= 0)
        {
            Log.Info(" >>>> Game Lose: time less than 0");
            if (IsDigRun)
            {
                curGameState = GameState.GameOver;
                return;
            }

            OpenContinueOffer(false);
            return;
        }

        foreach (var cell in Jewels)
        {
            if (cell.TimeLimit == 0)
            {
                OpenContinueOffer(true);
                return;
            }
        }
    }

    private bool CanResumeFromPause()
    {
        // The pause pop-up holds the level until it lets go, even after it has closed (a lost-life warning may still be up).
        if (Screens.PauseControllers.IsPause)
        {
            return false;
        }

        var main = MainController.Instance;
        var pauseOpen = main.LoadedScenes.TryGetValue(ConfigModel.Pause, out var pause) && pause.ActiveInHierarchy;
        var offerOpen = main.LoadedScenes.TryGetValue(ConfigModel.SaveLife, out var offer) && offer.ActiveInHierarchy;
        var left = GameTimeStepStar.AorB ? GameTimeStepStar.TimeLeft : GameTimeStepStar.MoveLeft;
        // A pause page that was never loaded does not count as closed, and a dig run is not
        // resumed by this path. A spent budget also keeps the level paused.
        return pause is not null && !pauseOpen && !offerOpen && !_awaitingContinue && !VideoHoldsGame && !IsDigRun && left > 0;
    }

    private void RecordResult(bool passed)
    {
        var model = GameModel.Instance;
        var meter = GameTimeStepStar;
        model.isPass = passed;
        // A pass is worth at least one star: a StarCount of 0 is stored as 1 when passed and as 0
        // when failed.
        model.PassLevel = passed ? Math.Max(1, meter.StarCount) : meter.StarCount;
        model.PassAorB = meter.AorB;
        model.PassTimeStep = meter.Spent;
    }
}
