using System.Numerics;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;
using Raylib_cs;
using Color = Gleamfall.Engine.Scene.Color;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Draws labels: lays each text out once per change (face, fallback, wrapping, shrinking), bakes
/// the glyphs it needs at the size it appears on screen, and draws shadow, outline and fill as
/// glyph quads through the label's full transform. Upright text is snapped to whole pixels.
/// </summary>
public sealed class TextRenderer(FontFaces faces, GlyphCache glyphs, QuadWriter quads)
{
    private static readonly Vector2[] Ring =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    /// <summary>Frames a label must keep its pixel size before it gets a font baked at exactly that size.</summary>
    private const int SettleFrames = 10;

    /// <summary>
    /// Lays out every label about to be drawn before any is drawn, so the glyphs a new text asks
    /// for are all baked into one font instead of one bake per label.
    /// </summary>
    public void Prepare(DrawList list)
    {
        glyphs.BeginFrame();
        var items = list.Items;
        var labels = list.LabelItems;
        for (var i = 0; i < labels.Count; i++)
        {
            Layout((Label)items[labels[i]].Node);
        }
    }

    /// <summary>The layout a label is drawn with, or null when it has no face to draw in.</summary>
    public TextLayout? LayoutOf(Label label) => Layout(label)?.Layout;

    public void Draw(in DrawItem item, in Matrix3x2 canvas, float canvasScale)
    {
        var label = (Label)item.Node;
        if (Layout(label) is not { } text || text.Layout.Lines.Count == 0)
        {
            return;
        }

        var layout = text.Layout;
        var world = item.World;
        var worldScale = new Vector2(world.M21, world.M22).Length();
        var pixels = layout.Size * canvasScale * worldScale;
        if (pixels < 2f)
        {
            return;
        }

        var px = PixelSizes.Bucket(pixels);
        text.SteadyFrames = text.DrawnPixelSize == px ? text.SteadyFrames + 1 : 0;
        text.DrawnPixelSize = px;
        var settled = text.SteadyFrames >= SettleFrames;
        var full = world * canvas;
        var pass = new GlyphPass(label, layout, (FontFile)text.Primary!, (FontFile?)text.Fallback, glyphs, quads, px, settled, full);
        var alpha = item.Color.A;

        if (label.ShadowColor is { } shadow)
        {
            var drop = new Vector2(0.05f, -0.07f) * layout.Size;
            pass.Draw(drop, shadow.WithAlpha(shadow.A * alpha), tinted: false);
        }

        if (label.OutlineWidth > 0)
        {
            var outline = label.OutlineColor.WithAlpha(label.OutlineColor.A * alpha);
            pass.DrawOutline(label.OutlineWidth, outline, thick: label.OutlineWidth * canvasScale * worldScale > 2.5f);
        }

        pass.Draw(Vector2.Zero, item.Color, tinted: true);
    }

    private LabelText? Layout(Label label)
    {
        var text = label.Typeset;
        if (text.IsBuiltFor(label))
        {
            return text;
        }

        if (faces.Face(label.FontName) is not { } primary)
        {
            return null;
        }

        var fallback = faces.Fallback;
        text.Build(label, primary, fallback);

        // Asked for once per layout: the faces keep every glyph ever asked for, so asking again
        // each frame changes nothing.
        var placed = text.Layout.Glyphs;
        for (var g = 0; g < placed.Count; g++)
        {
            glyphs.Require(placed[g].Fallback ? fallback! : primary, placed[g].Codepoint);
        }

        return text;
    }

    /// <summary>One way of drawing every glyph of a label (shadow, an outline copy, or the fill).</summary>
    private readonly ref struct GlyphPass
    {
        private readonly Label _label;
        private readonly TextLayout _layout;
        private readonly FontFile _primary;
        private readonly FontFile? _fallback;
        private readonly GlyphCache _cache;
        private readonly QuadWriter _quads;
        private readonly int _px;
        private readonly bool _settled;
        private readonly Matrix3x2 _full;
        private readonly bool _upright;

        public GlyphPass(Label label, TextLayout layout, FontFile primary, FontFile? fallback, GlyphCache cache, QuadWriter quads, int px, bool settled, Matrix3x2 full)
        {
            _quads = quads;
            _settled = settled;
            _label = label;
            _layout = layout;
            _primary = primary;
            _fallback = fallback;
            _cache = cache;
            _px = px;
            _full = full;
            _upright = MathF.Abs(full.M12) < 1e-4f && MathF.Abs(full.M21) < 1e-4f && full.M11 > 0 && full.M22 < 0;
        }

        public void Draw(Vector2 offset, Color color, bool tinted) => Draw(offset, color, tinted, 0f, thick: false);

        /// <summary>
        /// The outline: each glyph drawn once from its font's baked outline when the radius fits
        /// it, otherwise as a ring of copies around it (a thick outline needs an inner ring too,
        /// or its corners show gaps between the copies).
        /// </summary>
        public void DrawOutline(float radius, Color color, bool thick) => Draw(Vector2.Zero, color, tinted: false, radius, thick);

        private void Draw(Vector2 offset, Color color, bool tinted, float outline, bool thick)
        {
            var size = _layout.Size;
            var (min, max) = _label.LocalRect;
            var column = (int)_label.Alignment % 3;
            var row = (int)_label.Alignment / 3;
            var top = row switch
            {
                0 => max.Y,
                1 => ((min.Y + max.Y) / 2f) + (_layout.Height / 2f),
                _ => min.Y + _layout.Height,
            };
            var step = size * _layout.LineSpacing;
            var baselineDrop = _primary.AscentRatio * size;
            var boldShift = size * TextLayout.BoldExtra * 0.75f;
            RasterFont? raster = null;
            FontFile? rasterFace = null;

            for (var l = 0; l < _layout.Lines.Count; l++)
            {
                var line = _layout.Lines[l];
                var left = column switch
                {
                    0 => min.X,
                    1 => ((min.X + max.X) / 2f) - (line.Width / 2f),
                    _ => max.X - line.Width,
                };
                var baseline = top - (l * step) - baselineDrop;
                for (var i = line.Start; i < line.Start + line.Count; i++)
                {
                    var g = _layout.Glyphs[i];
                    if (g.Codepoint == ' ')
                    {
                        continue;
                    }

                    var face = g.Fallback ? _fallback! : _primary;
                    if (rasterFace != face)
                    {
                        rasterFace = face;
                        raster = _cache.Get(face, _px, _settled);
                    }

                    if (raster is null || !raster.TryGlyph(g.Codepoint, out var glyphOffset, out var source))
                    {
                        continue;
                    }

                    var k = size / raster.PixelSize;
                    var lineTop = baseline + (face.AscentRatio * size);
                    var origin = new Vector2(left + g.X + (glyphOffset.X * k), lineTop - (glyphOffset.Y * k)) + offset;
                    var extent = new Vector2(source.Width, source.Height) * k;
                    var tint = tinted && g.Tint is { } t ? t.WithAlpha(t.A * color.A) : color;
                    var rl = QuadWriter.ToRaylib(tint);
                    if (outline > 0)
                    {
                        Outline(raster, origin, extent, source, rl, outline, k, thick, g.Bold ? boldShift : 0f);
                        continue;
                    }

                    Glyph(raster, raster.TextureId, origin, extent, source, rl);
                    if (g.Bold)
                    {
                        Glyph(raster, raster.TextureId, origin + new Vector2(boldShift, 0), extent, source, rl);
                    }
                }
            }
        }

        private void Outline(RasterFont raster, Vector2 origin, Vector2 extent, Rectangle source, Raylib_cs.Color color, float radius, float unitsPerPixel, bool thick, float boldShift)
        {
            if (raster.OutlineTextureId((int)MathF.Round(radius / unitsPerPixel)) is { } baked)
            {
                Glyph(raster, baked, origin, extent, source, color);
                if (boldShift > 0)
                {
                    Glyph(raster, baked, origin + new Vector2(boldShift, 0), extent, source, color);
                }

                return;
            }

            foreach (var d in Ring)
            {
                OutlineCopy(raster, origin + (d * radius), extent, source, color, boldShift);
                if (thick)
                {
                    OutlineCopy(raster, origin + (d * (radius * 0.5f)), extent, source, color, boldShift);
                }
            }
        }

        private void OutlineCopy(RasterFont raster, Vector2 origin, Vector2 extent, Rectangle source, Raylib_cs.Color color, float boldShift)
        {
            Glyph(raster, raster.TextureId, origin, extent, source, color);
            if (boldShift > 0)
            {
                Glyph(raster, raster.TextureId, origin + new Vector2(boldShift, 0), extent, source, color);
            }
        }

        private void Glyph(RasterFont raster, uint texture, Vector2 topLeft, Vector2 extent, Rectangle source, Raylib_cs.Color color)
        {
            var uv0 = new Vector2(source.X, source.Y) / raster.TextureSize;
            var uv1 = new Vector2(source.X + source.Width, source.Y + source.Height) / raster.TextureSize;
            if (_upright)
            {
                var a = Vector2.Transform(topLeft, _full);
                var size = new Vector2(extent.X * _full.M11, -extent.Y * _full.M22);

                // At one texel per pixel the glyph keeps its exact bitmap size; only its corner is rounded.
                if (MathF.Abs(size.X - source.Width) < 0.02f * source.Width)
                {
                    size = new Vector2(source.Width, source.Height);
                }

                var corner = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
                _quads.WriteWindowRect(texture, corner, corner + size, uv0, uv1, color);
                return;
            }

            var quad = TexturedQuad.Rect(new Vector2(topLeft.X, topLeft.Y - extent.Y), new Vector2(topLeft.X + extent.X, topLeft.Y), uv0, uv1);
            _quads.Write(texture, _full, quad, color);
        }
    }
}
