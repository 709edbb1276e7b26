/*
 * Fills three labels from the stored dig run when the pop-up opens, then sends either choice to
 * the same game-play scene. The two buttons differ only in the StartLoadGame flag they leave on
 * the shared DigGameModel. DigEntrance.EnterDig has already switched the world number to dig mode
 * before it opens this page.
 */
using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>The offer to go on with the stored dig run, showing its depth, seconds left and score.</summary>
public sealed class DigContinueControllers() : BaseSceneController(ConfigModel.DigGameContinue)
{
    public Label? DepthInfo;
    public Label? TimeInfo;
    public Label? ScoreInfo;

    public override void OnView()
    {
        base.OnView();
        InfoInit();
    }

    public void InfoInit()
    {
        var model = DigGameModel.Instance;
        SetText(DepthInfo, model.Depth.ToString(CultureInfo.InvariantCulture) + "m");
        SetText(TimeInfo, model.Time.ToString(CultureInfo.InvariantCulture) + "s");
        SetText(ScoreInfo, model.Score.ToString(CultureInfo.InvariantCulture));
    }

    public void ClickContinue()
    {
        // Set before navigating, so the flag is in place by the time the scene is entered.
        DigGameModel.Instance.StartLoadGame = true;
        NavigateTo(ConfigModel.GamePlay);
    }

    public void ClickRestart()
    {
        DigGameModel.Instance.StartLoadGame = false;
        NavigateTo(ConfigModel.GamePlay);
    }

    public override void OnBackKeyPressed() => Close();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
