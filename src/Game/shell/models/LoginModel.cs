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

    /// <summary>The start of the moment's day, made by writing the date with a zero time and reading it back.</summary>
    public static DateTime Midnight(DateTime moment) =>
        DateTime.Parse(moment.ToString(MidnightFormat, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    internal static void ResetInstance() => instance = null;
}
