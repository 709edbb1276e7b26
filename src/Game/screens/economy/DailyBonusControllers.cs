using System.Globalization;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The daily login bonus: the five days of the streak with what each pays, today's marked and
/// the days to come veiled. Closing it pays today's coins and lives, once, and saves them.
/// </summary>
public sealed class DailyBonusControllers() : BaseSceneController(ConfigModel.DailyBonus)
{
    public int SerialDays;
    public readonly List<DailyBonusItem> DailyBonusItems = [];

    /// <summary>
    /// A day's label: the two texts around the day's number. Without texts it reads "Day 1"
    /// (the English texts are "Day " and nothing).
    /// </summary>
    public static string DayLabel(int day)
    {
        var text = LanguageService.Instance;
        return text.GetFromFile("UI", "title_day1", "Day ") + day.ToString(CultureInfo.InvariantCulture) + text.GetFromFile("UI", "title_day2", "");
    }

    public override void OnView()
    {
        base.OnView();
        SerialDays = LoginModel.Instance.SerialDays;
        foreach (var item in DailyBonusItems)
        {
            var index = item.Day - 1;
            var lives = LoginModel.login_energy[index];
            if (item.dayText is not null)
            {
                item.dayText.Text = DayLabel(item.Day);
            }

            if (item.coinText is not null)
            {
                item.coinText.Text = LoginModel.login_money[index].ToString(CultureInfo.InvariantCulture);
            }

            if (item.lifeText is not null)
            {
                item.lifeText.Text = lives.ToString(CultureInfo.InvariantCulture);
            }

            if (item.lifeGo is not null)
            {
                item.lifeGo.Active = lives > 0;
            }

            if (item.getGo is not null)
            {
                item.getGo.Active = item.Day == SerialDays;
            }

            if (item.maskGo is not null)
            {
                item.maskGo.Active = item.Day > SerialDays;
            }
        }
    }

    /// <summary>The "got" button and the back key: close, then pay today's bonus once.</summary>
    public void OnGotBtnClick()
    {
        Close();
        if (SerialDays is < 1 or > 5)
        {
            return;
        }

        var user = UserModel.Instance;
        user.Money += LoginModel.login_money[SerialDays - 1];
        user.Life += LoginModel.login_energy[SerialDays - 1];
        SerialDays = 0;
        AudioManager.PlayOnShoot("getcoin", 1f);
        Main.DataSave();
    }

    public override void OnBackKeyPressed() => OnGotBtnClick();
}
