using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>The login streak counts each new day once: days in a row climb to five, a missed day starts again.</summary>
[Collection("Game")]
public sealed class LoginStreakTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 10, 9, 30, 0);

    private readonly GameHost _game = new(configure: host => host.Wall.UtcNow = Morning);

    public void Dispose() => _game.Dispose();

    private static LoginModel Login => LoginModel.Instance;

    [Fact]
    public void Three_days_in_a_row_count_one_two_three_and_a_missed_day_starts_again()
    {
        // A new player is anchored at yesterday's midnight, so the first check pays day 1.
        Assert.Equal(new DateTime(2026, 3, 9), Login.LoginedDataTime);
        Assert.Equal(1, Login.GetLoginBonusDay());
        Assert.Equal(new DateTime(2026, 3, 10), Login.LoginedDataTime);

        // Late the next evening, and just after the following midnight.
        _game.Wall.UtcNow = new DateTime(2026, 3, 11, 23, 59, 0);
        Assert.Equal(2, Login.GetLoginBonusDay());
        _game.Wall.UtcNow = new DateTime(2026, 3, 12, 0, 0, 1);
        Assert.Equal(3, Login.GetLoginBonusDay());

        // The 13th is missed.
        _game.Wall.UtcNow = new DateTime(2026, 3, 14, 8, 0, 0);
        Assert.Equal(1, Login.GetLoginBonusDay());
        Assert.Equal(1, Login.SerialDays);
    }

    // serial days before, days since the anchor's midnight (fractional), result, serial days after
    [Theory]
    [InlineData(2, 0.2, 0, 2)]
    [InlineData(2, 0.999, 0, 2)]
    [InlineData(2, 1.0, 3, 3)]
    [InlineData(4, 1.5, 5, 5)]
    [InlineData(5, 1.5, 5, 5)]
    [InlineData(5, 2.0, 1, 1)]
    [InlineData(3, 40, 1, 1)]
    [InlineData(3, -0.1, 0, 0)]
    public void The_day_is_counted_by_midnights(int before, double days, int result, int after)
    {
        var anchor = new DateTime(2026, 3, 9);
        Login.LoginedDataTime = anchor;
        Login.SerialDays = before;
        _game.Wall.UtcNow = anchor.AddDays(days);

        Assert.Equal(result, Login.GetLoginBonusDay());
        Assert.Equal(after, Login.SerialDays);

        var expectedAnchor = result > 0 ? _game.Wall.UtcNow.Date
            : days < 0 ? _game.Wall.UtcNow.Date.AddDays(-1)
            : anchor;
        Assert.Equal(expectedAnchor, Login.LoginedDataTime);
    }

    [Fact]
    public void A_clock_set_back_resets_the_streak_and_the_next_day_pays_day_one()
    {
        Login.LoginedDataTime = new DateTime(2026, 3, 20);
        Login.SerialDays = 4;

        Assert.Equal(0, Login.GetLoginBonusDay());
        Assert.Equal(new DateTime(2026, 3, 9), Login.LoginedDataTime);

        Assert.Equal(1, Login.GetLoginBonusDay());
    }
}
