using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>
/// The continue offer after a loss: five moves and fifteen seconds back (and five more turns for
/// every gem bomb) for 299 coins, or the end of the level. The play loop sets the fields below
/// just before it opens the page.
/// </summary>
public sealed class SaveLifeControllers() : BaseSceneController(ConfigModel.SaveLife)
{
    /// <summary>The localisation table of the texts.</summary>
    private const string Table = "UI";

    public static Action? SaveAction;
    public static Action? UnSaveAction;
    public static bool IsBomb;
    public static bool IsAOrB;

    public Image? Icon;
    public Image? Ima_Reason;
    public Label? Tittle;
    public Label? Content;

    public override void OnView()
    {
        base.OnView();
        Intial();
    }

    /// <summary>Dresses the offer for why the level was lost: the bomb, the clock, or the moves.</summary>
    public void Intial()
    {
        var text = LanguageService.Instance;
        var (key, fallback, size, amount, unitKey, unitFallback) = IsBomb
            ? ("title_savelife3", "THE GEM BOMB EXPLODED", 22, "+5 ", "save_move", "MOVES")
            : IsAOrB
                ? ("title_savelife2", "OUT OF TIME", 28, "+15 ", "save_time", "SECONDS")
                : ("title_savelife1", "OUT OF MOVES", 28, "+5 ", "save_move", "MOVES");
        if (Icon is not null)
        {
            Icon.Active = IsBomb;
        }

        if (Ima_Reason is not null)
        {
            Ima_Reason.Active = !IsBomb;
            Ima_Reason.Sprite = Res.Sprite(IsAOrB ? "Icon_Clock" : "Icon_Moves");
            Ima_Reason.SetNativeSize();
        }

        if (Tittle is not null)
        {
            Tittle.Text = text.GetFromFile(Table, key, fallback);
            Tittle.FontSize = size;
        }

        if (Content is not null)
        {
            Content.Text = amount + text.GetFromFile(Table, unitKey, unitFallback);
        }
    }

    public void OnSaveBtnClick()
    {
        // The offer may outlive a retried page, so it always pays the page now playing.
        if (GamePlayControllers.Instance is { } game)
        {
            SaveAction = game.Pay2Save;
        }

        if (UserModel.Instance.Money < GamePlayControllers.SaveLifePrice)
        {
            Popup(ConfigModel.Store);
            return;
        }

        Close();
        SaveAction?.Invoke();
    }

    public void OnCloseBtnClick()
    {
        Close();
        UnSaveAction?.Invoke();
    }

    public override void OnBackKeyPressed() => OnCloseBtnClick();
}
