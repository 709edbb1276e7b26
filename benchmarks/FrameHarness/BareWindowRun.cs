/*
 * Draws a fixed number of sprites per frame in a bare window and times it with the same
 * FrameRecorder as the game. Only the Draw phase is bracketed, so update and build times stay zero
 * in each sample.
 */
using System.Numerics;
using Gleamfall.Desktop.Hosting;
using DrawList = Gleamfall.Engine.Scene.DrawList;
using Raylib_cs;

namespace Gleamfall.FrameHarness;

/// <summary>
/// The floor to compare against: the game's own window class (the same flags, size and frame
/// cap) drawing as many textured sprites each frame as the game drew, and doing nothing else.
/// </summary>
public static class BareWindowRun
{
    private const int SpriteSize = 48;

    public static FrameRecorder Run(int frames, int sprites, Action firstContent)
    {
        // Accepts the first frame as content, so sampling and firstContent start there.
        var recorder = new FrameRecorder(_ => true);
        recorder.FirstContentShown += firstContent;
        var empty = new DrawList();
        using var window = new GameWindow(Harness.Window);
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Color.Gold, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // At least one, since the loop divides by it even when the window is narrower than a
        // sprite.
        var perRow = Math.Max(1, window.Width / SpriteSize);
        try
        {
            for (var frame = 0; frame < frames && !window.CloseRequested; frame++)
            {
                recorder.FrameStarting();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                recorder.PhaseStarted(FramePhase.Draw);
                for (var i = 0; i < sprites; i++)
                {
                    // Fills rows left to right, wrapping to the top after 18; with 20 per row,
                    // sprite 45 lands at (240, 96).
                    var at = new Rectangle(i % perRow * SpriteSize, i / perRow % 18 * SpriteSize, SpriteSize, SpriteSize);
                    Raylib.DrawTexturePro(texture, source, at, Vector2.Zero, 0, Color.White);
                }

                recorder.PhaseEnded(FramePhase.Draw);
                Raylib.EndDrawing();
                recorder.Shown(empty, 0);
            }
        }
        finally
        {
            // Runs before the window is disposed on return.
            Raylib.UnloadTexture(texture);
        }

        return recorder;
    }
}
