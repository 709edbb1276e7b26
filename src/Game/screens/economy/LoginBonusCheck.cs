using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Routines;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The home page's daily check: for at most a second of each showing it waits for the server
/// time, then counts today's login and opens the daily bonus on a new day, which also gives the
/// day's rewarded videos back.
/// </summary>
public static class LoginBonusCheck
{
    /// <summary>How long a showing waits for the synchronised time before leaving the check to the next showing.</summary>
    public const float MostWaitSeconds = 1f;

    /// <summary>Starts the check on the page, which runs it only while shown; a check left from an earlier showing is stopped.</summary>
    public static Routine Start(BaseSceneController page, Routine? earlier)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.StopRoutine(earlier);
        return page.StartRoutine(Check(page));
    }

    private static IEnumerator<object?> Check(BaseSceneController page)
    {
        var elapsed = 0f;
        var frame = new WaitFrame();
        yield return frame;
        while (elapsed <= MostWaitSeconds)
        {
            elapsed += frame.DeltaTime;
            // The time service's answer comes through the outside services, so a host can hold it
            // back; a page the player has already asked for, full or pop-up, is not covered.
            if (MainController.Services.Sync && elapsed <= MostWaitSeconds && !MainController.Instance.IsLoadingPage && IsTop(page))
            {
                var day = LoginModel.Instance.GetLoginBonusDay();
                if (day >= 1)
                {
                    Log.Info("Login bonus day " + day.ToString(CultureInfo.InvariantCulture));
                    page.Popup(ConfigModel.DailyBonus);
                    DigGameModel.Instance.CurRewardVideoCount = 0;
                }

                yield break;
            }

            yield return frame;
        }
    }

    private static bool IsTop(BaseSceneController page)
    {
        var shown = MainController.Instance.CurScenes;
        return shown.Count > 0 && shown[^1] == page;
    }
}
