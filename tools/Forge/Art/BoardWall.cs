using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The wall that splits the board into two halves: a bronze-capped timber post, drawn as a
/// sliced picture whose caps keep their shape while the post stretches to the board's height.
/// </summary>
public static class BoardWall
{
    public const float Width = 12;
    public const float Height = 60;

    /// <summary>Top and bottom caps stay unstretched: (left, bottom, right, top) in layout units.</summary>
    public static readonly float[] Border = [0, 12, 0, 12];

    public static void Draw(SKCanvas c)
    {
        var post = new SKRect(2.5f, 4, Width - 2.5f, Height - 4);
        using var body = new SKPath();
        body.AddRoundRect(post, 2, 2);
        Ink.Shadow(c, body, 1.5f, 1.5f, 0.5f);

        // Lit from the upper left like every cell picture: the left face catches the light.
        using (var wood = Ink.Linear(new SKPoint(post.Left, 0), new SKPoint(post.Right, 0), Ink.Hex(0xD9A066), Ink.Hex(0xA8683A), Ink.Hex(0x6E3F1E)))
        {
            c.DrawPath(body, wood);
        }

        using var grain = Ink.Stroke(Ink.Hex(0x5A3214, 110), 0.6f);
        c.DrawLine(5.2f, post.Top + 8, 5.2f, post.Bottom - 8, grain);
        c.DrawLine(7.6f, post.Top + 10, 7.6f, post.Bottom - 10, grain);
        using var edge = Ink.Stroke(Ink.Hex(0x4A2810), 1);
        c.DrawPath(body, edge);
        using var shine = Ink.Stroke(Ink.Hex(0xF6D3A0, 170), 0.8f);
        c.DrawLine(post.Left + 1, post.Top + 10, post.Left + 1, post.Bottom - 10, shine);

        Cap(c, 1);
        Cap(c, Height - 11);
    }

    private static void Cap(SKCanvas c, float top)
    {
        var band = new SKRect(0.8f, top, Width - 0.8f, top + 10);
        using var path = new SKPath();
        path.AddRoundRect(band, 3, 3);
        using (var bronze = Ink.Linear(new SKPoint(band.Left, band.Top), new SKPoint(band.Right, band.Bottom), Ink.Hex(0xFFE7A3), Ink.Hex(0xD4A23E), Ink.Hex(0x8A5F1C)))
        {
            c.DrawPath(path, bronze);
        }

        using var rim = Ink.Stroke(Ink.Hex(0x5C3E10), 0.9f);
        c.DrawPath(path, rim);
        using var rivet = Ink.Radial(new SKPoint((Width / 2) - 0.6f, top + 4.4f), 2.4f, Ink.Hex(0xFFF6D8), Ink.Hex(0xB08030), Ink.Hex(0x6A4814));
        c.DrawCircle(Width / 2, top + 5, 1.9f, rivet);
    }
}
