/*
 * Lays out every localized string twice, through the TextRenderer the window uses and through
 * HeadlessHost, and requires identical results. Both sides read fonts from the same
 * host.Resources, so a mismatch points at the layout and not at different font files. Shapes
 * supplies face, box and overflow rules, and ShippedTexts walks the JSON tables for each of those
 * rows.
 */
using System.Numerics;
using System.Text.Json;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Desktop.Tests.Storage;
using Gleamfall.Desktop.Text;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>
/// A text measured on the headless host is laid out exactly as the window draws it: same faces,
/// same fallback, same line breaks and the same shrunk size, for every text the game ships.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class TextLayoutOnBothHostsTests
{
    /// <summary>Faces, boxes and overflow rules the pages give their labels.</summary>
    public static TheoryData<string, float, float, bool, bool> Shapes => new()
    {
        { "default", 0, 0, false, false },
        { "britannic_bold", 200, 40, false, true },
        { "arialbd", 300, 0, true, false },
        { "FZZongYi", 240, 90, true, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shipped_text_lays_out_alike_in_the_window_and_headless(string face, float width, float height, bool wrap, bool shrink)
    {
        using var host = new HeadlessHost();
        using var glyphs = new GlyphCache();
        var window = new TextRenderer(new FontFaces(host.Resources, FontRoles.From(host.Resources)), glyphs, new QuadWriter());
        var compared = 0;
        foreach (var text in ShippedTexts())
        {
            var label = new Label("Text", text) { FontName = face, FontSize = 26, Size = new Vector2(width, height), WordWrap = wrap, ShrinkToFit = shrink };
            // A null layout means the face was not found. Throwing here keeps two nulls from
            // passing as equal.
            var drawn = window.LayoutOf(label) ?? throw new InvalidOperationException($"no face for {face}");
            var measured = host.LayOut(label) ?? throw new InvalidOperationException($"no face for {face}");

            Assert.Equal(drawn.Size, measured.Size);
            Assert.Equal(drawn.Lines, measured.Lines);
            Assert.Equal(drawn.Glyphs, measured.Glyphs);
            compared++;
        }

        // Guards against an empty or misplaced localization folder, where the loop would compare
        // nothing and the test would pass.
        Assert.True(compared > 300, $"only {compared} texts found");
    }

    private static IEnumerable<string> ShippedTexts()
    {
        var tables = Path.Combine(FolderResourceSource.LocateAssets(), "localization");
        foreach (var path in Directory.EnumerateFiles(tables, "*.json", SearchOption.AllDirectories))
        {
            // The document stays open while its members are handed out and is disposed before the
            // next file; the strings from GetString are separate and outlive it.
            using var table = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var member in table.RootElement.EnumerateObject())
            {
                // A JSON null becomes an empty text and is still compared; a value that is neither
                // string nor null makes GetString throw.
                yield return member.Value.GetString() ?? "";
            }
        }
    }
}
