using System.Globalization;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Shell;

/// <summary>Start-up, going to the background and back, quitting, and the save that ties them together.</summary>
public sealed partial class MainController
{
    /// <summary>The plain preference entry that remembers when the application went to the background.</summary>
    public const string PauseTimeKey = "GamePuaseTime";

    /// <summary>Away longer than this many seconds, an interstitial is shown on return.</summary>
    private const double InterstitialAfterSeconds = 60;

    /// <summary>Away longer than this many seconds, the server time is asked again on return.</summary>
    private const double TimeSyncAfterSeconds = 10;

    /// <summary>
    /// Saves every stored model, and a dig run in progress, in one write of the store: a save is
    /// all or nothing. The player hears when the store could not keep it.
    /// </summary>
    public void DataSave()
    {
        Storage.SaveTogether(SaveModels);
        PlayerNotices.CheckSaving();
    }

    private void SaveModels()
    {
        Log.Info("Data Save");
        SharedModel.Instance.Save();
        UserModel.Instance.Save();
        LoginModel.Instance.Save();
        LifeBonusModel.Instance.Save();
        GameModel.Instance.Save();
        StoredModels.SaveModes();
    }

    private void Start()
    {
        Services.IAPIntial();
        Services.InitAds(ConfigModel.AdNetworkAppKey);
        Services.LoadInterstitial();
        SharedModel.Instance.LaunchCount++;
        NavigateTo(ConfigModel.Home, false);
        Log.Info($"Screen ratio: {Helper.GetScreenRatio().ToString("0.00", CultureInfo.InvariantCulture)} ({Helper.GetRatioType()})");
        Log.Info(Services.PackageName + " | " + Services.AppVersion);
    }

    private void OnApplicationPause(bool pause)
    {
        var runtime = Runtime.Current;
        if (pause)
        {
            Services.AdsApplicationPause(true);

            // The pause time goes into the same single write as the models.
            Storage.SaveTogether(() =>
            {
                SaveModels();
                runtime.Preferences.SetString(PauseTimeKey, runtime.Wall.LocalNow.Ticks.ToString(CultureInfo.InvariantCulture));
            });
            PlayerNotices.CheckSaving();
            return;
        }

        Services.AdsApplicationPause(false);
        if (CurScenes.Count > 0)
        {
            CurScenes[^1].OnFocus();
        }

        if (runtime.Preferences.GetString(PauseTimeKey) is not { } stored
            || !long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks))
        {
            return;
        }

        var away = (runtime.Wall.LocalNow - new DateTime(ticks, DateTimeKind.Local)).TotalSeconds;
        if (away > InterstitialAfterSeconds && Services.HasAdController)
        {
            Services.ShowFullscreenAd();
        }

        if (away > TimeSyncAfterSeconds)
        {
            Services.StartTimeSync();
        }
    }

    private void OnApplicationQuit() => DataSave();
}
