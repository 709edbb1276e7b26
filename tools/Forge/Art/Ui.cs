/*
 * Draws interface art on a Skia canvas supplied by the caller, layering shapes from back to front,
 * so the order of draw calls decides what covers what. Icons such as the coin, heart and lock take
 * a centre and a size and scale with it; buttons, panels and bars take a width and height and keep
 * margins of a few fixed pixels for shadow and outline. Larger controls reuse smaller ones: Switch
 * and LevelButton start from RoundButton, Switch borrows a picture from Glyph, and CoinPile
 * repeats Coin. The read-only colours are the one thing shared between calls.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>Buttons, panels, bars and icons of the pages around the board.</summary>
public static class Ui
{
    /// <summary>
    /// Base colours for the tintable controls. Button, RoundButton and BarFill derive their light,
    /// dark and outline tones from a single colour through Ink.Shade, so changing a value here
    /// recolours a whole control. Switch uses Blue for on and Grey for off.
    /// </summary>
    public static readonly SKColor Green = Ink.Hex(0x3CC548);
    public static readonly SKColor Orange = Ink.Hex(0xFF9A1F);
    public static readonly SKColor Blue = Ink.Hex(0x2F9BFF);
    public static readonly SKColor Red = Ink.Hex(0xF0453A);
    public static readonly SKColor Purple = Ink.Hex(0x9B5CF0);
    public static readonly SKColor Grey = Ink.Hex(0x9AA0AA);

    /// <summary>
    /// Centre and radius describe the metal disc alone: the shadow reaches 1.12r below the centre
    /// before its blur, so the canvas needs room beyond r.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 90), r * 0.12f);
        c.DrawCircle(x, y + (r * 0.12f), r, shadow);
        using var edge = Ink.Linear(new SKPoint(x, y - r), new SKPoint(x, y + r), Ink.Hex(0xFFE680), Ink.Hex(0xC97A06));
        c.DrawCircle(x, y, r, edge);
        using var face = Ink.Radial(new SKPoint(x - (r * 0.3f), y - (r * 0.35f)), r * 1.2f, Ink.Hex(0xFFF6B0), Ink.Hex(0xFFC92E), Ink.Hex(0xE8960E));
        c.DrawCircle(x, y, r * 0.8f, face);
        // The ring is stroked on the same 0.8r circle that bounds the face, so it straddles the
        // seam between face and rim, from 0.765r to 0.835r.
        using var ring = Ink.Stroke(Ink.Hex(0xB86E04, 180), r * 0.07f);
        c.DrawCircle(x, y, r * 0.8f, ring);
        using var star = Ink.Polygon(Ink.Star(x, y, r * 0.48f, r * 0.2f, 5, -90));
        using var sp = Ink.Fill(Ink.Hex(0xD98A08));
        c.DrawPath(star, sp);
        Ink.Glint(c, x - (r * 0.4f), y - (r * 0.45f), r * 0.35f, 0.9f);
    }

    /// <summary>
    /// Builds the outline from two mirrored curves that meet at the bottom tip (y + r) and at the
    /// notch (y - 0.5r).
    /// </summary>
    public static void Heart(SKCanvas c, float x, float y, float r)
    {
        using var path = new SKPath();
        path.MoveTo(x, y + r);
        // The control points lie outside the heart and pull the curve without touching it: the
        // lobes reach about 0.95r sideways and 0.78r above the centre, not 1.6r and 1.35r.
        path.CubicTo(x - (r * 1.6f), y - (r * 0.1f), x - (r * 0.9f), y - (r * 1.35f), x, y - (r * 0.5f));
        path.CubicTo(x + (r * 0.9f), y - (r * 1.35f), x + (r * 1.6f), y - (r * 0.1f), x, y + r);
        path.Close();
        Ink.Shadow(c, path, r * 0.1f, r * 0.1f, 0.4f);
        using var p = Ink.Radial(new SKPoint(x - (r * 0.35f), y - (r * 0.4f)), r * 1.6f, Ink.Hex(0xFF9AA8), Ink.Hex(0xF0304A), Ink.Hex(0xB0102A));
        c.DrawPath(path, p);
        using var e = Ink.Stroke(Ink.Hex(0x8A0A20), r * 0.08f);
        c.DrawPath(path, e);
        Ink.Glint(c, x - (r * 0.5f), y - (r * 0.4f), r * 0.35f, 0.9f);
    }

    /// <summary>
    /// A stopwatch with fixed hands. The knob rises to 1.28r above the centre, so the icon needs
    /// more space at the top than its radius suggests.
    /// </summary>
    public static void Clock(SKCanvas c, float x, float y, float r)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 90), r * 0.1f);
        c.DrawCircle(x, y + (r * 0.1f), r, shadow);
        // Drawn before the rim, whose disc then covers the knob's lower end (0.9r from the centre)
        // and makes the two look joined.
        using var knob = Ink.Fill(Ink.Hex(0x2E7BD8));
        c.DrawRoundRect(new SKRect(x - (r * 0.22f), y - (r * 1.28f), x + (r * 0.22f), y - (r * 0.9f)), r * 0.08f, r * 0.08f, knob);
        using var rim = Ink.Linear(new SKPoint(x, y - r), new SKPoint(x, y + r), Ink.Hex(0x7FC4FF), Ink.Hex(0x1A5AB0));
        c.DrawCircle(x, y, r, rim);
        using var face = Ink.Radial(new SKPoint(x - (r * 0.2f), y - (r * 0.3f)), r, SKColors.White, Ink.Hex(0xDDE8F5));
        c.DrawCircle(x, y, r * 0.78f, face);
        using var tick = Ink.Stroke(Ink.Hex(0x40506A), r * 0.08f);
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, starting at three o'clock and running clockwise because y grows
            // downwards; i = 3 gives 90 degrees, which is six o'clock.
            var a = i * MathF.PI / 6;
            var (s, co) = MathF.SinCos(a);
            // Ticks share their outer end at 0.7r, so a smaller inner radius means a longer tick:
            // 0.15r at the quarters (i = 0, 3, 6, 9) and 0.06r elsewhere.
            var inner = i % 3 == 0 ? 0.55f : 0.64f;
            c.DrawLine(x + (co * r * inner), y + (s * r * inner), x + (co * r * 0.7f), y + (s * r * 0.7f), tick);
        }

        using var hand = Ink.Stroke(Ink.Hex(0x20283A), r * 0.11f);
        c.DrawLine(x, y, x, y - (r * 0.5f), hand);
        c.DrawLine(x, y, x + (r * 0.36f), y + (r * 0.1f), hand);
        using var hub = Ink.Fill(Ink.Hex(0xE8323A));
        c.DrawCircle(x, y, r * 0.1f, hub);
    }

    /// <summary>
    /// Both states use the same outline and shadow, so exchanging a lit star for an unlit one
    /// changes its colours without moving its edge.
    /// </summary>
    public static void Star(SKCanvas c, float x, float y, float r, bool lit)
    {
        using var path = Ink.Polygon(Ink.Star(x, y + (r * 0.06f), r, r * 0.5f, 5, -90));
        Ink.Shadow(c, path, r * 0.08f, r * 0.08f, 0.45f);
        using var p = lit
            ? Ink.Linear(new SKPoint(x, y - r), new SKPoint(x, y + r), Ink.Hex(0xFFF3A0), Ink.Hex(0xFFC81E), Ink.Hex(0xF08A00))
            : Ink.Linear(new SKPoint(x, y - r), new SKPoint(x, y + r), Ink.Hex(0x8C93A6), Ink.Hex(0x59607A));
        c.DrawPath(path, p);
        using var e = Ink.Stroke(lit ? Ink.Hex(0xB05A00) : Ink.Hex(0x3A4055), r * 0.07f);
        c.DrawPath(path, e);
        if (lit)
        {
            // Centred on y itself while the outline is centred 0.06r lower, so this pale star sits
            // slightly high inside the lit one, like light from above.
            using var inner = Ink.Polygon(Ink.Star(x, y, r * 0.55f, r * 0.27f, 5, -90));
            using var ip = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.35f));
            c.DrawPath(inner, ip);
            Ink.Glint(c, x - (r * 0.25f), y - (r * 0.3f), r * 0.3f, 0.9f);
        }
    }

    /// <summary>A glossy candy button, sliced: corners stay round at any width.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor colour)
    {
        // The corner follows the height alone. At h = 64 it is 26.9, so the curve ends 28.9 pixels
        // from either side; slice borders must be at least that wide or stretching would distort
        // it. Below a height of about 44, 0.42h exceeds half the body's h - 7, and Skia reduces
        // the radius to fit.
        var radius = h * 0.42f;
        var body = new SKRect(2, 2, w - 2, h - 5);
        using var sp = new SKPath();
        sp.AddRoundRect(new SKRect(2, 5, w - 2, h - 1), radius, radius);
        Ink.Shadow(c, sp, 0.5f, 1.5f, 0.45f);
        // The dark base ends at h - 2 and the body drawn over it at h - 5, which leaves a 3 pixel
        // lip showing underneath. That lip gives the button its thickness and is the same at any
        // size.
        using (var basePaint = Ink.Fill(Ink.Shade(colour, -0.45f)))
        {
            c.DrawRoundRect(new SKRect(2, 5, w - 2, h - 2), radius, radius, basePaint);
        }

        // The gradients run vertically, so columns in the straight middle part are alike and can
        // be stretched sideways without a visible change.
        using (var bp = Ink.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Ink.Shade(colour, 0.35f), colour, Ink.Shade(colour, -0.15f)))
        {
            c.DrawRoundRect(body, radius, radius, bp);
        }

        var gloss = new SKRect(body.Left + 5, body.Top + 2.5f, body.Right - 5, body.MidY);
        using (var gp = Ink.Linear(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom), Ink.WithAlpha(SKColors.White, 0.55f), Ink.WithAlpha(SKColors.White, 0.08f)))
        {
            c.DrawRoundRect(gloss, radius * 0.7f, radius * 0.7f, gp);
        }

        // Runs from the body's top to the base's bottom, enclosing face and lip in one outline.
        using var edge = Ink.Stroke(Ink.Shade(colour, -0.55f), 1.5f);
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), radius, radius, edge);
    }

    /// <summary>
    /// Draws a round button on a square canvas of the given size. Callers that place something on
    /// it must use its real centre, one pixel above the middle: (36, 35) for size 72, as
    /// LevelButton does.
    /// </summary>
    public static void RoundButton(SKCanvas c, float size, SKColor colour)
    {
        // The radius and raised centre leave room below for the lip and shadow. With size 64 the
        // face has radius 29 around (32, 31), the base ends at y = 62 and the unblurred shadow at
        // 63.
        var r = (size / 2) - 3;
        var x = size / 2;
        var y = (size / 2) - 1;
        using var sh = Ink.Blurred(new SKColor(0, 0, 0, 110), 1.5f);
        c.DrawCircle(x, y + 3, r, sh);
        using var basePaint = Ink.Fill(Ink.Shade(colour, -0.45f));
        c.DrawCircle(x, y + 2, r, basePaint);
        using var bp = Ink.Linear(new SKPoint(0, y - r), new SKPoint(0, y + r), Ink.Shade(colour, 0.35f), colour, Ink.Shade(colour, -0.15f));
        c.DrawCircle(x, y, r, bp);
        // The fade ends at the centre line and the oval stops just above it, at y - 0.03r, so the
        // gloss has nearly vanished where its lower edge would show.
        using var gp = Ink.Linear(new SKPoint(0, y - r), new SKPoint(0, y), Ink.WithAlpha(SKColors.White, 0.6f), Ink.WithAlpha(SKColors.White, 0.05f));
        c.DrawOval(x, y - (r * 0.45f), r * 0.7f, r * 0.42f, gp);
        using var edge = Ink.Stroke(Ink.Shade(colour, -0.55f), 1.5f);
        c.DrawCircle(x, y, r, edge);
    }

    /// <summary>A white glyph on a round button (close, pause, back, plus, play…).</summary>
    public static void Glyph(SKCanvas c, string glyph, float x, float y, float s)
    {
        using var w = Ink.Stroke(SKColors.White, s * 0.22f);
        using var shadow = Ink.Stroke(new SKColor(0, 0, 0, 70), s * 0.22f);
        using var fill = Ink.Fill(SKColors.White);
        // Runs the same drawing twice, first dark and shifted down by 0.06s, then white in place.
        // Save and Restore confine the shift to the shadow pass; without them the white strokes
        // would move too. The filled shapes below bypass this helper and get no shadow.
        void Both(Action<SKPaint> draw)
        {
            c.Save();
            c.Translate(0, s * 0.06f);
            draw(shadow);
            c.Restore();
            draw(w);
        }

        switch (glyph)
        {
            case "close":
                Both(p => { c.DrawLine(x - (s * 0.4f), y - (s * 0.4f), x + (s * 0.4f), y + (s * 0.4f), p); c.DrawLine(x + (s * 0.4f), y - (s * 0.4f), x - (s * 0.4f), y + (s * 0.4f), p); });
                break;
            case "pause":
                Both(p => { c.DrawLine(x - (s * 0.22f), y - (s * 0.4f), x - (s * 0.22f), y + (s * 0.4f), p); c.DrawLine(x + (s * 0.22f), y - (s * 0.4f), x + (s * 0.22f), y + (s * 0.4f), p); });
                break;
            case "plus":
                Both(p => { c.DrawLine(x - (s * 0.42f), y, x + (s * 0.42f), y, p); c.DrawLine(x, y - (s * 0.42f), x, y + (s * 0.42f), p); });
                break;
            case "back":
                Both(p => { c.DrawLine(x + (s * 0.15f), y - (s * 0.42f), x - (s * 0.3f), y, p); c.DrawLine(x - (s * 0.3f), y, x + (s * 0.15f), y + (s * 0.42f), p); });
                break;
            case "play":
                // The triangle reaches further right than left (0.45s against 0.3s) because its
                // weight lies near the flat side; its centroid ends up just 0.05s left of x.
                using (var tri = Ink.Polygon([new(x - (s * 0.3f), y - (s * 0.45f)), new(x + (s * 0.45f), y), new(x - (s * 0.3f), y + (s * 0.45f))]))
                {
                    c.DrawPath(tri, fill);
                }

                break;
            case "retry":
                // Skia measures angles clockwise from three o'clock, so the arc starts at the
                // upper right (-60) and sweeps 290 degrees to 230, leaving a 70 degree gap at the
                // top. The arrowhead covers the starting end.
                Both(p => c.DrawArc(new SKRect(x - (s * 0.4f), y - (s * 0.4f), x + (s * 0.4f), y + (s * 0.4f)), -60, 290, false, p));
                using (var head = Ink.Polygon([new(x + (s * 0.08f), y - (s * 0.62f)), new(x + (s * 0.42f), y - (s * 0.36f)), new(x + (s * 0.02f), y - (s * 0.16f))]))
                {
                    c.DrawPath(head, fill);
                }

                break;
            case "settings":
                using (var gear = Ink.Polygon(Ink.Star(x, y, s * 0.5f, s * 0.38f, 8, 0)))
                {
                    c.DrawPath(gear, fill);
                }

                // The hub is painted, not cut out, so it keeps this blue whatever the colour of
                // the button beneath.
                using (var hole = Ink.Fill(Ink.Hex(0x2F6FB8)))
                {
                    c.DrawCircle(x, y, s * 0.17f, hole);
                }

                break;
            case "hint":
                using (var bulb = Ink.Fill(Ink.Hex(0xFFF3A0)))
                {
                    // The bulb's lower edge is at y + 0.23s and the white socket starts at y +
                    // 0.2s, so drawing the socket second hides the join.
                    c.DrawCircle(x, y - (s * 0.1f), s * 0.33f, bulb);
                    c.DrawRect(x - (s * 0.15f), y + (s * 0.2f), s * 0.3f, s * 0.22f, fill);
                }

                break;
            // An unknown name draws nothing and raises no error, so a misspelt glyph shows up as a
            // blank button.
            default:
                break;
        }
    }

    /// <summary>
    /// Nests a blue frame and a cream sheet with fixed margins and corner radii, so panels of
    /// different sizes keep the same border. Either side needs at least 52 pixels: below that the
    /// inner sheet is narrower than two 15 pixel corners and Skia shrinks them.
    /// </summary>
    public static void Panel(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(3, 3, w - 3, h - 3);
        using var sp = new SKPath();
        sp.AddRoundRect(outer, 22, 22);
        Ink.Shadow(c, sp, 3, 3, 0.5f);
        using (var rim = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, h - 3), Ink.Hex(0x7FD0FF), Ink.Hex(0x2A78D0), Ink.Hex(0x1B4C9A)))
        {
            c.DrawRoundRect(outer, 22, 22, rim);
        }

        using var line = Ink.Stroke(Ink.Hex(0x10306A), 2);
        c.DrawRoundRect(outer, 22, 22, line);
        // Sits 8 pixels inside the outer rectangle, which sets the frame's visible width. Its
        // radius drops from 22 to 15 so that the two corners run nearly parallel.
        var inner = new SKRect(11, 11, w - 11, h - 11);
        using (var fill = Ink.Linear(new SKPoint(0, 11), new SKPoint(0, h - 11), Ink.Hex(0xFFF9EC), Ink.Hex(0xF3E3C4)))
        {
            c.DrawRoundRect(inner, 15, 15, fill);
        }

        using var innerLine = Ink.Stroke(Ink.Hex(0xC9A978), 1.5f);
        c.DrawRoundRect(inner, 15, 15, innerLine);
        using var bevel = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.6f), 1.4f);
        c.DrawRoundRect(new SKRect(5.5f, 5.5f, w - 5.5f, h - 5.5f), 20, 20, bevel);
    }

    public static void InnerPanel(SKCanvas c, float w, float h)
    {
        using var fill = Ink.Fill(Ink.Hex(0xE6D1AA));
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), 10, 10, fill);
        using var shade = Ink.Stroke(Ink.Hex(0xB8966A), 1.5f);
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), 10, 10, shade);
        // Makes the sheet look sunken by darkening its top edge. The fade reaches zero at y = 8,
        // ahead of the strip's bottom at 12, so the strip's own lower corners stay invisible.
        using var inset = Ink.Linear(new SKPoint(0, 1), new SKPoint(0, 8), Ink.Hex(0x000000, 40), Ink.Hex(0x000000, 0));
        c.DrawRoundRect(new SKRect(2, 2, w - 2, 12), 9, 9, inset);
    }

    /// <summary>The ribbon that carries a pop-up's title.</summary>
    public static void Ribbon(SKCanvas c, float w, float h)
    {
        using var tails = Ink.Fill(Ink.Hex(0xB8302A));
        // The fifth point cuts the swallowtail notch, halfway between the tail's top (14) and
        // bottom (h - 2): for h = 60 the notch is at y = 36.
        using var lt = Ink.Polygon([new(2, 14), new(30, 14), new(30, h - 2), new(2, h - 2), new(12, (h + 12) / 2)]);
        using var rt = Ink.Polygon([new(w - 2, 14), new(w - 30, 14), new(w - 30, h - 2), new(w - 2, h - 2), new(w - 12, (h + 12) / 2)]);
        c.DrawPath(lt, tails);
        c.DrawPath(rt, tails);
        // Overlaps either tail by 12 pixels (18 to 30) and ends 8 pixels above their bottoms. The
        // tails must be drawn first, so that the band and its shadow fall across them and they
        // seem to pass behind.
        var band = new SKRect(18, 2, w - 18, h - 10);
        using var sp = new SKPath();
        sp.AddRoundRect(band, 8, 8);
        Ink.Shadow(c, sp, 2, 2, 0.4f);
        using var bp = Ink.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), Ink.Hex(0xFF8A6A), Ink.Hex(0xE8463A), Ink.Hex(0xC02E26));
        c.DrawPath(sp, bp);
        using var e = Ink.Stroke(Ink.Hex(0x7A1410), 1.5f);
        c.DrawPath(sp, e);
        using var hi = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.45f), 1.2f);
        c.DrawLine(26, 6, w - 26, 6, hi);
    }

    public static void TopBar(SKCanvas c, float w, float h)
    {
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), Ink.Hex(0x3A6FD8), Ink.Hex(0x244CA8), Ink.Hex(0x17337A));
        // Starting at -20 puts the upper corners, with their radius of 18, above the canvas; the
        // bar meets the top edge squarely and shows rounding at the bottom alone.
        c.DrawRoundRect(new SKRect(0, -20, w, h - 2), 18, 18, p);
        using var edge = Ink.Stroke(Ink.Hex(0x8FC8FF), 2);
        c.DrawRoundRect(new SKRect(1, -20, w - 1, h - 3), 18, 18, edge);
        // The gradient begins 2 pixels above the strip it fills, so the strip starts a third of
        // the way through the fade, at an alpha of about 53 rather than 80.
        using var sh = Ink.Linear(new SKPoint(0, h - 6), new SKPoint(0, h), Ink.Hex(0x000000, 80), Ink.Hex(0x000000, 0));
        c.DrawRect(10, h - 4, w - 20, 4, sh);
    }

    /// <summary>A dark pill that holds a counter (coins, lives, moves).</summary>
    public static void CounterPill(SKCanvas c, float w, float h)
    {
        using var p = Ink.Fill(Ink.Hex(0x0E1F4A, 200));
        // Half the rectangle's own height as radius gives semicircular ends: at h = 40 the pill is
        // 38 high with radius 19. The outline below is inset by another half pixel, and its radius
        // shrinks to match.
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), (h / 2) - 1, (h / 2) - 1, p);
        using var e = Ink.Stroke(Ink.Hex(0x6FA8FF, 160), 1.2f);
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), (h / 2) - 1.5f, (h / 2) - 1.5f, e);
    }

    /// <summary>
    /// The empty track, dark at the top and lighter below, the reverse of BarFill, so it reads as a
    /// groove. Both use the same inset and radius, so a fill of equal size covers the track
    /// exactly.
    /// </summary>
    public static void BarBack(SKCanvas c, float w, float h)
    {
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), Ink.Hex(0x0A1636), Ink.Hex(0x22345E));
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), (h / 2) - 1, (h / 2) - 1, p);
        using var e = Ink.Stroke(Ink.Hex(0x9FC6FF, 180), 1.5f);
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), (h / 2) - 1, (h / 2) - 1, e);
    }

    public static void BarFill(SKCanvas c, float w, float h, SKColor colour)
    {
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), Ink.Shade(colour, 0.45f), colour, Ink.Shade(colour, -0.3f));
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), (h / 2) - 1, (h / 2) - 1, p);
        using var gp = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.4f));
        // The highlight needs w above 8 and h of at least 6, otherwise its edges meet or cross.
        c.DrawRoundRect(new SKRect(4, 2.5f, w - 4, h * 0.42f), h * 0.2f, h * 0.2f, gp);
    }

    /// <summary>On/off switches of the settings: a note, a speaker, a bulb, crossed out when off.</summary>
    public static void Switch(SKCanvas c, string what, bool on)
    {
        // Fixes the canvas at 64 by 64; the coordinates below are absolute and do not scale. The
        // button's centre is (32, 31), and the speaker and its waves are balanced around that y.
        RoundButton(c, 64, on ? Blue : Grey);
        using var w = Ink.Fill(SKColors.White);
        using var ws = Ink.Stroke(SKColors.White, 3.2f);
        switch (what)
        {
            case "Music":
                // The stems run along the right edges of the note heads (x = 30 and 46), and the
                // right-hand head sits 4 pixels higher to match the slope of the beam.
                c.DrawOval(25, 41, 6, 4.5f, w);
                c.DrawOval(41, 37, 6, 4.5f, w);
                c.DrawLine(30, 41, 30, 19, ws);
                c.DrawLine(46, 37, 46, 15, ws);
                c.DrawLine(30, 19, 46, 15, ws);
                break;
            case "Sound":
                using (var sp = Ink.Polygon([new(18, 26), new(25, 26), new(34, 17), new(34, 45), new(25, 36), new(18, 36)]))
                {
                    c.DrawPath(sp, w);
                }

                using (var wave = Ink.Stroke(SKColors.White, 2.6f))
                {
                    // Both arcs sweep from -55 to 55 degrees, equally above and below three
                    // o'clock, so they open away from the speaker.
                    c.DrawArc(new SKRect(32, 23, 44, 39), -55, 110, false, wave);
                    c.DrawArc(new SKRect(34, 17, 50, 45), -55, 110, false, wave);
                }

                break;
            default:
                // Any name other than the two above ends up here, including one with different
                // capitals.
                Glyph(c, "hint", 32, 32, 34);
                break;
        }

        if (!on)
        {
            // Drawn last so that the stroke crosses the picture instead of disappearing behind it.
            using var cross = Ink.Stroke(Ink.Hex(0xE8323A), 4.5f);
            c.DrawLine(17, 15, 47, 47, cross);
        }
    }

    /// <summary>
    /// Draws on a fixed 72 by 72 canvas. The hue, in degrees, counts only for an unlocked level; a
    /// locked one is grey and carries a small padlock.
    /// </summary>
    public static void LevelButton(SKCanvas c, float hue, bool unlocked)
    {
        var colour = unlocked ? SKColor.FromHsv(hue, 70, 95) : Ink.Hex(0x7E8494);
        RoundButton(c, 72, colour);
        using var ring = Ink.Stroke(unlocked ? Ink.Hex(0xFFE9A0) : Ink.Hex(0xB7BBC6), 2.5f);
        c.DrawCircle(36, 35, 27, ring);
        if (!unlocked)
        {
            using var lk = Ink.Fill(Ink.Hex(0x4A4F5E, 160));
            c.DrawRoundRect(new SKRect(29, 36, 43, 47), 2, 2, lk);
            using var sh = Ink.Stroke(Ink.Hex(0x4A4F5E, 160), 2.5f);
            c.DrawArc(new SKRect(31, 29, 41, 40), 180, 180, false, sh);
        }
    }

    /// <summary>
    /// The given point lies near the top of the lock's body, not in the middle of the icon, which
    /// extends about 0.69s above it and 0.55s or slightly more below.
    /// </summary>
    public static void Lock(SKCanvas c, float x, float y, float s)
    {
        using var shackle = Ink.Stroke(Ink.Hex(0xA8B0BC), s * 0.14f);
        c.DrawArc(new SKRect(x - (s * 0.3f), y - (s * 0.62f), x + (s * 0.3f), y + (s * 0.02f)), 180, 180, false, shackle);
        // The half ring ends at y - 0.3s; these legs carry it down to y, past the body's top at y
        // - 0.1s. The body is painted afterwards and hides their ends.
        c.DrawLine(x - (s * 0.3f), y - (s * 0.3f), x - (s * 0.3f), y, shackle);
        c.DrawLine(x + (s * 0.3f), y - (s * 0.3f), x + (s * 0.3f), y, shackle);
        using var body = Ink.Linear(new SKPoint(x, y - (s * 0.1f)), new SKPoint(x, y + (s * 0.55f)), Ink.Hex(0xFFE27A), Ink.Hex(0xD08A10));
        var r = new SKRect(x - (s * 0.45f), y - (s * 0.1f), x + (s * 0.45f), y + (s * 0.55f));
        c.DrawRoundRect(r, s * 0.1f, s * 0.1f, body);
        using var e = Ink.Stroke(Ink.Hex(0x7A4A06), s * 0.05f);
        c.DrawRoundRect(r, s * 0.1f, s * 0.1f, e);
        using var hole = Ink.Fill(Ink.Hex(0x5A3404));
        c.DrawCircle(x, y + (s * 0.18f), s * 0.08f, hole);
    }

    /// <summary>A pile of coins for a store pack; bigger packs, bigger piles.</summary>
    public static void CoinPile(SKCanvas c, int coins)
    {
        // Seeding with the coin count makes the jitter repeat, so a pack of a given size gets the
        // same picture on every run.
        var rng = new Random(coins);
        var rows = 1;
        // Finds the smallest triangle that holds the coins. For 7, three rows hold 6, so four are
        // needed; rows are then filled from the bottom as 4 and 3. A count of zero leaves the
        // canvas empty.
        while (rows * (rows + 1) / 2 < coins)
        {
            rows++;
        }

        // Keeps the bottom row's pitch within 100 pixels in total: four rows give a step of 25,
        // while up to three use the full 26.
        var step = MathF.Min(26, 100f / rows);
        var placed = 0;
        for (var row = 0; row < rows && placed < coins; row++)
        {
            var inRow = Math.Min(rows - row, coins - placed);
            for (var k = 0; k < inRow; k++, placed++)
            {
                // Centres the row on x = 60, then nudges the coin right by less than 3 pixels so
                // the pile looks less regular.
                var x = 60 + ((k - ((inRow - 1) / 2f)) * step) + ((float)rng.NextDouble() * 3);
                // The bottom row's coins rest on y = 100. Rows rise by 0.7 of a step while a coin
                // is 1.24 steps high, so they overlap, and higher rows cover lower ones because
                // they are drawn later.
                var y = 100 - (step * 0.62f) - (row * step * 0.7f);
                Coin(c, x, y, step * 0.62f);
            }
        }
    }

    public static void Gift(SKCanvas c, float size)
    {
        // The drawing below uses a 48 unit grid, scaled to the requested size. Restore must follow
        // the last stroke, or the caller's later drawing would be scaled as well.
        c.Save();
        c.Scale(size / 48f);
        using var box = Ink.Linear(new SKPoint(0, 18), new SKPoint(0, 44), Ink.Hex(0xFF6A8A), Ink.Hex(0xC0204A));
        c.DrawRoundRect(new SKRect(8, 20, 40, 44), 3, 3, box);
        using var lid = Ink.Linear(new SKPoint(0, 14), new SKPoint(0, 22), Ink.Hex(0xFF9AB0), Ink.Hex(0xE0305A));
        c.DrawRoundRect(new SKRect(5, 14, 43, 23), 3, 3, lid);
        using var ribbon = Ink.Fill(Ink.Hex(0xFFD23A));
        // Painted after box and lid so that it runs over both, but before the outlines, which
        // therefore cross it. It is centred on x = 24, as is the bow.
        c.DrawRect(21, 14, 6, 30, ribbon);
        using var bow = Ink.Stroke(Ink.Hex(0xFFD23A), 3.5f);
        c.DrawOval(17, 10, 6, 4, bow);
        c.DrawOval(31, 10, 6, 4, bow);
        using var e = Ink.Stroke(Ink.Hex(0x7A1030), 1.2f);
        c.DrawRoundRect(new SKRect(8, 20, 40, 44), 3, 3, e);
        c.DrawRoundRect(new SKRect(5, 14, 43, 23), 3, 3, e);
        c.Restore();
    }

    public static void Video(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 48f);
        using var body = Ink.Linear(new SKPoint(0, 12), new SKPoint(0, 38), Ink.Hex(0x6AD0FF), Ink.Hex(0x1A6AD0));
        c.DrawRoundRect(new SKRect(4, 12, 34, 38), 5, 5, body);
        using var lens = Ink.Polygon([new(34, 21), new(44, 15), new(44, 35), new(34, 29)]);
        // Reuses the body's paint. Its gradient is tied to canvas height, not to the shape, so the
        // shading continues smoothly from body to lens.
        c.DrawPath(lens, body);
        using var play = Ink.Polygon([new(15, 18), new(26, 25), new(15, 32)]);
        using var w = Ink.Fill(SKColors.White);
        c.DrawPath(play, w);
        using var e = Ink.Stroke(Ink.Hex(0x0A3A7A), 1.2f);
        c.DrawRoundRect(new SKRect(4, 12, 34, 38), 5, 5, e);
        c.DrawPath(lens, e);
        c.Restore();
    }
}
