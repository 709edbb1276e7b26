using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The end of an adventure level. A completed level makes its progress here: the staked life
/// comes back, a first completion moves the frontier on (and a new island brings a free prop
/// charge), and stars beyond the best earlier result pay. The buttons lead to the next level,
/// a retry, the level list, the map or home; the game-play page sets the two actions first.
/// </summary>
public sealed partial class MissionEndControllers() : BaseSceneController(ConfigModel.MissionEnd)
{
    public const int StarTotal = 3;

    /// <summary>Coins paid for each star beyond the best earlier result.</summary>
    public const int CoinsPerStar = 5;

    private const string Table = "UI";

    public static Action? RetryAction;
    public static Action? NextAction;

    public bool isRepeat;
    public int moneyGet;

    public Node? CompleteGo;
    public Node? FailGo;
    public Label? Title;
    public readonly List<Image> StarList = [];
    public Label? Tex_TimeStep;
    public Label? Tex_CurTimeStep;
    public Label? Tex_CurRewards;

    public override void OnView()
    {
        base.OnView();
        var model = GameModel.Instance;

        // Island 1 is the player's first taste of the game: never an advert there.
        if (model.currentWorldNo > 1 && ConfigModel.Rand.Next(0, 2) == 0)
        {
            MainController.Services.ShowFullscreenAd();
        }

        if (model.isPass)
        {
            ShowComplete(model);
        }
        else
        {
            ShowFail(model);
        }

        // Under the keys the ring starts on the way on: the next level after a win, another try after a loss.
        DefaultFocus = (model.isPass ? CompleteGo : FailGo)?.FindDeep<Engine.Scene.Button>(model.isPass ? "Btn_Next" : "Btn_Retry");

        // The level's result, stars and coins are kept at once, not only when the game leaves the foreground.
        Main.DataSave();
    }

    public override void OnBackKeyPressed() => OnToLevel();

    /// <summary>The record of the level just played in the star table, or null when the numbers fall outside it.</summary>
    private static bool TryEntry(GameModel model, out int island, out int mission)
    {
        island = model.currentWorldNo - 1;
        mission = model.currentMapNo - 1;
        return island >= 0 && island < model.unlockMission.Length
            && mission >= 0 && mission < model.unlockMission[island].Length;
    }

    private void ShowComplete(GameModel model)
    {
        ApplyProgress(model);
        SetActive(CompleteGo, true);
        SetActive(FailGo, false);
        SetTitle(model, "mission_title2", " COMPLETE");
        PlayStars(model.PassLevel);
        var text = LanguageService.Instance;
        if (Tex_TimeStep is not null)
        {
            Tex_TimeStep.Text = model.PassAorB ? text.GetFromFile(Table, "mission_time", "TIME") : text.GetFromFile(Table, "mission_moves", "MOVES");
        }

        if (Tex_CurTimeStep is not null)
        {
            var used = model.PassTimeStep.ToString(CultureInfo.InvariantCulture);
            Tex_CurTimeStep.Text = model.PassAorB ? used + "s" : used;
        }

        if (Tex_CurRewards is not null)
        {
            Tex_CurRewards.Text = moneyGet.ToString(CultureInfo.InvariantCulture);
        }

        AudioManager.PlayOnShoot("Win", 1f);
    }

    /// <summary>The completed level's progress, in its fixed order: life, frontier, island prop, star coins.</summary>
    private void ApplyProgress(GameModel model)
    {
        var user = UserModel.Instance;
        user.Life++;
        moneyGet = 0;
        isRepeat = false;
        if (!TryEntry(model, out var island, out var mission))
        {
            return;
        }

        var entry = model.unlockMission[island][mission];
        if (entry != 0)
        {
            isRepeat = true;
        }
        else
        {
            MoveFrontier(model);
        }

        if (entry < model.PassLevel)
        {
            moneyGet += (model.PassLevel - entry) * CoinsPerStar;
            model.unlockMission[island][mission] = model.PassLevel;
        }

        user.Money += moneyGet;
    }

    private static void MoveFrontier(GameModel model)
    {
        model.mapNo++;
        if (model.mapNo != ConfigModel.MissionCountPerIsland + 1)
        {
            return;
        }

        model.mapNo = 1;
        model.worldNo++;
        if (model.worldNo >= Adventure.IslandCount + 1)
        {
            model.isAllPass = true;
            model.worldNo = Adventure.IslandCount;
            model.mapNo = ConfigModel.MissionCountPerIsland;
        }
        else if (model.worldNo < model.hasItem.Length)
        {
            // The island just reached unlocks prop number worldNo + 1: its first charge is free.
            model.hasItem[model.worldNo] = true;
        }
    }

    private void ShowFail(GameModel model)
    {
        SetActive(FailGo, true);
        SetActive(CompleteGo, false);
        SetTitle(model, "mission_title3", " FAILED");
        AudioManager.PlayOnShoot("MissionFail", 1f);
    }

    private void SetTitle(GameModel model, string endKey, string endFallback)
    {
        if (Title is null)
        {
            return;
        }

        var text = LanguageService.Instance;
        if (model.currentWorldNo == ConfigModel.ZenMode)
        {
            // A zen run has no level number; it only ends when its clock does.
            Title.Text = text.GetFromFile(Table, "mission_zen_failed", "ZEN - TIME UP");
            return;
        }

        Title.Text = text.GetFromFile(Table, "mission_title1", "LEVEL ")
            + model.currentMapNo.ToString(CultureInfo.InvariantCulture)
            + text.GetFromFile(Table, endKey, endFallback);
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }
}
