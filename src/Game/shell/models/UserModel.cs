using Gleamfall.Engine.Platform;

namespace Gleamfall.Shell;

/// <summary>The player's coins and lives.</summary>
public class UserModel
{
    public const string StorageKey = "__UserModel";

    private static UserModel? instance;

    // Stored beside Money with the same number; Money comes later in the document and wins.
    public int money;

    public UserModel()
    {
        instance = this;
        Intial();
    }

    public static UserModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<UserModel>(StorageKey) ?? new UserModel();
            return instance;
        }
    }

    public int Money
    {
        get => money;
        set
        {
            money = value;
            Log.Info($"Money:{value}");
        }
    }

    public int Life { get; set; }

    public void Intial()
    {
        Log.Info("UserModel init");
        Money = 500;
        Life = 6;
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
