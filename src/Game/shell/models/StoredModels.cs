using Gleamfall.Dig;
using StratumFramework.Utilites;

namespace Gleamfall.Shell;

/// <summary>The host's one call that returns the stored state of the game to a fresh process.</summary>
public static class StoredModels
{
    /// <summary>Makes the XML readers of every stored model ahead of their first load (safe on a worker thread).</summary>
    public static void PrepareReaders() => SerializerHelper.Prepare(
        [typeof(GameModel), typeof(UserModel), typeof(SharedModel), typeof(LifeBonusModel), typeof(LoginModel), typeof(DigGameModel)]);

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
