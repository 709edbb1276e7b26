using Gleamfall.Dig;

namespace Gleamfall.Shell;

/// <summary>The host's one call that returns the stored state of the game to a fresh process.</summary>
public static class StoredModels
{
    /// <summary>The storage key of every stored model.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        GameModel.StorageKey,
        UserModel.StorageKey,
        SharedModel.StorageKey,
        LifeBonusModel.StorageKey,
        LoginModel.StorageKey,
        DigGameModel.StorageKey,
    ];

    /// <summary>
    /// Forgets every loaded model, the deployment settings and the storage hook, so the next use
    /// loads again from whatever storage the new application controller opens.
    /// </summary>
    public static void ResetAll()
    {
        GameModel.ResetInstance();
        UserModel.ResetInstance();
        SharedModel.ResetInstance();
        LifeBonusModel.ResetInstance();
        LoginModel.ResetInstance();
        DigGameModel.ResetInstance();
        ConfigModel.ResetSettings();
        StorageProvider.Reset();
        PlayerNotices.Reset();
    }
}
