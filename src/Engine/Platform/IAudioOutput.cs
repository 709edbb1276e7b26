namespace Gleamfall.Engine.Platform;

/// <summary>
/// Sound playback as the game needs it: overlapping one-shot effects with a volume, and one music
/// source. Sounds are named as in the resources; an output that cannot play stays silent.
/// </summary>
public interface IAudioOutput
{
    void PlayEffect(string name, float volume);

    /// <summary>
    /// Loads an effect ahead of its first play, so that playing it in the middle of a game does
    /// no loading; an output that loads nothing ahead has nothing to do.
    /// </summary>
    void Preload(string name)
    {
    }

    void PlayMusic(string name, bool loop, float volume);

    void StopMusic();

    void SetMusicVolume(float volume);

    bool IsMusicPlaying { get; }
}
