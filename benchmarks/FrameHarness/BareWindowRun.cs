using System.Diagnostics;
using Gleamfall.Desktop.Hosting;
using Raylib_cs;

namespace Gleamfall.FrameHarness;

/// <summary>
/// The floor to compare against: a raylib window with the game window's settings that draws the
/// same number of textured sprites each frame and does nothing else.
/// </summary>
public static class BareWindowRun
{
    private const int SpriteSize = 48;

    public static RunFigures Run(int frames, int warmup, int sprites, Action firstFrame)
    {
        var recorder = new FrameRecorder(measuresWork: false);
        recorder.FirstFrameShown += firstFrame;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Harness.Window.Width, Harness.Window.Height, "Gleamfall bare window");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Color.Gold, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var perRow = Math.Max(1, Harness.Window.Width / SpriteSize);
        try
        {
            for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                var started = Stopwatch.GetTimestamp();
                for (var i = 0; i < sprites; i++)
                {
                    var at = new Rectangle((i % perRow) * SpriteSize, (i / perRow % 18) * SpriteSize, SpriteSize, SpriteSize);
                    Raylib.DrawTexturePro(texture, source, at, System.Numerics.Vector2.Zero, 0, Color.White);
                }

                recorder.Measured(FramePhase.Draw, Stopwatch.GetTimestamp() - started);
                Raylib.EndDrawing();
                recorder.Shown(sprites);
            }
        }
        finally
        {
            Raylib.UnloadTexture(texture);
            Raylib.CloseWindow();
        }

        return recorder.Summarise(warmup);
    }
}
