using StratumFramework.Utilites;

namespace Gleamfall.Shell;

/// <summary>
/// Where the stored models find the application's one <see cref="StratumFramework.Utilites.Storage"/>.
/// The application controller opens the storage and sets it here before any model is used.
/// </summary>
public static class StorageProvider
{
    private static Storage? _storage;

    public static Storage Storage
    {
        get => _storage ?? throw new InvalidOperationException("The storage is not open yet: the application controller sets StorageProvider.Storage first.");
        set => _storage = value;
    }

    public static bool HasStorage => _storage is not null;

    internal static void Reset() => _storage = null;
}
