using Gleamfall.Engine.Platform;

namespace Gleamfall.Shell;

/// <summary>How every stored model reads itself, so an unreadable entry is never lost silently.</summary>
internal static class StoredEntry
{
    /// <summary>
    /// The stored model, or null when there is none or it cannot be read. A listed entry that
    /// cannot be read is copied aside first: the game goes on with defaults, and the next save
    /// would otherwise overwrite the player's only copy.
    /// </summary>
    public static T? Load<T>(string key)
        where T : class
    {
        var storage = StorageProvider.Storage;
        var model = storage.Get<T>(key);
        if (model is null && storage.Contains(key))
        {
            var copy = PlayerNotices.EntriesUnusable();
            var aside = storage.KeepAside(key);
            var file = copy is null ? "" : $"; the save as found is kept in {copy}";
            Log.Warning(aside is null
                ? $"Stored entry {key} is listed but missing; starting from defaults{file}"
                : $"Stored entry {key} could not be read; kept as {aside}, starting from defaults{file}");
        }

        if (model is not null)
        {
            StoredShapes.Repair(model);
        }

        return model;
    }

    /// <summary>Writes the model and flushes the store, key list included.</summary>
    public static void Save<T>(string key, T model)
        where T : class
    {
        var storage = StorageProvider.Storage;
        storage.Set(key, model);
        storage.Save();
    }
}
