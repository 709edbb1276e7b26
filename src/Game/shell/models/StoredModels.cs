using StratumFramework.Utilites;

namespace Gleamfall.Shell;

/// <summary>
/// The stored models as one set: the shell's own and those a mode adds through
/// <see cref="Register"/>, so a save, the key list and a reset reach every one of them while the
/// shell knows no mode.
/// </summary>
public static class StoredModels
{
    private static readonly List<ModeModel> Modes = [];

    /// <summary>Makes the XML readers of the shell's models and of <paramref name="more"/> ahead of their first load (safe on a worker thread).</summary>
    public static void PrepareReaders(params Type[] more) => SerializerHelper.Prepare(
        [typeof(GameModel), typeof(UserModel), typeof(SharedModel), typeof(LifeBonusModel), typeof(LoginModel), .. more]);

    /// <summary>The storage key of every stored model.</summary>
    public static IReadOnlyList<string> Keys =>
    [
        GameModel.StorageKey,
        UserModel.StorageKey,
        SharedModel.StorageKey,
        LifeBonusModel.StorageKey,
        LoginModel.StorageKey,
        .. Modes.Select(m => m.Key),
    ];

    /// <summary>Adds a mode's model to every save; a second registration under one key replaces the first.</summary>
    public static void Register(ModeModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Modes.RemoveAll(m => m.Key == model.Key);
        Modes.Add(model);
    }

    /// <summary>Saves the modes' models, inside the write of the shell's own.</summary>
    internal static void SaveModes()
    {
        foreach (var mode in Modes)
        {
            mode.Save();
        }
    }

    /// <summary>
    /// Forgets every loaded model, the modes' registrations, the deployment settings and the
    /// storage hook, so the next use loads again from whatever storage the new application
    /// controller opens. A mode resets its own model's instance.
    /// </summary>
    public static void ResetAll()
    {
        GameModel.ResetInstance();
        UserModel.ResetInstance();
        SharedModel.ResetInstance();
        LifeBonusModel.ResetInstance();
        LoginModel.ResetInstance();
        Modes.Clear();
        ConfigModel.ResetSettings();
        StorageProvider.Reset();
        PlayerNotices.Reset();
    }
}

/// <summary>A mode's stored model: its storage key and how it saves itself.</summary>
public sealed record ModeModel(string Key, Action Save);
