using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// Greets the island just reached after the last mission of the one before: the new island, the
/// prop it hands out a free charge of, and the ways on the mission-end page gives it.
/// </summary>
public sealed class NewIslandControllers() : BaseSceneController(ConfigModel.NewIsland)
{
    public static Action? MapAction;
    public static Action? ContinueAction;

    public Image? Ima_Island;
    public Image? Ima_Prop;
    public Label? Tex_Content;

    public override void OnView()
    {
        base.OnView();
        AudioManager.PlayOnShoot("UnlockNewMission", 1f);
        var model = GameModel.Instance;
        var island = Math.Min(model.currentWorldNo + 1, Adventure.IslandCount);
        var islands = Res.Frames("IslandSprites");
        if (Ima_Island is not null && island <= islands.Count)
        {
            Ima_Island.Sprite = islands[island - 1];
        }

        // Reaching island n hands out a charge of prop number n + 1, the prop that island unlocks.
        var prop = island + 1;
        var props = Res.Frames("PropBigSprites");
        if (Ima_Prop is not null && prop - 1 < props.Count)
        {
            Ima_Prop.Sprite = props[prop - 1];
        }

        if (Tex_Content is not null)
        {
            Tex_Content.Text = LanguageService.Instance.GetFromFile("UI", "newisland_content", "Island {0} is open!\nA free {1} awaits you!", island, PropTexts.Name(prop));
        }
    }

    public void OnMapBtnClick()
    {
        Close();
        var model = GameModel.Instance;
        if (model.currentMapNo == ConfigModel.MissionCountPerIsland && model.currentWorldNo <= Adventure.IslandCount - 1)
        {
            model.currentWorldNo++;
            model.currentMapNo = 1;
        }

        MapAction?.Invoke();
    }

    public void OnContinueBtnClick()
    {
        Close();
        ContinueAction?.Invoke();
    }

    public override void OnBackKeyPressed() => Close();
}
