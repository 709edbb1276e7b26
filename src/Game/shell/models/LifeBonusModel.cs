using Gleamfall.Engine;

namespace Gleamfall.Shell;

/// <summary>The moment from which lives regenerate.</summary>
public class LifeBonusModel
{
    public const string StorageKey = "__LifeBonusModel";

    public static float LifeBonusSpaceMinutes = 20;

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

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
