/*
 * Paints the dig mode's bars, buttons, cards and book pages onto a canvas the caller owns. Nothing
 * is kept between calls: sizes, texts and the turn position arrive as arguments, and the only
 * shared state is the read-only palette at the top. Calls paint from back to front, so reordering
 * them changes what is covered. Gems, treasures and buttons come from other art classes and are
 * fitted in by moving and scaling the canvas between Save and Restore. ModeCard uses Lotus for its
 * second picture, and FinalPage places Chest over its rays.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The dig mode's page art: the earthen top bar and depth plate, the treasure book (leather cover,
/// parchment pages, a turning page, find frames), the mode cards and the per-language titles.
/// </summary>
public static class DigPages
{
    public static readonly SKColor Earth = Ink.Hex(0x8A5A30);
    public static readonly SKColor Leather = Ink.Hex(0x7A2E1C);
    /// <summary>
    /// Used by the open pages and the turning page alike, so the moving sheet matches the paper
    /// beneath it. Change the colour here rather than in one of them.
    /// </summary>
    public static readonly SKColor Parchment = Ink.Hex(0xF6E7C4);
    /// <summary>
    /// Feeds the plate's rim and rivets, the book's cover band, the find frame and the chest's
    /// bands, so a new value recolours them together.
    /// </summary>
    public static readonly SKColor Gold = Ink.Hex(0xF2C040);

    public static void TopBar(SKCanvas c, float w, float h)
    {
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), Ink.Hex(0xA8743E), Ink.Hex(0x7A4C24), Ink.Hex(0x4E2E14));
        // The rectangle starts 20 units above the canvas and the corner radius is 18, so the
        // rounded top corners fall out of sight and only the bottom ones show.
        c.DrawRoundRect(new SKRect(0, -20, w, h - 2), 18, 18, p);
        // The fixed seed puts the pebbles in the same places on every run. Each pebble takes four
        // numbers in the order x, y, width, height, so adding or swapping a draw rearranges all
        // those after it.
        var rng = new Random(5);
        using var pebble = Ink.Fill(Ink.Hex(0x3A2210, 90));
        for (var i = 0; i < 14; i++)
        {
            // Centres run from 20 to w - 20 across and from 20 to h - 26 down, which keeps pebbles
            // off the sides and above the grass. The plate must be wider than 40 and taller than
            // 46 for those ranges to stay positive.
            c.DrawOval(20 + ((float)rng.NextDouble() * (w - 40)), 20 + ((float)rng.NextDouble() * (h - 46)), 2 + ((float)rng.NextDouble() * 3), 1.5f + ((float)rng.NextDouble() * 2), pebble);
        }

        using var edge = Ink.Stroke(Ink.Hex(0xF2C878), 2);
        c.DrawRoundRect(new SKRect(1, -20, w - 1, h - 3), 18, 18, edge);
        using var grass = Ink.Linear(new SKPoint(0, h - 14), new SKPoint(0, h - 2), Ink.Hex(0x7AD050), Ink.Hex(0x3A8A2A));
        // Drawn last so that the grass covers the bottom line of the edge stroke, which runs at h
        // - 3.
        c.DrawRoundRect(new SKRect(2, h - 14, w - 2, h - 2), 6, 6, grass);
    }

    public static void DepthPlate(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var sp = new SKPath();
        sp.AddRoundRect(r, 12, 12);
        Ink.Shadow(c, sp, 2, 2, 0.5f);
        using var stone = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, h - 3), Ink.Hex(0x5A4A40), Ink.Hex(0x2E241E));
        c.DrawPath(sp, stone);
        using var rim = Ink.Stroke(Gold, 2.5f);
        c.DrawPath(sp, rim);
        // The gradient is centred on the origin, so one paint serves all four rivets: the loop
        // moves the canvas to each corner and draws at (0, 0). Without the Save and Restore pair
        // the moves would add up.
        using var rivet = Ink.Radial(new SKPoint(0, 0), 4, Ink.Hex(0xFFF0B0), Gold, Ink.Shade(Gold, -0.5f));
        foreach (var (x, y) in new[] { (10f, 10f), (w - 10, 10f), (10f, h - 10), (w - 10, h - 10) })
        {
            c.Save();
            c.Translate(x, y);
            c.DrawCircle(0, 0, 3, rivet);
            c.Restore();
        }
    }

    /// <summary>A closed book with a gem on its cover, on an orange round button.</summary>
    public static void BookButton(SKCanvas c, float size)
    {
        Ui.RoundButton(c, size, Ui.Orange);
        // The book is laid out on a 64-unit square and scaled to the button. The round button is
        // drawn before the scale because it already receives the real size.
        var s = size / 64f;
        c.Save();
        c.Scale(s);
        using var pages = Ink.Fill(Parchment);
        // The pages sit 3 units right of and below the cover that is drawn over them, so a thin
        // strip of paper shows along two sides.
        c.DrawRoundRect(new SKRect(19, 17, 47, 47), 3, 3, pages);
        using var cover = Ink.Linear(new SKPoint(16, 14), new SKPoint(44, 46), Ink.Shade(Leather, 0.35f), Leather);
        c.DrawRoundRect(new SKRect(16, 14, 44, 44), 4, 4, cover);
        using var spine = Ink.Fill(Ink.Shade(Leather, -0.4f));
        c.DrawRect(16, 14, 5, 30, spine);
        using var band = Ink.Stroke(Gold, 1.6f);
        c.DrawRoundRect(new SKRect(24, 19, 40, 39), 2, 2, band);
        c.Translate(25, 22);
        // Shrinks a 60-unit picture to 14 units. Starting at (25, 22) it ends at (39, 36), inside
        // the gold band that runs from (24, 19) to (40, 39).
        c.Scale(14 / 60f);
        Gems.Draw(c, 2);
        c.Restore();
    }

    /// <summary>The open book: a leather cover, two parchment pages and a shaded spine.</summary>
    public static void Spread(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(4, 4, w - 4, h - 4);
        using var sp = new SKPath();
        sp.AddRoundRect(outer, 20, 20);
        Ink.Shadow(c, sp, 4, 5, 0.55f);
        using var cover = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, h - 4), Ink.Shade(Leather, 0.25f), Leather, Ink.Shade(Leather, -0.35f));
        c.DrawPath(sp, cover);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Ink.Hex(0xE8B060, 200), PathEffect = SKPathEffect.CreateDash([7, 5], 0) };
        c.DrawRoundRect(new SKRect(12, 12, w - 12, h - 12), 14, 14, stitch);
        var mid = w / 2;
        foreach (var left in new[] { true, false })
        {
            // The pages stop 2 units short of the middle on either side, leaving a 4-unit gap for
            // the spine. The spread must be wider than 48 for a page to have any width.
            var page = left ? new SKRect(22, 20, mid - 2, h - 22) : new SKRect(mid + 2, 20, w - 22, h - 22);
            using var pp = new SKPath();
            pp.AddRoundRect(page, 8, 8);
            var toward = left ? new SKPoint(page.Right, 0) : new SKPoint(page.Left, 0);
            var away = left ? new SKPoint(page.Left, 0) : new SKPoint(page.Right, 0);
            // The gradient runs from the outer edge towards the spine, so both pages darken
            // inwards. The first three quarters stay plain parchment and only the last quarter is
            // shaded.
            using var paper = Ink.Linear(away, toward, [Parchment, Parchment, Ink.Shade(Parchment, -0.25f)], [0, 0.75f, 1]);
            c.DrawPath(pp, paper);
            using var line = Ink.Stroke(Ink.Hex(0xC9A470), 1.2f);
            c.DrawPath(pp, line);
            using var corner = Ink.Stroke(Ink.Hex(0xB88A50, 160), 1.5f);
            var inset = SKRect.Inflate(page, -12, -12);
            c.DrawRoundRect(inset, 6, 6, corner);
        }

        // Clear at both ends and dark in the middle, this 20-unit band hides the gap and blends
        // into 8 units of each page. Its height of h - 42 from y = 20 ends level with the pages at
        // h - 22.
        using var spine = Ink.Linear(new SKPoint(mid - 10, 0), new SKPoint(mid + 10, 0), Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 90), Ink.Hex(0x000000, 0));
        c.DrawRect(mid - 10, 20, 20, h - 42, spine);
    }

    /// <summary>The round frame a find sits in: a gold ring around a darker parchment well.</summary>
    public static void ItemFrame(SKCanvas c, float size)
    {
        // The margin of 4 leaves room for the ring. For size 100, r is 46: the 6-wide ring centred
        // on 44 covers 41 to 47, and the two thin outlines at r + 1 and r - 5 land exactly on its
        // edges.
        var r = (size / 2) - 4;
        var x = size / 2;
        using var well = Ink.Radial(new SKPoint(x, x), r, Ink.Shade(Parchment, -0.05f), Ink.Shade(Parchment, -0.22f));
        c.DrawCircle(x, x, r, well);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size), [Ink.Shade(Gold, 0.5f), Gold, Ink.Shade(Gold, -0.45f)], SKShaderTileMode.Clamp) };
        c.DrawCircle(x, x, r - 2, ring);
        using var e = Ink.Stroke(Ink.Shade(Gold, -0.6f), 1.2f);
        c.DrawCircle(x, x, r + 1, e);
        c.DrawCircle(x, x, r - 5, e);
    }

    /// <summary>
    /// One frame of a page turning about the spine: t from 0 to 1 carries the free edge from one side
    /// to the other, lifting in the middle. Forward turns go right to left.
    /// </summary>
    public static void TurningPage(SKCanvas c, float w, float h, float t, bool forward)
    {
        var mid = w / 2;
        // At rest the free edge lies 24 units from the side, 2 units inside the edge of the page
        // that Spread draws.
        var half = mid - 24;
        // A backward turn runs the same angles in reverse, so its frame at t equals the forward
        // frame at 1 - t. The value is not clamped; outside 0 to 1 the sine turns negative and the
        // lift points the wrong way.
        var angle = MathF.PI * (forward ? t : 1 - t);
        // The cosine foreshortens the sheet. With w = 800, half is 376, and a forward turn at t =
        // 0.25 puts the edge at 400 + 0.707 * 376, about 666, with a lift of about 18. At t = 0.5
        // the sheet is seen edge-on at the spine.
        var edgeX = mid + (MathF.Cos(angle) * half);
        var lift = MathF.Sin(angle) * 26;
        using var path = new SKPath();
        path.MoveTo(mid, 20);
        path.LineTo(edgeX, 20 - lift);
        // The lower free corner drops by only 0.4 of the lift, so the sheet widens towards its
        // free edge while it is raised.
        path.LineTo(edgeX, h - 22 + (lift * 0.4f));
        path.LineTo(mid, h - 22);
        path.Close();
        Ink.Shadow(c, path, 3, 6, 0.35f);
        // Shading peaks with the lift: the spine end goes from -0.2 to -0.5 and the free edge from
        // 0 to -0.15, returning to plain parchment when the page lies flat.
        var shade = 0.3f * MathF.Sin(angle);
        using var paper = Ink.Linear(new SKPoint(mid, 0), new SKPoint(edgeX, 0), Ink.Shade(Parchment, -0.2f - shade), Ink.Shade(Parchment, -shade * 0.5f));
        c.DrawPath(path, paper);
        using var line = Ink.Stroke(Ink.Hex(0xC9A470), 1.2f);
        c.DrawPath(path, line);
    }

    public static void ArrowButton(SKCanvas c, float size)
    {
        Ui.RoundButton(c, size, Ui.Green);
        Ui.Glyph(c, "play", (size / 2) + 2, (size / 2) - 1, size * 0.42f);
    }

    /// <summary>A mode card: a coloured plaque with a picture on the left and the mode's name and line on the right.</summary>
    public static void ModeCard(SKCanvas c, float w, float h, bool dig, string name, string line, SKTypeface face)
    {
        // The same colour tints the plaque and, shaded down, outlines both texts, so the card
        // stays in one hue.
        var colour = dig ? Ink.Hex(0xC07A30) : Ink.Hex(0x2AA8A0);
        Ui.Button(c, w, h, colour);
        c.Save();
        if (dig)
        {
            // The picture's offsets are fixed while the texts are placed by fractions of w and h,
            // so a card of another size needs these checked by eye.
            c.Translate(10, 6);
            c.Scale(1.0f);
            MapArt.DigEntrance(c);
        }
        else
        {
            Lotus(c, 74, 78);
        }

        c.Restore();
        using var fill = Ink.Fill(SKColors.White);
        Ink.Text(c, name, face, 46, w * 0.64f, h * 0.5f, fill, Ink.Shade(colour, -0.6f), 6, 2);
        using var small = Ink.Fill(Ink.Hex(0xFFF6D8));
        Ink.Text(c, line, face, 20, w * 0.64f, (h * 0.5f) + 34, small, Ink.Shade(colour, -0.6f), 3);
    }

    /// <summary>A lotus floating on a ring of jewels, the zen run's emblem.</summary>
    public static void Lotus(SKCanvas c, float x, float y)
    {
        for (var k = 0; k < 6; k++)
        {
            // The quarter turn taken off starts the ring at the top, so the first jewel is centred
            // at (x, y - 30). The ring is an ellipse, 44 wide and 30 high from its centre.
            var a = (k * MathF.Tau / 6) - (MathF.PI / 2);
            c.Save();
            // Taking off 11, half of the 22-unit jewel, centres it on the ring point, since
            // Gems.Draw starts from the top-left corner.
            c.Translate(x + (MathF.Cos(a) * 44) - 11, y + (MathF.Sin(a) * 30) - 11);
            c.Scale(22 / 60f);
            Gems.Draw(c, k);
            c.Restore();
        }

        using var petal = Ink.Linear(new SKPoint(0, y - 36), new SKPoint(0, y + 14), Ink.Hex(0xFFE0F0), Ink.Hex(0xF07AB0));
        using var e = Ink.Stroke(Ink.Hex(0xA03A70), 1.4f);
        foreach (var tilt in new[] { -50f, -25f, 0f, 25f, 50f })
        {
            c.Save();
            // Petals grow upwards from the origin, so moving there first makes each one turn about
            // its base at (x, y + 10). The upright petal's tip then lies at y - 34.
            c.Translate(x, y + 10);
            c.RotateDegrees(tilt);
            using var p = new SKPath();
            p.MoveTo(0, 0);
            p.CubicTo(-14, -14, -10, -36, 0, -44);
            p.CubicTo(10, -36, 14, -14, 0, 0);
            c.DrawPath(p, petal);
            c.DrawPath(p, e);
            c.Restore();
        }
    }

    /// <summary>The final page: a chest spilling treasure under rays, the words and the reward.</summary>
    public static void FinalPage(SKCanvas c, float w, float h, string title, string reward, SKTypeface face)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var sp = new SKPath();
        sp.AddRoundRect(r, 26, 26);
        Ink.Shadow(c, sp, 4, 6, 0.6f);
        using var bg = Ink.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.7f, Ink.Hex(0xFFF3C0), Ink.Hex(0xF0A040), Ink.Hex(0x8A3A10));
        c.DrawPath(sp, bg);
        c.Save();
        // The beams reach w units out from the centre, beyond the card's sides, so they are
        // clipped to its rounded shape.
        c.ClipPath(sp);
        using var ray = Ink.Fill(Ink.Hex(0xFFFFFF, 60));
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12;
            // Twelve beams start 30 degrees apart and each spans 0.18 radians, about 10 degrees,
            // leaving gaps twice as wide as the light.
            using var beam = Ink.Polygon([new(w / 2, h * 0.48f), new(w / 2 + (MathF.Cos(a) * w), (h * 0.48f) + (MathF.Sin(a) * w)), new(w / 2 + (MathF.Cos(a + 0.18f) * w), (h * 0.48f) + (MathF.Sin(a + 0.18f) * w))]);
            c.DrawPath(beam, ray);
        }

        // The clip must end before the rim is drawn, or the outer half of its 5-unit stroke would
        // be cut away.
        c.Restore();
        using var rim = Ink.Stroke(Gold, 5);
        c.DrawPath(sp, rim);
        Chest(c, w / 2, h * 0.56f);
        Words.Word(c, title, face, w - 30, 110, Ink.Hex(0xFFE070), Ink.Hex(0xFF8A10), Ink.Hex(0x6A2A00));
        using var fill = Ink.Fill(SKColors.White);
        Ui.Coin(c, (w / 2) - 92, h - 118, 22);
        Ink.Text(c, reward, face, 46, (w / 2) + 22, h - 102, fill, Ink.Hex(0x6A3A00), 6, 2);
    }

    private static void Chest(SKCanvas c, float x, float y)
    {
        var body = new SKRect(x - 90, y - 10, x + 90, y + 70);
        using var bp = new SKPath();
        bp.AddRoundRect(body, 8, 8);
        Ink.Shadow(c, bp, 4, 4, 0.5f);
        using var wood = Ink.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Ink.Hex(0xB06A30), Ink.Hex(0x6A3A14));
        c.DrawPath(bp, wood);
        // Treasures go over the chest's body and under its bands, so they seem to rise from
        // inside. They step 24 units across, and every second one sits 8 lower.
        for (var k = 0; k < 7; k++)
        {
            c.Save();
            c.Translate(x - 80 + (k * 24), y - 46 + ((k % 2) * 8));
            c.Scale(0.5f);
            // Picks pictures 1, 8, 15 and so on up to 43, so Treasures must offer at least that
            // range.
            Treasures.Draw(c, 1 + (k * 7));
            c.Restore();
        }

        using var band = Ink.Fill(Gold);
        c.DrawRect(x - 90, y + 4, 180, 10, band);
        c.DrawRect(x - 12, y - 10, 24, 40, band);
        using var e = Ink.Stroke(Ink.Hex(0x3A1A06), 2);
        c.DrawPath(bp, e);
    }
}
