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
        var midnight = TimeManager.Now.AddDays(-1).ToString(MidnightFormat, CultureInfo.InvariantCulture);
        LoginedDataTime = DateTime.Parse(midnight, CultureInfo.InvariantCulture);
        Log.Info(midnight);
        SerialDays = 0;
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
