using System.Collections.Immutable;
using System.Globalization;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Language;

namespace Gleamfall.Shell;

/// <summary>
/// The settings page's choices, kept in the shared model and heard, seen or applied the moment
/// they change: the window (fullscreen, a size preset), the music and effects volumes, the
/// high-contrast marks on the jewels, and the language. At start-up the stored ones are applied
/// again, except where the command line chose otherwise.
/// </summary>
public static class PlayerSettings
{
    /// <summary>The window sizes offered, portrait like the board, smallest first.</summary>
    public static readonly ImmutableArray<(int Width, int Height)> WindowSizes = [(432, 720), (540, 900), (648, 1080), (720, 1200)];

    /// <summary>The languages offered, by the localisation's names, in the order the page cycles them.</summary>
    public static readonly ImmutableArray<string> Languages = [LanguageInfo.English.Name, LanguageInfo.Chinese.Name, LanguageInfo.Traditional.Name];

    /// <summary>How far one step of a volume control moves it.</summary>
    public const float VolumeStep = 0.1f;

    private const int VolumeSteps = 10;

    /// <summary>Raised after any setting changed, so what shows it can redraw.</summary>
    public static event Action? Changed;

    private static SharedModel Shared => SharedModel.Instance;

    public static bool IsHighContrast => Shared.IsHighContrast;

    /// <summary>Applies the stored window and language; the command line's own language or window size win.</summary>
    public static void ApplyAtStart(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var shared = Shared;
        if (string.IsNullOrEmpty(options.Language) && Languages.Contains(shared.Language))
        {
            UseLanguage(shared.Language);
        }

        if (!options.KeepWindow && SizeIndex(shared.WindowSize) is { } index)
        {
            Runtime.Current.Window.Resize(WindowSizes[index].Width, WindowSizes[index].Height);
        }

        if (shared.IsFullScreen)
        {
            Runtime.Current.Window.SetFullscreen(true);
        }
    }

    public static void SetMusicVolume(float volume)
    {
        Shared.MusicVolume = Step(volume);
        MusicManager.ApplyVolume();
        Changed?.Invoke();
    }

    public static void SetSoundVolume(float volume)
    {
        Shared.SoundVolume = Step(volume);
        Changed?.Invoke();
    }

    public static void SetFullscreen(bool fullscreen)
    {
        Shared.IsFullScreen = fullscreen;
        Runtime.Current.Window.SetFullscreen(fullscreen);
        Changed?.Invoke();
    }

    public static void ToggleFullscreen() => SetFullscreen(!Runtime.Current.Window.IsFullscreen);

    /// <summary>The preset now chosen, or null while the window has the size it was started with.</summary>
    public static int? WindowSizeIndex => SizeIndex(Shared.WindowSize);

    public static void SetWindowSize(int index)
    {
        var (width, height) = WindowSizes[Math.Clamp(index, 0, WindowSizes.Length - 1)];
        Shared.WindowSize = SizeText(width, height);
        Shared.IsFullScreen = false;
        Runtime.Current.Window.Resize(width, height);
        Changed?.Invoke();
    }

    public static string SizeText(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");

    public static void SetHighContrast(bool on)
    {
        Shared.IsHighContrast = on;
        Changed?.Invoke();
    }

    /// <summary>Plays in another language from now on; every text on the pages is set again in it.</summary>
    public static void SetLanguage(string name)
    {
        if (!Languages.Contains(name))
        {
            Log.Warning($"Language \"{name}\" is not one the game speaks");
            return;
        }

        Shared.Language = name;
        UseLanguage(name);
        RefreshTexts(Runtime.Current.Stage.Root);
        Changed?.Invoke();
    }

    internal static void Reset() => Changed = null;

    private static void UseLanguage(string name)
    {
        CurrentLanguage.Override(name);
        LanguageService.Instance.Language = new LanguageInfo(name);
    }

    private static void RefreshTexts(Node node)
    {
        switch (node)
        {
            case LanguageText text:
                text.Refresh();
                break;
            case FontHelper font:
                font.Refresh();
                break;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTexts(children[i]);
        }
    }

    // Whole steps, so ten presses down from full land on exactly nothing.
    private static float Step(float volume) => MathF.Round(Math.Clamp(volume, 0f, 1f) * VolumeSteps) / VolumeSteps;

    private static int? SizeIndex(string stored)
    {
        for (var i = 0; i < WindowSizes.Length; i++)
        {
            if (SizeText(WindowSizes[i].Width, WindowSizes[i].Height) == stored)
            {
                return i;
            }
        }

        return null;
    }
}
