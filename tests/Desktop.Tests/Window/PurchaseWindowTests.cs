/*
 * Drives the real game through buying the store's first coin pack and checks the result in the
 * log, on screen and in the attribution file. The first test takes the purchase step by step and
 * compares screenshots from before and after the dialog opens. The second records a purchase made
 * through Buy, replays the recording on the same data folder and compares the attribution file
 * before and after. Both take the frame of the Store page's event first and hand it to
 * PressButton, so the buttons are looked up in a layout reported after the pop-up was shown.
 */
using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>Buying a coin pack in the window: the sandbox store's dialog names the pack and its price.</summary>
public sealed class PurchaseWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // Inside the dialog's panel, clear of its words and buttons: the store shows through there until it opens.
    private static readonly Vector2 DialogPanel = new(0, 95);

    [SkippableFact]
    public void Buying_a_pack_asks_in_a_dialog_naming_it_and_its_price_and_confirming_credits_it()
    {
        using var game = session.Launch(nameof(Buying_a_pack_asks_in_a_dialog_naming_it_and_its_price_and_confirming_credits_it), AudioSetup.None, "--popup", "Store");
        Assert.True(game.WaitForLog(l => l.EndsWith("IAP init", StringComparison.Ordinal)), "Purchases were not set up.");
        // The baseline for the dialog check below, so it has to be captured before the buy button
        // is pressed.
        var store = game.WaitForScreen("store", s => s.DistinctColours() > 20);

        // The packs' buy buttons are listed in the store's order: the first is the first pack's.
        var shown = EventLines.Frame(game.Events.WaitForPage("Store"));
        game.PressButton("Buy", shown);
        var asked = game.WaitForLog(l => l.Contains("Sandbox store asks: 600 Coins for $1.99", StringComparison.Ordinal), TimeSpan.FromSeconds(10));

        Assert.True(asked, $"The first pack's buy button did not open the purchase dialog: {store.Path}.");
        // WaitForScreen does not fail on a timeout but hands back its last capture; the assertion
        // after it repeats the condition to turn that into a failure.
        var dialog = game.WaitForScreen("purchase-dialog", s => s.At(DialogPanel, 6).DistanceTo(store.At(DialogPanel, 6)) > 30);
        Assert.True(dialog.At(DialogPanel, 6).DistanceTo(store.At(DialogPanel, 6)) > 30, $"The dialog should cover the store: {dialog.Path}.");

        game.PressButton("Btn_Confirm", shown);
        // The result can be dropped: the assertion below looks for the same line with its product
        // id and fails if it never came.
        game.WaitForLog(l => l.Contains("Sandbox purchase complete", StringComparison.Ordinal), TimeSpan.FromSeconds(10));

        Assert.Contains(game.LogLines, l => l.Contains("Sandbox purchase complete: gleamfall.coins.600", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, l => l.Contains("Id:600 Coins,$1.99", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "attribution.jsonl")), "The purchase was not reported to the attribution log.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    [SkippableFact]
    public void A_replayed_purchase_leaves_the_players_attribution_log_as_it_was()
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-replay-purchase-").FullName;
        var file = Path.Combine(data, "purchase.replay");
        var attribution = Path.Combine(data, "attribution.jsonl");
        try
        {
            // Both runs are given this folder, so the recording and the attribution file outlive
            // the first game; the finally block deletes it.
            using (var game = session.Launch(nameof(A_replayed_purchase_leaves_the_players_attribution_log_as_it_was), new Dictionary<string, string?>(), AudioSetup.None, data, "--popup", "Store", "--record", file))
            {
                Buy(game);
                // The game has to end before its recording is replayed. A timeout gives null,
                // which fails the comparison with 0.
                game.CloseWindow();
                Assert.Equal(0, game.WaitForExit());
            }

            // Read between the two runs: anything the replay adds, removes or changes in the file
            // shows up in the comparison at the end.
            var logged = File.ReadAllText(attribution);
            Assert.Contains("\"600 Coins\"", logged, StringComparison.Ordinal);

            // The replay's log starts empty, so its purchase line is its own.
            File.Delete(Path.Combine(data, "log.txt"));

            using (var replay = session.Launch(nameof(A_replayed_purchase_leaves_the_players_attribution_log_as_it_was) + "-replay", new Dictionary<string, string?>(), AudioSetup.None, data, "--replay", file))
            {
                Assert.Equal(0, replay.WaitForExit(TimeSpan.FromSeconds(60)));
                Assert.Contains(replay.LogLines, l => l.Contains("Sandbox purchase complete: gleamfall.coins.600", StringComparison.Ordinal));
            }

            Assert.Equal(logged, File.ReadAllText(attribution));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Buys the store's first pack through its dialog and waits for the purchase to complete.</summary>
    private static void Buy(RunningGame game)
    {
        var shown = EventLines.Frame(game.Events.WaitForPage("Store"));
        game.PressButton("Buy", shown);
        Assert.True(game.WaitForLog(l => l.Contains("Sandbox store asks: 600 Coins", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "The buy button did not open the purchase dialog.");
        game.PressButton("Btn_Confirm", shown);
        Assert.True(game.WaitForLog(l => l.Contains("Sandbox purchase complete", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "The purchase did not complete.");
    }
}
