using System.Globalization;

namespace Gleamfall.Board;

/// <summary>
/// The texts of the whole numbers the board shows again and again (countdowns, moves, coins,
/// counters rolling up), each formatted once and then shared, so a cascade that rewrites them
/// makes no new strings. Numbers past the cached range are formatted as usual.
/// </summary>
public static class NumberText
{
    private const int ChunkSize = 1024;
    private const int ChunkCount = 128;

    /// <summary>What a cell without a countdown holds.</summary>
    private const string MinusOne = "-1";

    // Chunks are made as their numbers are first shown, so a few small counters cost a few kilobytes.
    private static readonly string?[]?[] Chunks = new string?[ChunkCount][];

    /// <summary>The invariant decimal text of <paramref name="value"/>.</summary>
    public static string Of(int value)
    {
        if (value == -1)
        {
            return MinusOne;
        }

        if (value is < 0 or >= ChunkSize * ChunkCount)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var chunk = Chunks[value / ChunkSize] ??= new string?[ChunkSize];
        return chunk[value % ChunkSize] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
