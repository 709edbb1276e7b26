/*
 * Offers three answers to the rating request, each of which closes the pop-up first. Great and
 * worse both go through RateRewards.PayOnce, which pays only while IsRated is unset, and then open
 * the store page or a support message. OnView picks the tip text by the same flag.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Services;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>Asks for a rating: great opens the store page, worse writes to support (both thank with coins once), or never ask again.</summary>
public sealed class RateNormalControllers() : BaseSceneController(ConfigModel.RateNormal)
{
    public const string TipFallback = "If you like <b>Gleamfall</b> \nplease rate us";

    public Label? Tip;

    public override void OnView()
    {
        base.OnView();
        if (Tip is not null)
        {
            Tip.Text = SharedModel.Instance.IsRated
                ? LanguageService.Instance.GetFromFile("UI", "text_rateTips2", TipFallback)
                : LanguageService.Instance.GetFromFile("UI", "text_rateTips1", TipFallback);
        }
    }

    public void OnGreatBtnClick()
    {
        Close();
        RateRewards.PayOnce();
        PageServices.Current.RateUs();
    }

    public void OnWorseBtnClick()
    {
        Close();
        RateRewards.PayOnce();
        SupportMail.Compose();
    }

    /// <summary>
    /// Sets the flag that PayOnce checks but pays nothing, so a later rating brings no coins.
    /// </summary>
    public void OnNoRemindBtnClick()
    {
        Close();
        SharedModel.Instance.IsRated = true;
        Main.DataSave();
    }

    public override void OnBackKeyPressed() => Close();
}
