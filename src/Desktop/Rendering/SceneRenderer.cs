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

    // The atlas pages met so far this frame: runs of pictures share a page, and asking the atlas
    // for it on every picture was a good part of the frame. Forgotten each frame, so a page the
    // atlas lets go of is never drawn from.
    private FramePage[] _framePages = new FramePage[16];
    private uint _plainTexture;

    public void Draw(DrawList list, CanvasLayout layout)
    {
        _framePages.AsSpan().Clear();
        _plainTexture = Rlgl.GetTextureIdDefault();
        var canvas = CanvasTransform.LayoutToWindow(layout);
        var canvasPixels = CanvasTransform.CanvasPixels(layout);
        text.Prepare(list);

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
                case SpriteCloud cloud:
                    DrawCloud(cloud, item, canvas);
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
            if (!PageOf(sprite.Page, out texture, out pageSize))
            {
                return;
            }
        }
        else
        {
            texture = _plainTexture;
            pageSize = Vector2.Zero;
        }

        var toWindow = item.World * canvas;
        if (image.FlipX)
        {
            var (min, max) = image.LocalRect;
            toWindow = new Matrix3x2(-1, 0, 0, 1, min.X + max.X, 0) * toWindow;
        }

        var color = QuadWriter.ToRaylib(item.Color);
        quads.Shading = image.Material is { } material ? quads.Materials.Prepare(material, pageSize) : null;
        if (ImageGeometry.PlainRect(image, pageSize) is { } rect)
        {
            quads.WriteRect(texture, toWindow, rect.Min, rect.Max, rect.UvTopLeft, rect.UvBottomRight, color);
            quads.Shading = null;
            return;
        }

        ImageGeometry.Build(image, pageSize, _quads);
        foreach (var quad in _quads)
        {
            quads.Write(texture, toWindow, quad, color);
        }

        quads.Shading = null;
    }

    /// <summary>Every shown piece of a cloud as one plain picture, under the cloud's transform, colour and clip.</summary>
    private void DrawCloud(SpriteCloud cloud, in DrawItem item, in Matrix3x2 canvas)
    {
        var toWindow = item.World * canvas;
        var color = QuadWriter.ToRaylib(item.Color);
        var page = -1;
        var texture = 0u;
        var pageSize = Vector2.Zero;
        quads.Shading = null;
        foreach (ref readonly var piece in cloud.Pieces)
        {
            if (!piece.Shown || piece.Sprite is not { } sprite)
            {
                continue;
            }

            if (sprite.Page != page)
            {
                if (!PageOf(sprite.Page, out texture, out pageSize))
                {
                    continue;
                }

                page = sprite.Page;
            }

            quads.WritePiece(texture, pageSize, toWindow, piece, color);
        }
    }

    private bool PageOf(int index, out uint texture, out Vector2 size)
    {
        if ((uint)index < (uint)_framePages.Length && _framePages[index].Texture != 0)
        {
            (texture, size) = (_framePages[index].Texture, _framePages[index].Size);
            return true;
        }

        (texture, size) = (0, Vector2.Zero);
        if (atlas.Page(index) is not { } page)
        {
            return false;
        }

        (texture, size) = (page.Id, AtlasTextures.SizeOf(page));
        if (index >= 0)
        {
            if (index >= _framePages.Length)
            {
                Array.Resize(ref _framePages, Math.Max(index + 1, _framePages.Length * 2));
            }

            _framePages[index] = new FramePage(texture, size);
        }

        return true;
    }

    private readonly record struct FramePage(uint Texture, Vector2 Size);

    private static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.W, b.X + b.W);
        var y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
