namespace Gleamfall.Desktop.Text;

/// <summary>
/// The pixel sizes fonts are baked at. Small sizes are exact, so steady text is drawn one texel
/// to one pixel; above that sizes go in 5 % steps, so a label that grows in a tween bakes a few
/// sizes instead of one per frame. A size is rounded up: text is only ever drawn down, never blown up.
/// </summary>
public static class PixelSizes
{
    public const int Smallest = 6;
    public const int Largest = 320;
    private const int ExactUpTo = 48;

    /// <summary>The next size up on a ladder of 25 % steps, for text whose size is still changing.</summary>
    public static int Coarse(int pixels)
    {
        var size = (float)Smallest;
        while (size < pixels && size < Largest)
        {
            size *= 1.25f;
        }

        return Math.Min(Largest, (int)MathF.Ceiling(size));
    }

    public static int Bucket(float pixels)
    {
        if (float.IsNaN(pixels) || pixels <= Smallest)
        {
            return Smallest;
        }

        var exact = (int)MathF.Ceiling(pixels - 0.05f);
        if (exact <= ExactUpTo)
        {
            return exact;
        }

        var steps = MathF.Ceiling(MathF.Log(pixels / ExactUpTo) / MathF.Log(1.05f) - 1e-4f);
        return Math.Min(Largest, (int)MathF.Ceiling(ExactUpTo * MathF.Pow(1.05f, steps) - 1e-3f));
    }
}
