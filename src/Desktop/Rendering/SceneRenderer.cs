using System.Numerics;
using Gleamfall.Desktop.Text;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Scene;
using Raylib_cs;
using Image = Gleamfall.Engine.Scene.Image;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Draws a flattened scene into the window, in order: images as atlas quads (or plain rectangles
/// without a sprite), labels through the text renderer, each inside its clip rectangle and all of
/// it inside the canvas, so nothing spills onto the letterbox bars. Clipping is done on the quads
/// themselves, so the whole frame goes to the GPU as one vertex buffer in <see cref="Submit"/>.
/// </summary>
public sealed class SceneRenderer(AtlasTextures atlas, TextRenderer text, QuadWriter quads)
{
    private readonly List<TexturedQuad> _quads = new(9);

    public void Draw(DrawList list, CanvasLayout layout)
    {
        var canvas = CanvasTransform.LayoutToWindow(layout);
        var canvasPixels = CanvasTransform.CanvasPixels(layout);
        text.Prepare(list.Items);

        // Mirrored and negatively scaled nodes turn their quads over; none of them may be culled.
        // Culling stays off for good: nothing else in the window wants it.
        Rlgl.DisableBackfaceCulling();
        var clip = -1;
        quads.Clip = PixelRect.From(canvasPixels);
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.ClipIndex != clip)
            {
                clip = item.ClipIndex;
                quads.Clip = PixelRect.From(clip < 0 ? canvasPixels : Intersect(canvasPixels, CanvasTransform.PixelBounds(layout, list.Clips[clip].Min, list.Clips[clip].Max)));
            }

            switch (item.Node)
            {
                case Image image:
                    DrawImage(image, item, canvas);
                    break;
                case Label:
                    text.Draw(item, canvas, layout.Scale);
                    break;
            }
        }

        quads.Close();
    }

    /// <summary>Sends the frame drawn to the GPU; the driver's share of the frame, like the swap after it.</summary>
    public void Submit() => quads.Submit();

    private void DrawImage(Image image, in DrawItem item, in Matrix3x2 canvas)
    {
        if (image.Hidden)
        {
            return;
        }

        uint texture;
        Vector2 pageSize;
        if (image.Sprite is { } sprite)
        {
            if (atlas.Page(sprite.Page) is not { } page)
            {
                return;
            }

            texture = page.Id;
            pageSize = AtlasTextures.SizeOf(page);
        }
        else
        {
            texture = Rlgl.GetTextureIdDefault();
            pageSize = Vector2.Zero;
        }

        ImageGeometry.Build(image, pageSize, _quads);
        if (_quads.Count == 0)
        {
            return;
        }

        var toWindow = item.World * canvas;
        if (image.FlipX)
        {
            var (min, max) = image.LocalRect;
            toWindow = new Matrix3x2(-1, 0, 0, 1, min.X + max.X, 0) * toWindow;
        }

        var color = QuadWriter.ToRaylib(item.Color);
        quads.Shading = image.Material is { } material ? quads.Materials.Prepare(material, pageSize) : null;
        foreach (var quad in _quads)
        {
            quads.Write(texture, toWindow, quad, color);
        }

        quads.Shading = null;
    }

    private static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.W, b.X + b.W);
        var y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
