using System.Globalization;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Shell;

/// <summary>
/// A stored model replaces its arrays with the stored ones as they stand, so an entry written by
/// an older build, edited by hand or cut short may hold an array that is missing, too short or
/// too long. Every loaded model is brought back to the shape the game indexes: missing entries
/// get their defaults, surplus entries are dropped, each repair named in a warning.
/// </summary>
internal static class StoredShapes
{
    private const int StreakDays = 5;

    public static void Repair(object model)
    {
        switch (model)
        {
            case GameModel game:
                game.unlockMission = Grid(game.unlockMission, GameModel.Islands, ConfigModel.MissionCountPerIsland, 0, nameof(GameModel), nameof(GameModel.unlockMission));
                game.hasItem = Row(game.hasItem, GameModel.PropCount, GameModel.HeldAtStart, nameof(GameModel), nameof(GameModel.hasItem));
                break;
            case LoginModel login when login.SerialDays is < 0 or > StreakDays:
                var days = Math.Clamp(login.SerialDays, 0, StreakDays);
                Warn(nameof(LoginModel), nameof(LoginModel.SerialDays), string.Create(CultureInfo.InvariantCulture, $"{login.SerialDays} is outside 0..{StreakDays}; {days} used"));
                login.SerialDays = days;
                break;
            case IStoredShape shaped:
                shaped.RepairShape();
                break;
        }
    }

    /// <summary>A grid of the given shape: the stored rows and entries where they fit, <paramref name="fill"/> elsewhere.</summary>
    public static T[][] Grid<T>(T[][]? stored, int rows, int columns, T fill, string model, string member)
    {
        var grid = Row(stored, rows, _ => new T[columns].Fill(fill), model, member);
        for (var i = 0; i < rows; i++)
        {
            grid[i] = Row(grid[i], columns, _ => fill, model, string.Create(CultureInfo.InvariantCulture, $"{member}[{i}]"));
        }

        return grid;
    }

    private static T[] Row<T>(T[]? stored, int length, Func<int, T> fallback, string model, string member)
    {
        if (stored is not null && stored.Length == length)
        {
            return stored;
        }

        var row = new T[length];
        for (var i = 0; i < length; i++)
        {
            row[i] = stored is not null && i < stored.Length ? stored[i] : fallback(i);
        }

        Warn(model, member, stored is null
            ? string.Create(CultureInfo.InvariantCulture, $"missing; {length} default entries used")
            : stored.Length < length
                ? string.Create(CultureInfo.InvariantCulture, $"{stored.Length} of {length} entries; the missing ones get their defaults")
                : string.Create(CultureInfo.InvariantCulture, $"{stored.Length} entries; the first {length} kept"));
        return row;
    }

    private static T[] Fill<T>(this T[] row, T value)
    {
        Array.Fill(row, value);
        return row;
    }

    private static void Warn(string model, string member, string problem) =>
        Log.Warning($"Stored {model}.{member}: {problem}");
}
