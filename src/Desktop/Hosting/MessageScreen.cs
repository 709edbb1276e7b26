using Raylib_cs;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// The window's last picture when the game cannot go on (it stopped on an error, its files are
/// missing): what happened and what to do, in raylib's own font so it shows whatever state the
/// game's fonts are in, until the player closes the window or presses a key.
/// </summary>
public static class MessageScreen
{
    private const int Margin = 24;
    private const int TextSize = 20;

    /// <summary>Shows the lines until closed, a key, a quit signal, or <paramref name="framesLeft"/> frames.</summary>
    public static void Show(IReadOnlyList<string> lines, Func<bool> quitRequested, long? framesLeft)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(quitRequested);
        for (long frame = 0; framesLeft is not { } limit || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || quitRequested() || (frame > 30 && Raylib.GetKeyPressed() != 0))
            {
                return;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 18, 30, 255));
            var y = Margin;
            var width = Math.Max(1, Raylib.GetScreenWidth() - (2 * Margin));
            foreach (var line in lines)
            {
                foreach (var piece in Wrap(line, width))
                {
                    Raylib.DrawText(piece, Margin, y, TextSize, Color.RayWhite);
                    y += TextSize + 6;
                }

                y += 10;
            }

            Raylib.EndDrawing();
        }
    }

    /// <summary>Breaks a line at spaces, or anywhere in a word longer than the width (paths), to fit.</summary>
    private static IEnumerable<string> Wrap(string line, int width)
    {
        var current = "";
        foreach (var word in line.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (Raylib.MeasureText(candidate, TextSize) <= width)
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                yield return current;
            }

            current = word;
            while (current.Length > 1 && Raylib.MeasureText(current, TextSize) > width)
            {
                var cut = current.Length - 1;
                while (cut > 1 && Raylib.MeasureText(current[..cut], TextSize) > width)
                {
                    cut--;
                }

                yield return current[..cut];
                current = current[cut..];
            }
        }

        if (current.Length > 0)
        {
            yield return current;
        }
    }
}
