using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>The one player of the background music, which loops while the player has music switched on.</summary>
public sealed class MusicManager : Node
{
    private const float FullVolume = 1f;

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

    public static void Play()
    {
        var manager = RequireInstance();
        UnMute();
        var audio = Runtime.Current.Audio;
        if (!audio.IsMusicPlaying && Res.HasSound(manager.MainBgClip))
        {
            audio.PlayMusic(manager.MainBgClip, loop: true, FullVolume);
        }
    }

    public static void Stop()
    {
        RequireInstance();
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
        Runtime.Current.Audio.SetMusicVolume(FullVolume);
    }

    internal static void Reset() => _instance = null;

    private static MusicManager RequireInstance() =>
        _instance ?? throw new InvalidOperationException("MusicManager need instance first.");

    protected override void OnUpdate(float dt)
    {
        if (_started)
        {
            return;
        }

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
