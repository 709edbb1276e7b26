using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Desktop.Storage;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Dig;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.DigMode;

/// <summary>
/// The real executable on a save that has reached the third island and paused a dig run at 140 m:
/// the map's dig entrance offers to continue it, the real mouse makes a line beside the soil, the
/// dug treasure flies to the book, the board goes deeper, and the book presents the find. Where
/// the buttons and cells are comes from the game's own layout lines, the faces beside them from
/// the pages' design; the screenshots are kept to look at.
/// </summary>
public sealed class DigWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>Colour distance within which two cell centres show the same picture.</summary>
    private const int SamePicture = 30;

    /// <summary>Presses made before a page that should open counts as not opening.</summary>
    private const int Attempts = 3;

    /// <summary>
    /// The stored board: four-colour filler with no line, a purple line one swap away in row 3
    /// ((2, 2) down), the last soil above row 6 at (4, 0) holding treasure 7, hard soil below.
    /// </summary>
    private static readonly string[] Stored =
    [
        "Y B R G Y B R G",
        "R G Y B R G Y B",
        "Y B P G Y B R G",
        "P P W B R G Y B",
        "T B R G Y B R G",
        "R G Y B R G Y B",
        "3 3 3 3 3 3 3 3",
        "3 3 3 3 3 3 3 3",
    ];

    /// <summary>From the continue offer's two buttons, centred between them, up to the face of its panel above its rows.</summary>
    private static readonly Vector2 OfferPanelAboveButtons = new(0, 290);

    /// <summary>From the book's close button, below the spine, up to the bare parchment of its left page.</summary>
    private static readonly Vector2 LeftPageAboveClose = new(-110, 170);

    /// <summary>From the book's close button up to the middle of the left page's picture frame.</summary>
    private static readonly Vector2 LeftFindAboveClose = new(-110, 330);

    [SkippableFact]
    public void A_dig_run_continued_from_the_map_is_dug_with_the_mouse_goes_deeper_and_presents_its_treasure_in_the_book()
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-dig-window-").FullName;
        try
        {
            HeadlessGame.Exclusive(() => WriteSave(data));
            Play(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private void Play(string data)
    {
        using var game = session.Launch(nameof(A_dig_run_continued_from_the_map_is_dug_with_the_mouse_goes_deeper_and_presents_its_treasure_in_the_book), new Dictionary<string, string?>(), AudioSetup.IfAvailable, data);

        // The stored save holds no login of today, so Home opens the daily bonus first.
        game.CloseDailyBonus();
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");
        var mapShown = EventLines.Frame(game.Events.WaitForPage(ConfigModel.Map));
        var offerShown = PressUntilShown(game, game.ButtonPoint("Btn_Dig", mapShown), ConfigModel.DigGameContinue, mapShown);
        var go = game.ButtonPoint("Btn_Continue", offerShown);
        var panel = Vector2.Lerp(game.ButtonPoint("Btn_Restart", offerShown), go, 0.5f) + OfferPanelAboveButtons;
        var offer = game.WaitForScreen("continue-offer", s => PagePixels.IsCream(s.At(panel, 6)));
        Assert.True(PagePixels.IsCream(offer.At(panel, 6)), $"The dig entrance should offer to continue the stored run: {offer.Path}");
        static bool Resumed(string line) => line.Contains("Dig run resumed at 140 m", StringComparison.Ordinal);
        for (var attempt = 0; attempt < Attempts && !game.LogLines.Any(Resumed); attempt++)
        {
            game.Press(go);
            game.WaitForLog(Resumed, TimeSpan.FromSeconds(5));
        }

        Assert.True(game.LogLines.Any(Resumed), Log(game));
        Assert.True(game.WaitForLog(l => l.Contains("Dig run playing", StringComparison.Ordinal)), Log(game));
        var level = EventLines.Frame(game.Events.WaitFor("the dig board", e => EventLines.Is(e, "level") && e.GetProperty("level").GetString() == "dig"));
        var plan = new Plan(game.CellPoints(level), game.ButtonPoint("TreasureBook", level));

        var terrain = game.Screenshot("terrain");
        var hard = terrain.At(plan.Cells[6, 0], 6);
        Assert.All(Enumerable.Range(0, 8), c => Assert.True(terrain.At(plan.Cells[7, c], 6).DistanceTo(hard) < SamePicture, $"Row 7 should be hard soil all along: {terrain.Path}"));
        Assert.True(terrain.At(plan.Cells[5, 0], 6).DistanceTo(hard) > SamePicture, $"Row 5 holds jewels, not soil: {terrain.Path}");

        game.Drag(plan.Cells[2, 2], plan.Cells[2, 2] + new Vector2(0, -36));
        Assert.True(game.WaitForLog(l => l.Contains("Treasure 7 found", StringComparison.Ordinal)), Log(game));
        Assert.True(game.WaitForLog(l => l.Contains("Deeper by 2 rows: 160 m", StringComparison.Ordinal)), Log(game));

        // The old bottom rows glide up into rows 4 and 5 (a cascade may have thinned a cell or two of them).
        Assert.True(EarthCells(terrain, plan, 5) <= 1, $"Row 5 held jewels before the descent: {terrain.Path}");
        var deeper = game.WaitForScreen("descent", s => EarthCells(s, plan, 4) >= 6 && EarthCells(s, plan, 5) >= 6);
        Assert.True(EarthCells(deeper, plan, 4) >= 6 && EarthCells(deeper, plan, 5) >= 6, $"Rows 4 and 5 should now show soil: {deeper.Path}");

        var bookShown = PressUntilShown(game, plan.Book, ConfigModel.TreasureCollection, level);
        var close = game.ButtonPoint("Btn_Close", bookShown);
        var leftPage = close + LeftPageAboveClose;
        var rightPage = close + (LeftPageAboveClose with { X = -LeftPageAboveClose.X });
        var leftFind = close + LeftFindAboveClose;
        var book = game.WaitForScreen("book", s => PagePixels.IsCream(s.At(leftPage, 4)) && PagePixels.IsCream(s.At(rightPage, 4)));
        Assert.True(PagePixels.IsCream(book.At(leftPage, 4)) && PagePixels.IsCream(book.At(rightPage, 4)), $"The book should open on its parchment pages: {book.Path}");

        // Treasure 7 is presented on the left page: its silhouette fades out and the find fades in.
        var shown = game.WaitForScreen("book-find", s => s.At(leftFind, 3).DistanceTo(book.At(leftFind, 3)) > SamePicture, TimeSpan.FromSeconds(6));
        Assert.True(shown.At(leftFind, 3).DistanceTo(book.At(leftFind, 3)) > SamePicture, $"The new find should replace the silhouette: {shown.Path}");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    /// <summary>
    /// Cells of a row whose centre looks like earth or rock: dull and not bright, where every jewel
    /// is either strongly coloured or, the white one, bright.
    /// </summary>
    private static int EarthCells(Screenshot shot, Plan plan, int row) =>
        Enumerable.Range(0, 8).Count(c =>
        {
            var p = shot.At(plan.Cells[row, c], 6);
            var max = Math.Max(p.R, Math.Max(p.G, p.B));
            var min = Math.Min(p.R, Math.Min(p.G, p.B));
            return max - min < 110 && max < 215;
        });

    /// <summary>
    /// Presses until the game reports the page the press opens, and returns the frame it was
    /// shown at. A press is held for a few frames, but on a machine busy enough that one frame
    /// outlasts the hold the game never sees it down; a player would press again.
    /// </summary>
    private static long PressUntilShown(RunningGame game, Vector2 at, string page, long after)
    {
        for (var attempt = 1; ; attempt++)
        {
            game.Press(at);
            try
            {
                return EventLines.Frame(game.Events.WaitForPage(page, after: after, timeout: TimeSpan.FromSeconds(4)));
            }
            catch (TimeoutException) when (attempt < Attempts)
            {
                // Not taken: pressed again.
            }
        }
    }

    private static string Log(RunningGame game) => string.Join('\n', game.LogLines.TakeLast(30));

    /// <summary>Writes the save into the data folder through the same storage the game reads.</summary>
    private static void WriteSave(string data)
    {
        var store = new FilePreferenceStore(Path.Combine(data, PreferenceStoreOpener.FileName));
        using (var host = new GameHost(new LaunchOptions { Seed = 1 }, preferences: store))
        {
            GameModel.Instance.worldNo = 3;
            GameModel.Instance.Save();
            var model = DigGameModel.Instance;
            model.FirstPlay = false;
            model.HasRecord = true;
            model.Depth = 140;
            model.Score = 23000;
            model.Time = 60;
            model.MaxTime = 90;
            model.CurTreasureNo = 6;
            for (var r = 0; r < 8; r++)
            {
                var cells = Stored[r].Split(' ');
                for (var c = 0; c < 8; c++)
                {
                    var (kind, dot) = cells[c] switch
                    {
                        "Y" => (JewelKind.Yellow, Dot.None),
                        "B" => (JewelKind.Blue, Dot.None),
                        "R" => (JewelKind.Red, Dot.None),
                        "G" => (JewelKind.Green, Dot.None),
                        "P" => (JewelKind.Purple, Dot.None),
                        "W" => (JewelKind.White, Dot.None),
                        "T" => (JewelKind.soil_1, Dot.Treasure),
                        _ => (JewelKind.soil_3, Dot.None),
                    };
                    model.RecordJewKind[r][c] = (int)kind;
                    model.RecordJewDot[r][c] = (int)dot;
                }
            }

            model.Save();
        }

        store.Flush();
    }

    /// <summary>Where the dig board's cells and its book button are, in layout units, as the game's layout line puts them.</summary>
    private sealed record Plan(Vector2[,] Cells, Vector2 Book);
}
