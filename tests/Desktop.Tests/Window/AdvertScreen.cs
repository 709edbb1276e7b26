using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What the advert window tests look at and how they press: an advert shades the page it covers.</summary>
public static class AdvertScreen
{
    /// <summary>A point of open backdrop on the 480 × 800 canvas, clear of every button and panel.</summary>
    public static readonly Vector2 OpenBackdrop = new(232, -250);

    /// <summary>
    /// Presses until the game answers: on a busy machine a frame can outlast the press, and the
    /// game then sees neither its start nor its end.
    /// </summary>
    public static bool PressUntil(RunningGame game, Vector2 point, Func<bool> answered)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            game.Press(point);
            if (Tool.WaitUntil(answered, TimeSpan.FromSeconds(2)))
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsDarker(Rgb a, Rgb b) => a.R + a.G + a.B < b.R + b.G + b.B;
}
