using Gleamfall.Dig;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.DigMode.Support;

/// <summary>A dig run being played, started as the map starts one.</summary>
internal static class DigScript
{
    public static ScriptedBoard Start(int seed = 20261225, bool waitForPlay = true) => ScriptedBoard.OpenDig(seed, waitForPlay);

    extension(ScriptedBoard dig)
    {
        public DigGameModel Model => DigGameModel.Instance;

        /// <summary>Seconds on the clock, fractions included.</summary>
        public double SecondsLeft => dig.Meter.MainLimit - dig.Meter.TimePassSpan.TotalSeconds;

        /// <summary>The word shown over the board (its picture's name), or null.</summary>
        public string? Word => dig.Page.IsWordShowing ? dig.Page.CurWordTip!.CurImage.Sprite?.Name : null;
    }
}
