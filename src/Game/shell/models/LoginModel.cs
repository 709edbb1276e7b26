using System.Globalization;
using Gleamfall.Engine.Platform;
using Gleamfall.Services;

namespace Gleamfall.Shell;

/// <summary>The daily-login streak and the day it was last counted.</summary>
public class LoginModel
{
    public const string StorageKey = "__LoginModel";

    private const string MidnightFormat = "yyyy-MM-dd 00:00:00";

    public static int[] login_money = [50, 100, 150, 200, 300];
    public static int[] login_energy = [0, 0, 1, 2, 3];

    private static LoginModel? instance;

    public DateTime LoginedDataTime;
    public int SerialDays;

    public LoginModel()
    {
        instance = this;
        Intial();
    }

    public static LoginModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<LoginModel>(StorageKey) ?? new LoginModel();
            return instance;
        }
    }

    public void Intial()
    {
        // Anchored at yesterday's midnight, so the very first check after installation pays day 1.
        LoginedDataTime = Midnight(TimeManager.Now.AddDays(-1));
        Log.Info(LoginedDataTime.ToString(MidnightFormat, CultureInfo.InvariantCulture));
        SerialDays = 0;
    }

    /// <summary>
    /// Counts today's login into the streak, once a day: the day of the streak to pay (1–5, day 5
    /// again on every further day in a row, 1 after a missed day), or 0 when today was already
    /// counted or the clock went back.
    /// </summary>
    public int GetLoginBonusDay()
    {
        var now = TimeManager.Now;
        if (now < LoginedDataTime)
        {
            LoginedDataTime = Midnight(now.AddDays(-1));
            SerialDays = 0;
            return 0;
        }

        if (now < LoginedDataTime.AddDays(1))
        {
            return 0;
        }

        SerialDays = now < LoginedDataTime.AddDays(2) ? Math.Min(SerialDays + 1, login_money.Length) : 1;
        LoginedDataTime = Midnight(now);
        return SerialDays;
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    /// <summary>
    /// The start of the moment's calendar day, of no kind: the day as written on the clock, whatever
    /// zone the moment was taken in. Built from its parts, since parsing a date text costs a fresh
    /// process ten milliseconds.
    /// </summary>
    public static DateTime Midnight(DateTime moment) => new(moment.Year, moment.Month, moment.Day, 0, 0, 0, DateTimeKind.Unspecified);

    internal static void ResetInstance() => instance = null;
}
