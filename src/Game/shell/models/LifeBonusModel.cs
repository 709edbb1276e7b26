using System.Globalization;
using Gleamfall.Engine;

namespace Gleamfall.Shell;

/// <summary>The moment from which lives regenerate.</summary>
public class LifeBonusModel
{
    public const string StorageKey = "__LifeBonusModel";

    public static float LifeBonusSpaceMinutes = 20;

    /// <summary>Lives regenerate only while the player has fewer than this.</summary>
    public const int RegenerationCeiling = 6;

    /// <summary>The most lives one catch-up can give back, however long the player was away.</summary>
    public const int MostLivesPerCatchUp = 6;

    /// <summary>Lives are shown in three digits at most.</summary>
    public const int MostLives = 999;

    /// <summary>
    /// Longer than any countdown: the pages read it as "no countdown" (the lives are full or the
    /// anchor has just been set).
    /// </summary>
    public static readonly TimeSpan NoCountdown = TimeSpan.FromMinutes(20.2);

    private static LifeBonusModel? instance;

    public DateTime LifeBonusDataTime;

    public LifeBonusModel()
    {
        instance = this;
        Intial();
    }

    public static LifeBonusModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<LifeBonusModel>(StorageKey) ?? new LifeBonusModel();
            return instance;
        }
    }

    public void Intial()
    {
        LifeBonusDataTime = Runtime.Current.Wall.LocalNow;
    }

    /// <summary>
    /// The time left to the next regenerated life, catching up first on the lives earned while the
    /// game was not looking: whole intervals since the anchor, rounded half to even, at most six.
    /// Called every frame by the pages that show the countdown.
    /// </summary>
    public TimeSpan GetLifeonusTimeSpan()
    {
        var now = Runtime.Current.Wall.LocalNow;
        var user = UserModel.Instance;
        var interval = TimeSpan.FromMinutes(LifeBonusSpaceMinutes);

        // With full lives, or a clock set back before the anchor, the anchor follows the clock.
        if (user.Life >= RegenerationCeiling || now < LifeBonusDataTime)
        {
            LifeBonusDataTime = now;
            return NoCountdown;
        }

        var elapsed = now - LifeBonusDataTime;
        if (elapsed <= interval)
        {
            return interval - elapsed;
        }

        LifeBonusDataTime = now;
        var intervals = Math.Round(elapsed.TotalMinutes / LifeBonusSpaceMinutes, MidpointRounding.ToEven);
        var lifeAdd = (int)Math.Clamp(intervals, 0, MostLivesPerCatchUp);
        user.Life = Math.Clamp(user.Life + lifeAdd, 0, MostLives);
        return TimeSpan.Zero;
    }

    /// <summary>The countdown as the pages show it ("mm:ss"), or null when there is none to show.</summary>
    public static string? CountdownText(TimeSpan left)
    {
        if (left > TimeSpan.FromMinutes(LifeBonusSpaceMinutes) || left <= TimeSpan.Zero)
        {
            return null;
        }

        var seconds = (int)left.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
