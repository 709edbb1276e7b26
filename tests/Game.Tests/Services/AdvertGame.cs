using Gleamfall.Engine.Platform;
using Gleamfall.Hosting;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Services;

/// <summary>The game on the headless host with the real outside services, house adverts included.</summary>
public static class AdvertGame
{
    public static GameHost Start(IPreferenceStore? preferences = null, HouseAdService? ads = null)
    {
        var house = ads ?? new HouseAdService();
        var game = new GameHost(preferences: preferences, configure: _ =>
            new OutsideServices(new SandboxStore(MainController.PackPrices()), new RecordingAttribution(), house).Install());

        // The real services know the time at once, so a new install's first Home opens the daily bonus: closed, Home is on top.
        if (game.StepUntil(() => game.CurrentScene == ConfigModel.DailyBonus, 2f))
        {
            game.Back();
            game.Step();
        }

        return game;
    }

    public static HouseAdService Ads => (HouseAdService)Gleamfall.Engine.Runtime.Current.Stage.Root.Children.Single(c => c is HouseAdService);

    /// <summary>Steps until the service has a rewarded video ready.</summary>
    public static void WaitForVideo(this GameHost game) =>
        Assert.True(game.StepUntil(() => Ads.IsRewardedVideoAvailable(), 10f), "no rewarded video became available");

    /// <summary>Plays the video now shown to its end.</summary>
    public static void WatchToTheEnd(this GameHost game)
    {
        Assert.NotNull(Ads.VideoCard);
        Assert.True(game.StepUntil(() => Ads.VideoSecondsLeft <= 0, HouseAdService.VideoSeconds + 1), "the video did not end");
        game.Step();
    }

    public static int Coins => UserModel.Instance.Money;

    public static int Videos => Dig.DigGameModel.Instance.CurRewardVideoCount;
}
