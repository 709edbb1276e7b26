/*
 * Starts the game twice on one temporary data folder and tells from a pixel's colour whether a
 * notice panel is on screen. The first run meets a save it cannot read, the second cannot write
 * one. Each finds the panel through the OK button in the game's layout events, and the first run's
 * point also serves to show that the second starts without a notice, so their order matters.
 */
using Gleamfall.Screens;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What the player sees in the window when their save is damaged or cannot be written.</summary>
public sealed class SaveNoticeWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // From the notice's OK button, where the game's layout line puts it, to a bare corner of its
    // cream panel beside the button and below the text.
    private static readonly System.Numerics.Vector2 PanelFaceFromButton = new(-170, 50);

    [SkippableFact]
    public void A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window()
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-notice-").FullName;
        System.Numerics.Vector2 face;
        try
        {
            // The main file stops inside a JSON string and the backup is no JSON at all, so
            // neither parses.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"__data/__k__\": \"__Us");
            File.WriteAllText(Path.Combine(data, "prefs.json.bak"), "junk");
            using (var game = session.Launch(nameof(A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window), new Dictionary<string, string?>(), AudioSetup.None, data))
            {
                face = game.ButtonPoint(PlayerNotice.OkButton) + PanelFaceFromButton;
                var damaged = game.WaitForScreen("save-damaged", s => IsNoticeShown(s, face));
                Assert.True(IsNoticeShown(damaged, face), $"A notice should tell of the damaged save in {damaged.Path}.");
                // The unreadable text must be kept unchanged under another name.
                Assert.Equal("{\"__data/__k__\": \"__Us", File.ReadAllText(Path.Combine(data, "prefs.json.recovered-1")));
                game.CloseWindow();
                Assert.Equal(0, game.WaitForExit());
            }

            // The temporary file's name is taken by a folder: no save can be written.
            Directory.CreateDirectory(Path.Combine(data, "prefs.json.tmp"));
            // Disposed when the try block ends, before the finally block deletes the folder it
            // runs on.
            using var blocked = session.Launch($"{nameof(A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window)}-blocked", new Dictionary<string, string?>(), AudioSetup.None, data);
            using var other = session.OpenForeignWindow();
            var home = blocked.Screenshot("home");
            Assert.False(IsNoticeShown(home, face), "Nothing is wrong yet at the start.");
            Assert.DoesNotContain(blocked.Events.Read(), e => EventLines.Is(e, "layout") && e.GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("name").GetString() == PlayerNotice.OkButton));

            // Losing focus makes the game save; the failure is awaited in the log before focus
            // returns.
            other.Focus();
            Assert.True(blocked.WaitForLog(l => l.Contains("progress cannot be saved", StringComparison.Ordinal)), $"The failed save should be noticed. Log:\n{string.Join('\n', blocked.LogLines)}");
            blocked.Focus();

            // Measured afresh, from this notice's own button.
            var failedFace = blocked.ButtonPoint(PlayerNotice.OkButton) + PanelFaceFromButton;
            var failed = blocked.WaitForScreen("save-failed", s => IsNoticeShown(s, failedFace));
            Assert.True(IsNoticeShown(failed, failedFace), $"A notice should say the progress cannot be saved in {failed.Path}.");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsNoticeShown(Screenshot shot, System.Numerics.Vector2 face)
    {
        var colour = shot.At(face);
        // The limits are strict: a mean of (221, 201, 171) passes, (220, 201, 171) does not.
        return colour.R > 220 && colour.G > 200 && colour.B > 170;
    }
}
