using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Where each button of the two panels leads.</summary>
public sealed partial class MissionEndControllers
{
    public void OnCompleteNextBtnClick()
    {
        var model = GameModel.Instance;
        if (!model.isPass)
        {
            Close();
            NavigateTo(ConfigModel.Home);
            return;
        }

        var w = model.currentWorldNo;
        if (model.currentMapNo != ConfigModel.MissionCountPerIsland)
        {
            Close();
            model.currentMapNo++;
            StartCurrentLevel(ConfigModel.Level);
            return;
        }

        if (isRepeat)
        {
            if (w <= Adventure.IslandCount - 1)
            {
                OnToNewIslandNext();
            }
            else
            {
                Popup(ConfigModel.EndOfGame);
            }

            return;
        }

        if (w < Adventure.IslandCount)
        {
            NewIslandControllers.MapAction = OnToMap;
            NewIslandControllers.ContinueAction = OnToNewIslandNext;
            Popup(ConfigModel.NewIsland);
        }
        else
        {
            Popup(ConfigModel.EndOfGame);
        }
    }

    /// <summary>No life check: a completed level has just given its life back.</summary>
    public void OnCompleteRetryBtnClick()
    {
        Close();
        RetryAction?.Invoke();
    }

    public void OnCompleteExitBtnClick() => OnToLevel();

    public void OnFailRetryBtnClick()
    {
        if (UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        Close();
        RetryAction?.Invoke();
    }

    public void OnFailExitBtnClick()
    {
        Close();

        // A zen run belongs to no island: its way out is the map.
        NavigateTo(GameModel.Instance.currentWorldNo == ConfigModel.ZenMode ? ConfigModel.Map : ConfigModel.Level);
    }

    public void OnFailHomeBtnClick()
    {
        Close();
        NavigateTo(ConfigModel.Home);
    }

    public void OnToLevel()
    {
        Close();
        NavigateTo(ConfigModel.Level);
    }

    public void OnToMap()
    {
        Close();
        NavigateTo(ConfigModel.Map);
    }

    public void OnToNewIslandNext()
    {
        var model = GameModel.Instance;
        if (model.currentWorldNo > Adventure.IslandCount - 1)
        {
            return;
        }

        Close();
        model.currentWorldNo++;
        model.currentMapNo = 1;
        StartCurrentLevel(ConfigModel.Map);
    }

    /// <summary>
    /// Plays the level now named by the current island and mission. One the level table does not
    /// hold yet leads to the page where the player sees it waiting, rather than to an empty board.
    /// </summary>
    private static void StartCurrentLevel(string pageWhenMissing)
    {
        var model = GameModel.Instance;
        if (Adventure.HasLevel(model.currentWorldNo, model.currentMapNo))
        {
            NextAction?.Invoke();
        }
        else
        {
            MainController.Instance.NavigateTo(pageWhenMissing, false);
        }
    }
}
