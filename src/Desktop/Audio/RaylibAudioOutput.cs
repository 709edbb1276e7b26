using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Raylib_cs;

namespace Gleamfall.Desktop.Audio;

/// <summary>
/// Sound through raylib's mixer: effects loaded on first use and played on aliases so the same
/// sound can overlap itself, and one streamed music track. Effects can be loaded ahead, so that
/// a first play in the middle of a game does no loading. Without an audio device every call is
/// silent; a missing file is reported once per name.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one effect may sound at once; a further play restarts the oldest.</summary>
    private const int MaxVoicesPerEffect = 6;

    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly IResourceSource _resources;
    private readonly Dictionary<string, EffectVoices?> _effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private Music? _music;
    private string? _musicName;
    private bool _musicPaused;

    public RaylibAudioOutput(IResourceSource resources)
    {
        _resources = resources;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("No audio device could be opened; the game runs silent");
        }
    }

    public bool IsReady { get; }

    public bool IsMusicPlaying => _music is { } m && (_musicPaused || Raylib.IsMusicStreamPlaying(m));

    public void PlayEffect(string name, float volume)
    {
        if (Effect(name) is not { } voices)
        {
            return;
        }

        var sound = voices.NextVoice();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name, bool loop, float volume)
    {
        if (!IsReady)
        {
            FindFile(name);
            return;
        }

        if (_musicName == name && _music is { } current)
        {
            SetMusicVolume(volume);
            if (!Raylib.IsMusicStreamPlaying(current) && !_musicPaused)
            {
                Raylib.PlayMusicStream(current);
            }

            return;
        }

        StopMusic();
        if (FindFile(name) is not { } path)
        {
            return;
        }

        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            ReportMissing(name, $"Music '{name}' could not be decoded from {path}");
            return;
        }

        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
        _music = music;
        _musicName = name;
        _musicPaused = false;
    }

    public void StopMusic()
    {
        if (_music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }

        _music = null;
        _musicName = null;
        _musicPaused = false;
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is { } m)
        {
            Raylib.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Feeds the music stream; raylib needs this every frame or the track stutters.</summary>
    public void Update()
    {
        if (_music is { } m && !_musicPaused)
        {
            Raylib.UpdateMusicStream(m);
        }
    }

    /// <summary>Holds the music while the game is in the background and picks it up on return.</summary>
    public void SetBackground(bool background)
    {
        if (_music is not { } m || background == _musicPaused)
        {
            return;
        }

        _musicPaused = background;
        if (background)
        {
            Raylib.PauseMusicStream(m);
        }
        else
        {
            Raylib.ResumeMusicStream(m);
        }
    }

    /// <summary>
    /// Closes the device, waiting a moment at most: when the sound server has died, closing joins
    /// a mixer thread that never ends, and quitting must not hang on it.
    /// </summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        var closing = new Thread(Close) { IsBackground = true, Name = "Audio close" };
        closing.Start();
        if (!closing.Join(CloseTimeout))
        {
            Log.Warning($"The audio device did not close within {CloseTimeout.TotalSeconds:0.#} s (its sound server may be gone); quitting without it");
        }
    }

    private void Close()
    {
        StopMusic();
        foreach (var voices in _effects.Values)
        {
            voices?.Unload();
        }

        _effects.Clear();
        Raylib.CloseAudioDevice();
    }

    public void Preload(string name) => Effect(name);

    /// <summary>The voices of an effect, loaded on first use; none while silent or when it cannot be loaded.</summary>
    private EffectVoices? Effect(string name)
    {
        if (_effects.TryGetValue(name, out var known))
        {
            return known;
        }

        EffectVoices? loaded = null;

        // Silent, but a missing file is still worth its warning: it would be missing with sound too.
        if (FindFile(name) is { } path && IsReady)
        {
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound))
            {
                loaded = new EffectVoices(sound);
            }
            else
            {
                ReportMissing(name, $"Sound '{name}' could not be decoded from {path}");
            }
        }

        _effects[name] = loaded;
        return loaded;
    }

    private string? FindFile(string name)
    {
        var path = _resources.GetSoundPath(name);
        if (path is null)
        {
            ReportMissing(name, $"Sound '{name}' not found in the audio folder");
        }

        return path;
    }

    private void ReportMissing(string name, string message)
    {
        if (_reportedMissing.Add(name))
        {
            Log.Warning(message);
        }
    }

    /// <summary>One loaded effect and the aliases that share its samples, made as overlapping plays need them.</summary>
    private sealed class EffectVoices(Sound source)
    {
        // Room for every voice from the start, so a busier moment than any before makes no new array.
        private readonly List<Sound> _voices = new(MaxVoicesPerEffect) { source };
        private int _next;

        public Sound NextVoice()
        {
            foreach (var voice in _voices)
            {
                if (!Raylib.IsSoundPlaying(voice))
                {
                    return voice;
                }
            }

            if (_voices.Count < MaxVoicesPerEffect)
            {
                var alias = Raylib.LoadSoundAlias(source);
                _voices.Add(alias);
                return alias;
            }

            _next = (_next + 1) % _voices.Count;
            return _voices[_next];
        }

        public void Unload()
        {
            for (var i = 1; i < _voices.Count; i++)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }

            Raylib.UnloadSound(source);
        }
    }
}
