using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using StratumFramework.Utilites;

namespace Gleamfall.Shell;

/// <summary>
/// What the player must hear about the game's own state, each at most once a run: that some
/// saved progress could not be used (a copy of the save file as found is kept first), that it
/// cannot be saved and why, that the levels cannot be read. The application controller shows
/// what is pending over the pages, one at a time.
/// </summary>
public static class PlayerNotices
{
    private static readonly Queue<NoticeMessage> Pending = new();
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);
    private static bool _recoveryTold;
    private static string? _problemTold;

    /// <summary>
    /// Builds a message's view over the pages. The screens lay it out, so the composition root
    /// hands it in; until it does, messages wait in the queue.
    /// </summary>
    public static Func<Node, NoticeMessage, Node>? View { get; set; }

    /// <summary>Messages waiting to be shown, oldest first.</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>The storage has just been opened: the store's own findings and model entries the key list does not name.</summary>
    public static void CheckAtOpen(Storage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        var store = Runtime.Current.Preferences;
        var unlisted = storage.Unlisted(StoredModels.Keys);
        if (unlisted.Count > 0)
        {
            var copy = EntriesUnusable();
            Log.Warning($"Stored entries {string.Join(", ", unlisted)} are not in the key list and read as new; the save as found is kept in {copy ?? "(no copy could be made)"}");
        }
        else if (store.RecoveryCopy is { } copy)
        {
            TellRecovered(copy);
        }

        CheckSaving();
    }

    /// <summary>
    /// Stored entries cannot be used: keeps the store's data as found under a recovery name
    /// before the next save can overwrite it, and tells the player once. Returns where the copy is.
    /// </summary>
    public static string? EntriesUnusable()
    {
        var store = Runtime.Current.Preferences;
        var copy = store.KeepRecoveryCopy();
        TellRecovered(copy ?? store.RecoveryCopy ?? "");
        return copy;
    }

    /// <summary>After a save: tells the player when the store could not keep it, once for each new reason.</summary>
    public static void CheckSaving()
    {
        var problem = Runtime.Current.Preferences.SaveProblem;
        if (problem is null || problem == _problemTold)
        {
            return;
        }

        _problemTold = problem;
        Log.Warning($"Telling the player that progress cannot be saved: {problem}");
        Pending.Enqueue(new NoticeMessage("notice_save_title", "Progress Not Saved", "notice_save_text", "Your progress cannot be saved: {0}", problem));
    }

    /// <summary>Queues a message for a fault found outside the storage, once a run for each text.</summary>
    public static void Tell(NoticeMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (Told.Add(message.TextKey))
        {
            Pending.Enqueue(message);
        }
    }

    /// <summary>The oldest pending message, taken off the queue; null when none waits.</summary>
    public static NoticeMessage? Next() => Pending.Count > 0 ? Pending.Dequeue() : null;

    internal static void Reset()
    {
        Pending.Clear();
        Told.Clear();
        _recoveryTold = false;
        _problemTold = null;
    }

    private static void TellRecovered(string copy)
    {
        if (_recoveryTold)
        {
            return;
        }

        _recoveryTold = true;
        Pending.Enqueue(copy.Length > 0
            ? new NoticeMessage("notice_recovered_title", "Save Damaged", "notice_recovered_text", "Some saved progress could not be read. The save file as it was found is kept in {0}", copy)
            : new NoticeMessage("notice_recovered_title", "Save Damaged", "notice_recovered_lost", "Some saved progress could not be read, and no copy of it could be kept.", ""));
    }
}
