using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Support;

/// <summary>The scripted boards most tests start from: a level of the first island on a quiet board, or level 1-1 held on a drawn one.</summary>
internal static class Boards
{
    /// <summary>Level 1-1: twenty moves, two chips.</summary>
    public const int MovesLevel = 1;

    /// <summary>Level 1-3: ninety seconds, two chips.</summary>
    public const int TimeLevel = 3;

    /// <summary>
    /// A board with one move, down column 4: the white jewel at (2, 4) swapped down lines up three
    /// purples. Chips collected in other columns shift nothing of it, and it is never reshuffled.
    /// </summary>
    public static readonly string[] Quiet =
    [
        "- - - - P - - -",
        "- - - - P - - -",
        "- - - - W - - -",
        "- - - - P - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
    ];

    /// <summary>A level of the first island being played, once play has begun, on the drawn board (<see cref="Quiet"/> by default).</summary>
    public static ScriptedBoard Level(int mission, params string[] rows) =>
        ScriptedBoard.OpenLevel(1, mission, rows.Length == 0 ? Quiet : rows);

    /// <summary>Level 1-1 held on the drawn board, so a test can run one pass or one effect by hand.</summary>
    public static ScriptedBoard Held(params string[] rows) => ScriptedBoard.OpenLevel(rows: rows, hold: true);

    extension(ScriptedBoard board)
    {
        /// <summary>The move of <see cref="Quiet"/>: the white jewel at (2, 4) dragged down.</summary>
        public void PlayTheMove() => board.Swap(2, 4, GameConfigModel.DirectionDown);

        /// <summary>The board reads as drawn, "-" standing for the background's colour in that cell.</summary>
        public void AssertRows(params string[] expected) => Assert.Equal(BoardNotation.Expand(expected), board.Rows);
    }
}
