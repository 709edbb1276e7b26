using Gleamfall.Dig;
using Gleamfall.Engine.Routines;
using Gleamfall.Services;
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
        yield return Wait.Frames(1);
        while (elapsed <= MostWaitSeconds)
        {
            elapsed += Engine.Runtime.Current.Clock.DeltaTime;
            if (TimeManager.IsSynced && elapsed <= MostWaitSeconds)
            {
                if (LoginModel.Instance.GetLoginBonusDay() >= 1)
                {
                    page.Popup(ConfigModel.DailyBonus);
                    DigGameModel.Instance.CurRewardVideoCount = 0;
                }

                yield break;
            }

            yield return null;
        }
    }
}
