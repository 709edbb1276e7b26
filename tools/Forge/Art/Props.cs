/*
 * Draws the props as vector shapes on a 60-unit square. Draw sets up scale, optional greying and
 * rotation, then hands the canvas to one private method per prop, which works in plain 60-unit
 * coordinates and knows nothing of the final size. Several props are built upright and tilted
 * inside their own Save and Restore, so those pairs must stay balanced or the tilt leaks into
 * later drawing. Wood, Steel and Outline build the shared paints.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The nine props, drawn on a 60-unit square; the same drawing serves small, big and not-owned icons.</summary>
public static class Props
{
    /// <summary>
    /// Follows the order of the switch in Draw, shifted by one: Names[id - 1] belongs to prop id,
    /// so id 5 is "Bomb". Reordering one without the other mislabels the props.
    /// </summary>
    public static readonly string[] Names = ["Sandglass", "Hammer", "Arrow", "Axe", "Bomb", "Staff", "Whirlwind", "FireWheel", "Sword"];

    /// <summary>Draws prop <paramref name="id"/> (1–9) scaled to fit <paramref name="size"/> units; greyed when not owned.</summary>
    public static void Draw(SKCanvas c, int id, float size, bool greyed = false, float angle = 0)
    {
        // Pairs with the last Restore, which hands the canvas back with the caller's transform,
        // whatever scale and angle were used here.
        c.Save();
        // Maps the 60-unit square to the requested size: size 30 gives a factor of 0.5. It comes
        // before the rotation, so the pivot below can be given in 60-unit coordinates.
        c.Scale(size / 60f);
        if (greyed)
        {
            // Red, green and blue share one row of brightness weights that sum to 1, which removes
            // the hue: pure red 255 becomes a grey of about 76. The last row cuts opacity to 55%.
            float[] grey =
            [
                0.3f, 0.59f, 0.11f, 0, 0,
                0.3f, 0.59f, 0.11f, 0, 0,
                0.3f, 0.59f, 0.11f, 0, 0,
                0, 0, 0, 0.55f, 0,
            ];
            using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(grey) };
            // Collects the whole prop in a layer and filters it once, when the layer is restored.
            // Fading the shapes one by one would let the hidden parts show through where they
            // overlap.
            c.SaveLayer(layer);
        }

        // Turns about the centre of the square, so the prop spins in place; positive angles are
        // clockwise.
        c.RotateDegrees(angle, 30, 30);
        switch (id)
        {
            case 1: Sandglass(c); break;
            case 2: Hammer(c); break;
            case 3: Arrow(c); break;
            case 4: Axe(c); break;
            case 5: Bomb(c); break;
            case 6: Staff(c); break;
            case 7: Whirlwind(c); break;
            case 8: FireWheel(c); break;
            // Handles id 9 and also any id outside 1–8, so an unknown id draws a sword and does
            // not throw.
            default: Sword(c); break;
        }

        if (greyed)
        {
            // Closes the layer, which is when the grey filter is applied. It must run before the
            // outer Restore and under the same condition as SaveLayer.
            c.Restore();
        }

        c.Restore();
    }

    /// <summary>
    /// Returns a new paint on each call, as Steel and Outline do; the caller owns it and disposes
    /// it.
    /// </summary>
    private static SKPaint Wood() => Ink.Linear(new SKPoint(0, 0), new SKPoint(6, 0), Ink.Hex(0xD99A55), Ink.Hex(0x8A5224));

    /// <summary>
    /// The two points set the direction of the shine, light to dark. Hammer runs it down the head,
    /// Sword across the blade and Axe diagonally.
    /// </summary>
    private static SKPaint Steel(float x0, float y0, float x1, float y1) =>
        Ink.Linear(new SKPoint(x0, y0), new SKPoint(x1, y1), Ink.Hex(0xF4F7FB), Ink.Hex(0xAEB8C6), Ink.Hex(0x6D7888));

    private static SKPaint Outline() => Ink.Stroke(Ink.Hex(0x2A2230), 1.4f);

    private static void Sandglass(SKCanvas c)
    {
        using var frame = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 54), Ink.Hex(0xE8B060), Ink.Hex(0x9A5E22));
        using var o = Outline();
        c.DrawRoundRect(new SKRect(14, 5, 46, 11), 3, 3, frame);
        c.DrawRoundRect(new SKRect(14, 49, 46, 55), 3, 3, frame);
        c.DrawRoundRect(new SKRect(14, 5, 46, 11), 3, 3, o);
        c.DrawRoundRect(new SKRect(14, 49, 46, 55), 3, 3, o);
        // The outline narrows from 24 units wide to a 4-unit neck at y = 30. The last curve ends
        // on the starting point, so no Close is needed.
        using var glass = new SKPath();
        glass.MoveTo(18, 11);
        glass.LineTo(42, 11);
        glass.CubicTo(42, 24, 32, 26, 32, 30);
        glass.CubicTo(32, 34, 42, 36, 42, 49);
        glass.LineTo(18, 49);
        glass.CubicTo(18, 36, 28, 34, 28, 30);
        glass.CubicTo(28, 26, 18, 24, 18, 11);
        using var gp = Ink.Fill(Ink.Hex(0xCFEFFF, 170));
        c.DrawPath(glass, gp);
        using var sand = Ink.Linear(new SKPoint(0, 18), new SKPoint(0, 49), Ink.Hex(0xFFE27A), Ink.Hex(0xF0A020));
        using var top = Ink.Polygon([new(21, 18), new(39, 18), new(31, 28), new(29, 28)]);
        c.DrawPath(top, sand);
        // The pile and the upper sand share one gradient from y = 18 to 49, which makes the pile
        // come out darker.
        using var pile = Ink.Polygon([new(19, 48), new(30, 37), new(41, 48)]);
        c.DrawPath(pile, sand);
        c.DrawLine(30, 28, 30, 40, Ink.Stroke(Ink.Hex(0xF0A020), 1.2f));
        // The outline comes after the sand, so the sand cannot cover the edge of the glass.
        c.DrawPath(glass, o);
        Ink.Glint(c, 22, 16, 3.5f);
    }

    private static void Hammer(SKCanvas c)
    {
        c.Save();
        // The hammer is built upright and tilted as a whole, which keeps the coordinates below
        // simple. The head is drawn after the handle and hides its top end.
        c.RotateDegrees(-35, 30, 30);
        using var handle = Wood();
        using var o = Outline();
        var h = new SKRect(27, 22, 33, 58);
        c.DrawRoundRect(h, 2.5f, 2.5f, handle);
        c.DrawRoundRect(h, 2.5f, 2.5f, o);
        var head = new SKRect(12, 8, 48, 24);
        using var steel = Steel(0, 8, 0, 24);
        c.DrawRoundRect(head, 3, 3, steel);
        c.DrawRoundRect(head, 3, 3, o);
        using var band = Ink.Fill(Ink.Hex(0xE8A020));
        c.DrawRect(26, 8, 8, 16, band);
        c.DrawRect(26, 8, 8, 16, o);
        c.Restore();
        // Placed after Restore, so its position is in the untilted square. The tilt moves the
        // head's centre from (30, 16) to about (22, 18), and the glint falls on its left part.
        Ink.Glint(c, 18, 16, 3.5f);
    }

    private static void Arrow(SKCanvas c)
    {
        c.Save();
        // Turns the upright arrow to point up and left: the tip at (30, 1) lands near (9.5, 9.5).
        c.RotateDegrees(-45, 30, 30);
        using var shaft = Wood();
        using var o = Outline();
        c.DrawRect(28, 14, 4, 40, shaft);
        c.DrawRect(28, 14, 4, 40, o);
        using var head = Steel(24, 2, 36, 18);
        using var hp = Ink.Polygon([new(30, 1), new(38, 17), new(30, 14), new(22, 17)]);
        c.DrawPath(hp, head);
        c.DrawPath(hp, o);
        using var fl = Ink.Fill(Ink.Hex(0xF0453A));
        // Two pairs of feathers, mirrored about x = 30. The lower pair reaches y = 61, past the
        // square, but the tilt brings that corner to about y = 59.
        foreach (var y in new[] { 44f, 50f })
        {
            using var l = Ink.Polygon([new(28, y), new(20, y + 6), new(20, y + 11), new(28, y + 5)]);
            using var r = Ink.Polygon([new(32, y), new(40, y + 6), new(40, y + 11), new(32, y + 5)]);
            c.DrawPath(l, fl);
            c.DrawPath(r, fl);
            c.DrawPath(l, o);
            c.DrawPath(r, o);
        }

        c.Restore();
    }

    private static void Axe(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 30, 30);
        using var handle = Wood();
        using var o = Outline();
        var h = new SKRect(27, 8, 33, 58);
        c.DrawRoundRect(h, 2.5f, 2.5f, handle);
        c.DrawRoundRect(h, 2.5f, 2.5f, o);
        using var blade = new SKPath();
        blade.MoveTo(31, 10);
        blade.LineTo(44, 5);
        blade.QuadTo(55, 19, 44, 33);
        blade.LineTo(31, 26);
        blade.Close();
        using var bp = Steel(31, 5, 52, 30);
        c.DrawPath(blade, bp);
        c.DrawPath(blade, o);
        using var edge = Ink.Stroke(SKColors.White, 1.6f);
        using var ep = new SKPath();
        // Follows the cutting edge just inside it: halfway down, the blade reaches x = 49.5 and
        // this line x = 49.
        ep.MoveTo(45, 7);
        ep.QuadTo(53, 19, 45, 31);
        c.DrawPath(ep, edge);
        c.Restore();
    }

    private static void Bomb(SKCanvas c)
    {
        using var body = Ink.Radial(new SKPoint(25, 30), 24, Ink.Hex(0x6A7690), Ink.Hex(0x2A3044), Ink.Hex(0x10131C));
        c.DrawCircle(29, 35, 19, body);
        using var o = Outline();
        c.DrawCircle(29, 35, 19, o);
        using var cap = Ink.Fill(Ink.Hex(0x4A5268));
        c.Save();
        // Tilts just the cap, about a point near its own centre; the fuse and spark that follow
        // use untilted coordinates.
        c.RotateDegrees(40, 40, 16);
        c.DrawRect(35, 12, 10, 7, cap);
        c.DrawRect(35, 12, 10, 7, o);
        c.Restore();
        using var fuse = Ink.Stroke(Ink.Hex(0xC89A5A), 2.2f);
        using var fp = new SKPath();
        fp.MoveTo(43, 13);
        fp.QuadTo(48, 4, 54, 8);
        c.DrawPath(fp, fuse);
        using var spark = Ink.Polygon(Ink.Star(54, 7, 6, 2.5f, 6, 0));
        using var sp = Ink.Fill(Ink.Hex(0xFFD23A));
        c.DrawPath(spark, sp);
        Ink.Glint(c, 21, 27, 5);
    }

    private static void Staff(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-25, 30, 30);
        using var shaft = Ink.Linear(new SKPoint(27, 0), new SKPoint(33, 0), Ink.Hex(0xB07ADF), Ink.Hex(0x5A2A90));
        using var o = Outline();
        c.DrawRoundRect(new SKRect(27.5f, 20, 32.5f, 58), 2, 2, shaft);
        c.DrawRoundRect(new SKRect(27.5f, 20, 32.5f, 58), 2, 2, o);
        using var claw = Ink.Stroke(Ink.Hex(0xE8B040), 2.5f);
        // Sweeps from 20 to 160 degrees clockwise, which is the lower part of the oval, so the
        // claw opens upward.
        c.DrawArc(new SKRect(19, 4, 41, 26), 20, 140, false, claw);
        c.Restore();
        using var orb = Ink.Radial(new SKPoint(27, 11), 12, SKColors.White, Ink.Hex(0xFF7AE0), Ink.Hex(0x6A2AE0));
        c.DrawCircle(28, 14, 9, orb);
        // The glow fades to zero alpha at radius 16, the same as the circle's radius, so no rim is
        // visible.
        using var halo = Ink.Radial(new SKPoint(28, 14), 16, Ink.Hex(0xFFB0F0, 150), Ink.Hex(0xFFB0F0, 0));
        c.DrawCircle(28, 14, 16, halo);
        Ink.Glint(c, 25, 11, 4);
    }

    private static void Whirlwind(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            var y = 10 + (i * 9);
            // Full ring width, shrinking from 38 to 12 over five rings; it is halved below because
            // DrawOval takes radii. The sine of i, in radians, shifts the rings up to 3 units
            // sideways so the funnel looks unsteady.
            var w = 38 - (i * 6.5f);
            using var p = Ink.Stroke(Ink.Mix(Ink.Hex(0xB8F0FF), Ink.Hex(0x3AA0E0), i / 4f), 4.5f - (i * 0.5f));
            c.DrawOval(30 + (MathF.Sin(i) * 3), y, w / 2, 4, p);
        }

        // Same colour and 2.5 thickness as the lowest ring, so the tail reads as its continuation.
        using var tail = Ink.Stroke(Ink.Hex(0x3AA0E0), 2.5f);
        using var tp = new SKPath();
        tp.MoveTo(32, 50);
        tp.QuadTo(28, 55, 31, 58);
        c.DrawPath(tp, tail);
    }

    private static void FireWheel(SKCanvas c)
    {
        using var flames = Ink.Polygon(Ink.Star(30, 30, 27, 17, 10, -90));
        using var fp = Ink.Radial(new SKPoint(30, 30), 27, Ink.Hex(0xFFF0A0), Ink.Hex(0xFF9A1A), Ink.Hex(0xE8321A));
        c.DrawPath(flames, fp);
        using var wheel = Ink.Radial(new SKPoint(27, 27), 16, Ink.Hex(0xFFE070), Ink.Hex(0xD06010));
        c.DrawCircle(30, 30, 14, wheel);
        using var o = Outline();
        c.DrawCircle(30, 30, 14, o);
        using var spoke = Ink.Stroke(Ink.Hex(0x7A2A08), 2);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            c.DrawLine(30, 30, 30 + (MathF.Cos(a) * 12), 30 + (MathF.Sin(a) * 12), spoke);
        }

        // Drawn after the spokes to cover the point where they meet.
        using var hub = Ink.Fill(Ink.Hex(0x7A2A08));
        c.DrawCircle(30, 30, 4, hub);
    }

    private static void Sword(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(45, 30, 30);
        using var o = Outline();
        // The parts stack along y: the blade ends at 40 where the guard begins, and the guard ends
        // at 45 where the grip begins. Moving one means moving its neighbours.
        using var blade = Ink.Polygon([new(27, 12), new(30, 2), new(33, 12), new(33, 40), new(27, 40)]);
        using var bp = Steel(27, 0, 33, 0);
        c.DrawPath(blade, bp);
        c.DrawPath(blade, o);
        using var guard = Ink.Linear(new SKPoint(0, 40), new SKPoint(0, 45), Ink.Hex(0xFFE27A), Ink.Hex(0xC07A10));
        c.DrawRoundRect(new SKRect(19, 40, 41, 45), 2, 2, guard);
        c.DrawRoundRect(new SKRect(19, 40, 41, 45), 2, 2, o);
        using var grip = Ink.Fill(Ink.Hex(0x2E6FD0));
        c.DrawRect(28, 45, 4, 9, grip);
        c.DrawRect(28, 45, 4, 9, o);
        using var pommel = Ink.Fill(Ink.Hex(0xE8A020));
        c.DrawCircle(30, 56, 3, pommel);
        c.DrawCircle(30, 56, 3, o);
        c.Restore();
    }
}
