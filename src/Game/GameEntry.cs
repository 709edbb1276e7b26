using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall;

/// <summary>
/// The one door from a host into the game: start it on the installed runtime, and return every
/// process-wide single object to its first state.
/// </summary>
public static class GameEntry
{
    /// <summary>Registers the layouts and builds the first one, whose controller opens "Home" on its first frame.</summary>
    public static void Start(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Seed is { } seed)
        {
            ConfigModel.Seed(seed);
        }

        Rules.RuleTips.Enabled = options.RuleTips ?? true;
        CurrentLanguage.Override(options.Language);
        if (options.Language is { Length: > 0 } asked && !LanguageService.Instance.HasLanguage(new LanguageInfo(CurrentLanguage.Language)))
        {
            Log.Warning($"Language \"{asked}\" is not one the game speaks (en, zh, zh-TW); playing in {LanguageService.Instance.Language.Name}");
        }

        StoredModels.Register(Dig.DigModelSaving.Model);
        PlayerNotices.View = PlayerNotice.Show;
        PageLayouts.RegisterAll(PlaceholderLayout.Build);
        MessageBox.RegisterTemplate();
        var main = Runtime.Current.Stage.Root.Add(new MainController());
        PlayerSettings.ApplyAtStart(options);
        KeyboardControl.Attach(main);
        main.Add(new AudioManager());
        main.Add(new MusicManager());
        main.Add(new Services.TimeManager(ConfigModel.TimeServer));
        Board.LevelLaunch.Attach(main, options.Level);
        PopupLaunch.Attach(main, options.Popup);
    }

    /// <summary>Makes the readers of every stored model ahead of their first load (safe on a worker thread).</summary>
    public static void PrepareReaders() => StoredModels.PrepareReaders(typeof(Dig.DigGameModel));

    /// <summary>Every process-wide single object of the game, back to its first state.</summary>
    public static void ResetProcess()
    {
        MainController.ResetInstance();
        ConfigModel.ResetRand();
        StoredModels.ResetAll();
        AudioManager.Reset();
        MusicManager.Reset();
        JewelAndEffectSprites.Reset();
        LanguageService.Reset();
        CurrentLanguage.Reset();
        FontHelper.Reset();
        KeyboardControl.Reset();
        PlayerSettings.Reset();
        Res.Reset();
        Board.BoardProcessState.Reset();
        Rules.RulesProcessState.Reset();
        Services.ServicesProcessState.Reset();
        Services.PageServices.Reset();
        EconomyProcessState.Reset();
        ScreensProcessState.Reset();
        Dig.DigProcessState.Reset();
    }
}
