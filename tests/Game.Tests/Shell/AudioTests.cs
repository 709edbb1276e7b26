/*
 * Exercises the static sound and music players through a fresh GameHost per test, whose recording
 * audio device shows what was played. Starting the host creates both players, so the tests call
 * them without any setup. Settings are changed through SharedModel, and a second host on the same
 * preferences shows what survives a restart.
 */
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

[Collection("Game")]
public sealed class AudioTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Effects_play_only_while_sound_is_on(bool soundOn, int played)
    {
        SharedModel.Instance.IsSound = soundOn;

        AudioManager.PlayOnShoot("btn", 1);
        AudioManager.PlayOnShoot("btn", 1);

        // Each call plays on its own, so two calls give 2 with sound on and 0 with it off.
        Assert.Equal(played * 2, _game.Audio.Count("btn"));
        // With sound off the clip does not even enter the cache.
        Assert.Equal(soundOn, AudioManager.CachedSounds.ContainsKey("btn"));
    }

    [Fact]
    public void A_missing_sound_is_named_once_and_plays_nothing()
    {
        AudioManager.PlayOnShoot("no_such_sound", 1);
        AudioManager.PlayOnShoot("no_such_sound", 1);

        Assert.Empty(_game.Audio.Effects);
        // Two calls but one line: the miss is reported the first time only.
        Assert.Single(_game.LogLines.Lines, l => l.Message == "Sound not found: no_such_sound");
    }

    [Fact]
    public void The_music_starts_with_the_game_and_follows_the_switch()
    {
        Assert.Equal("MainBgClip", _game.Audio.Music);

        MusicManager.Stop();
        Assert.False(_game.Audio.IsMusicPlaying);
        Assert.Equal(0, _game.Audio.MusicVolume);

        MusicManager.Play();
        Assert.Equal("MainBgClip", _game.Audio.Music);
        Assert.Equal(1, _game.Audio.MusicVolume);
    }

    [Fact]
    public void With_music_switched_off_the_game_starts_silent()
    {
        SharedModel.Instance.IsMusic = false;
        _game.Quit();
        // The store is all that links the two hosts, so it is fetched before the first is
        // disposed. The class disposes _game again after the test, so GameHost.Dispose has to bear
        // a second call.
        var preferences = _game.Preferences;
        _game.Dispose();

        using var next = new GameHost(preferences: preferences);

        Assert.False(next.Audio.IsMusicPlaying);
    }

    [Fact]
    public void The_sound_players_are_single_and_their_operations_need_them()
    {
        // The host has already made one of each, so a further constructor call throws, with the
        // message in the inner exception.
        var audio = Assert.Throws<TypeInitializationException>(() => new AudioManager());
        Assert.Equal("AudioManager should have only one instance.", audio.InnerException!.Message);
        var music = Assert.Throws<TypeInitializationException>(() => new MusicManager());
        Assert.Equal("MusicManager should have only one instance.", music.InnerException!.Message);

        // Reset drops the instance, and only then do the static operations have nothing to work
        // on.
        AudioManager.Reset();
        MusicManager.Reset();
        Assert.Equal("Audio Manager need instance first.", Assert.Throws<InvalidOperationException>(AudioManager.Mute).Message);
        Assert.Equal("MusicManager need instance first.", Assert.Throws<InvalidOperationException>(MusicManager.Play).Message);
    }
}
