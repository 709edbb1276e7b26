/*
 * Static calls drive one looping track through the runtime's audio output, and except for Reset
 * they throw until a manager has been constructed. The first update applies the player's music
 * switch. Later updates do nothing, so a change to the switch is heard only when a caller uses
 * Play or Stop.
 */
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// The one player of the background music, which loops while the player has music switched on,
/// at the volume the player chose on the settings page.
/// </summary>
public sealed class MusicManager : Node
{
    private static MusicManager? _instance;

    private bool _started;

    public MusicManager(string mainBgClip = "MainBgClip")
        : base(nameof(MusicManager))
    {
        if (_instance is not null)
        {
            throw new TypeInitializationException(
                typeof(MusicManager).FullName,
                new InvalidOperationException("MusicManager should have only one instance."));
        }

        _instance = this;
        MainBgClip = mainBgClip;
    }

    /// <summary>The background music's sound name.</summary>
    public string MainBgClip { get; }

    /// <summary>
    /// Does not check IsMusic itself, so callers decide whether music is wanted. If music is
    /// already playing, only its volume is restored and the track does not restart.
    /// </summary>
    public static void Play()
    {
        var manager = RequireInstance();
        UnMute();
        var audio = Runtime.Current.Audio;
        if (!audio.IsMusicPlaying && Res.HasSound(manager.MainBgClip))
        {
            audio.PlayMusic(manager.MainBgClip, loop: true, ChosenVolume);
        }
    }

    public static void Stop()
    {
        RequireInstance();
        // Leaves the output's music volume at 0 after stopping; Play raises it again through
        // UnMute.
        Mute();
        var audio = Runtime.Current.Audio;
        if (audio.IsMusicPlaying)
        {
            audio.StopMusic();
        }
    }

    public static void Mute()
    {
        RequireInstance();
        Runtime.Current.Audio.SetMusicVolume(0);
    }

    public static void UnMute()
    {
        RequireInstance();
        Runtime.Current.Audio.SetMusicVolume(ChosenVolume);
    }

    /// <summary>The chosen volume heard at once, while the music is switched on.</summary>
    public static void ApplyVolume()
    {
        RequireInstance();
        if (SharedModel.Instance.IsMusic)
        {
            Runtime.Current.Audio.SetMusicVolume(ChosenVolume);
        }
    }

    /// <summary>
    /// Without this, constructing a second manager throws.
    /// </summary>
    internal static void Reset() => _instance = null;

    /// <summary>
    /// Clamped to 0 to 1, so a stored 1.4 plays at 1.
    /// </summary>
    private static float ChosenVolume => Math.Clamp(SharedModel.Instance.MusicVolume, 0f, 1f);

    private static MusicManager RequireInstance() =>
        _instance ?? throw new InvalidOperationException("MusicManager need instance first.");

    protected override void OnUpdate(float dt)
    {
        if (_started)
        {
            return;
        }

        // Set before the audio calls, so an exception there is not repeated every frame.
        _started = true;
        UnMute();
        if (!SharedModel.Instance.IsMusic)
        {
            Mute();
        }
        else
        {
            Play();
        }
    }
}
