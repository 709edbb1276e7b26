/*
 * Turns each audio request into plain state to read back: effects accumulate in call order, while
 * music keeps only its latest name and volume.
 */
using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Headless;

/// <summary>Records what would have been played: the headless host's output.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(string Name, float Volume)> _effects = [];
    /// <summary>
    /// Names differing only in case stay separate; repeated preloads collapse into one entry.
    /// </summary>
    private readonly HashSet<string> _preloaded = new(StringComparer.Ordinal);

    public IReadOnlyList<(string Name, float Volume)> Effects => _effects;

    /// <summary>The effects asked to be loaded ahead.</summary>
    public IReadOnlyCollection<string> Preloaded => _preloaded;

    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public bool IsMusicPlaying => Music is not null;

    public void PlayEffect(string name, float volume) => _effects.Add((name, volume));

    public void Preload(string name) => _preloaded.Add(name);

    /// <summary>
    /// The loop flag is not recorded, and a second call replaces the first track.
    /// </summary>
    public void PlayMusic(string name, bool loop, float volume)
    {
        Music = name;
        MusicVolume = volume;
    }

    /// <summary>
    /// MusicVolume keeps its last value.
    /// </summary>
    public void StopMusic() => Music = null;

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public int Count(string name) => _effects.Count(e => e.Name == name);

    /// <summary>
    /// Preloaded names and the music state survive this.
    /// </summary>
    public void Clear() => _effects.Clear();
}
