using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// The one player of sound effects: named one-shots that overlap, heard only while the player
/// has sound switched on. Sounds are looked up once and kept for the run.
/// </summary>
public sealed class AudioManager : Node
{
    private static readonly Dictionary<string, bool> AudioCache = new(StringComparer.Ordinal);
    private static AudioManager? _instance;
    private static bool _muted;

    public AudioManager()
        : base(nameof(AudioManager))
    {
        if (_instance is not null)
        {
            throw new TypeInitializationException(
                typeof(AudioManager).FullName,
                new InvalidOperationException("AudioManager should have only one instance."));
        }

        _instance = this;
    }

    /// <summary>The sounds looked up so far, and whether each exists.</summary>
    internal static IReadOnlyDictionary<string, bool> CachedSounds => AudioCache;

    /// <summary>
    /// Plays a sound once over whatever is playing, scaled by the player's effects volume; nothing
    /// at all while sound is off.
    /// </summary>
    public static void PlayOnShoot(string name, float volume)
    {
        var shared = SharedModel.Instance;
        var heard = volume * Math.Clamp(shared.SoundVolume, 0f, 1f);
        if (!shared.IsSound || heard <= 0 || !Load(name) || _muted)
        {
            return;
        }

        Runtime.Current.Audio.PlayEffect(name, heard);
    }

    /// <summary>
    /// Looks sounds up and has the output load them ahead, while a page is built, so that their
    /// first play in the middle of a game neither looks up nor loads anything.
    /// </summary>
    public static void PreLoad(IEnumerable<string> names)
    {
        RequireInstance();
        foreach (var name in names)
        {
            if (Load(name))
            {
                Runtime.Current.Audio.Preload(name);
            }
        }
    }

    public static void Mute()
    {
        RequireInstance();
        _muted = true;
    }

    public static void UnMute()
    {
        RequireInstance();
        _muted = false;
    }

    internal static void Reset()
    {
        _instance = null;
        _muted = false;
        AudioCache.Clear();
    }

    private static bool Load(string name)
    {
        if (!AudioCache.TryGetValue(name, out var found))
        {
            found = Res.HasSound(name);
            AudioCache[name] = found;
        }

        return found;
    }

    private static void RequireInstance()
    {
        if (_instance is null)
        {
            throw new InvalidOperationException("Audio Manager need instance first.");
        }
    }
}
