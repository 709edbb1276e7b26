namespace Gleamfall.Engine.Platform;

/// <summary>
/// Sound playback as the game needs it: overlapping one-shot effects with a volume, and one music
/// source. Sounds are named as in the resources; an output that cannot play stays silent.
/// </summary>
public interface IAudioOutput
{
    void PlayEffect(string name, float volume);

    void PlayMusic(string name, bool loop, float volume);

    void StopMusic();

    void SetMusicVolume(float volume);

    bool IsMusicPlaying { get; }
}
