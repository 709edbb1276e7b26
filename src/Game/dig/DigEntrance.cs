using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>What the map's dig entrance opens: the choice of mode the first time, then the dig run or the offer to continue it.</summary>
public static class DigEntrance
{
    public static void Enter(BaseSceneController from)
    {
        ArgumentNullException.ThrowIfNull(from);
        var model = DigGameModel.Instance;
        if (model.FirstPlay)
        {
            from.Popup(ConfigModel.ChallengeSelect);
            return;
        }

        EnterDig(from);
    }

    /// <summary>The dig run itself: the stored one is offered when it is sound, otherwise a new run starts.</summary>
    public static void EnterDig(BaseSceneController from)
    {
        ArgumentNullException.ThrowIfNull(from);
        var model = DigGameModel.Instance;
        GameModel.Instance.currentWorldNo = ConfigModel.DigMode;
        if (model.HasRecord && model.CheckDigDataLegel())
        {
            from.Popup(ConfigModel.DigGameContinue);
            return;
        }

        // A snapshot holding a chip cannot come from a dig board: it is dropped and a new run starts.
        model.HasRecord = false;
        from.NavigateTo(ConfigModel.GamePlay);
    }
}
