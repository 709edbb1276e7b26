using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The whole adventure is done: a title in the player's language and a word of thanks.</summary>
public sealed class EndOfGameControllers() : BaseSceneController(ConfigModel.EndOfGame)
{
    public Image? TitleImage;

    /// <summary>Indexed by the language id: 0 for every language but Chinese, 1 for Chinese.</summary>
    public IReadOnlyList<Engine.Resources.Sprite> TitleLangImages { get; set; } = [];

    public override void OnView()
    {
        base.OnView();
        var id = LanguageService.Instance.GetLanguageId();
        if (TitleImage is not null && id < TitleLangImages.Count)
        {
            TitleImage.Sprite = TitleLangImages[id];
        }
    }

    public void OnOkBtnClick() => Close();

    public override void OnBackKeyPressed() => Close();
}
