using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>A short message near the bottom of the window that goes away by itself, as a phone's toast does.</summary>
public static class NativeToast
{
    private const float Seconds = 2.5f;
    private static readonly Color Backing = new(0.08f, 0.08f, 0.1f, 0.82f);

    public static void Show(string message)
    {
        if (MessageBox.Show(message, 420, 64, Backing, Color.White, 24, Seconds) is { } box)
        {
            box.Name = "Toast";
            box.Position = new Vector2(0, -300);
        }
    }
}
