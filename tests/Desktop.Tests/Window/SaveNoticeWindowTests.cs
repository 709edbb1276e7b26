namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What the player sees in the window when their save is damaged or cannot be written.</summary>
public sealed class SaveNoticeWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // A bare corner of the notice's cream panel, beside its button and below its text.
    private static readonly System.Numerics.Vector2 PanelFace = new(-170, -90);

    [SkippableFact]
    public void A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window()
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-notice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"__data/__k__\": \"__Us");
            File.WriteAllText(Path.Combine(data, "prefs.json.bak"), "junk");
            using (var game = session.Launch(nameof(A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window), new Dictionary<string, string?>(), AudioSetup.None, data))
            {
                var damaged = game.WaitForScreen("save-damaged", IsNoticeShown);
                Assert.True(IsNoticeShown(damaged), $"A notice should tell of the damaged save in {damaged.Path}.");
                Assert.Equal("{\"__data/__k__\": \"__Us", File.ReadAllText(Path.Combine(data, "prefs.json.recovered-1")));
                game.CloseWindow();
                Assert.Equal(0, game.WaitForExit());
            }

            // The temporary file's name is taken by a folder: no save can be written.
            Directory.CreateDirectory(Path.Combine(data, "prefs.json.tmp"));
            using var blocked = session.Launch($"{nameof(A_damaged_save_and_a_save_that_fails_are_each_told_in_the_window)}-blocked", new Dictionary<string, string?>(), AudioSetup.None, data);
            using var other = session.OpenForeignWindow();
            var home = blocked.Screenshot("home");
            Assert.False(IsNoticeShown(home), "Nothing is wrong yet at the start.");

            other.Focus();
            Assert.True(blocked.WaitForLog(l => l.Contains("progress cannot be saved", StringComparison.Ordinal)), $"The failed save should be noticed. Log:\n{string.Join('\n', blocked.LogLines)}");
            blocked.Focus();

            var failed = blocked.WaitForScreen("save-failed", IsNoticeShown);
            Assert.True(IsNoticeShown(failed), $"A notice should say the progress cannot be saved in {failed.Path}.");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsNoticeShown(Screenshot shot)
    {
        var face = shot.At(PanelFace);
        return face.R > 220 && face.G > 200 && face.B > 170;
    }
}
