using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>Progress is written when it is made: a power cut after a level end loses nothing of it.</summary>
[Collection("Game")]
public sealed class SaveWhenMadeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_end_writes_the_result_to_storage_at_once(bool passed)
    {
        using var game = JourneyGame.Start();
        JourneyGame.SetFrontier(1, 4);

        game.EndLevel(1, 4, passed, stars: passed ? 3 : 0);

        var stored = game.Main.Storage.Get<GameModel>(GameModel.StorageKey);
        Assert.NotNull(stored);
        Assert.Equal(passed ? 3 : 0, stored.unlockMission[0][3]);
        Assert.Equal(UserModel.Instance.Money, game.Main.Storage.Get<UserModel>(UserModel.StorageKey)!.Money);
    }
}
