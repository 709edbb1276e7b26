using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The end of a level for now: the recorded result (won or lost, stars, what the budget cost) and
/// the ways on, retry and next. The game-play page sets the two actions before it opens this.
/// </summary>
public sealed class MissionEndControllers() : BaseSceneController(ConfigModel.MissionEnd)
{
    /// <summary>The localisation table of the texts.</summary>
    private const string Table = "UI";

    public const int StarTotal = 3;

    /// <summary>How far left of the middle retry sits beside next.</summary>
    public const float RetryOffset = 95;

    public static Action? RetryAction;
    public static Action? NextAction;

    /// <summary>What the attempt had to spend (the level's moves or seconds and every bonus), beside what it spent.</summary>
    public static int PassBudget;

    public Label? Tex_Title;
    public Label? Tex_Result;
    public readonly List<Image> Stars = [];
    public Button? Btn_Retry;
    public Button? Btn_Next;

    public override void OnView()
    {
        base.OnView();
        var model = GameModel.Instance;
        var text = LanguageService.Instance;
        if (model.isPass)
        {
            // Winning hands back the life the attempt staked.
            UserModel.Instance.Life++;
        }

        if (Tex_Title is not null && model.currentWorldNo == ConfigModel.ZenMode)
        {
            Tex_Title.Text = text.GetFromFile(Table, "mission_zen_failed", "ZEN - TIME UP");
        }
        else if (Tex_Title is not null)
        {
            Tex_Title.Text = text.GetFromFile(Table, "mission_title1", "LEVEL ")
                + model.currentMapNo.ToString(CultureInfo.InvariantCulture)
                + (model.isPass ? text.GetFromFile(Table, "mission_title2", " COMPLETE") : text.GetFromFile(Table, "mission_title3", " FAILED"));
        }

        if (Tex_Result is not null)
        {
            Tex_Result.Text = model.PassAorB
                ? text.GetFromFile(Table, "mission_time_used", "Time used {0} / {1}", GameTimeStepStar.ClockText(TimeSpan.FromSeconds(model.PassTimeStep)), GameTimeStepStar.ClockText(TimeSpan.FromSeconds(PassBudget)))
                : text.GetFromFile(Table, "mission_moves_used", "Moves used {0} / {1}", model.PassTimeStep, PassBudget);
        }

        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Sprite = Res.Sprite(i < model.PassLevel ? "Star_Big" : "Star_Big_Unlit");
        }

        if (Btn_Next is not null)
        {
            Btn_Next.Active = model.isPass;
        }

        // Alone after a loss, retry takes the middle.
        if (Btn_Retry is not null)
        {
            Btn_Retry.Position = Btn_Retry.Position with { X = model.isPass ? -RetryOffset : 0 };
        }
    }

    public void OnRetryBtnClick()
    {
        if (!GameModel.Instance.isPass && UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        Close();
        RetryAction?.Invoke();
    }

    public void OnNextBtnClick()
    {
        var model = GameModel.Instance;
        if (model.currentMapNo < ConfigModel.MissionCountPerIsland)
        {
            model.currentMapNo++;
        }
        else
        {
            model.currentWorldNo++;
            model.currentMapNo = 1;
        }

        Close();
        NextAction?.Invoke();
    }

    public override void OnBackKeyPressed() => NavigateTo(ConfigModel.Level);
}
