using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Rendering;

/// <summary>One vertex as the GPU reads it: window pixels, texture coordinates and an 8-bit colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct QuadVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A)
{
    public const int Stride = (4 * sizeof(float)) + 4;

    public const int UvOffset = 2 * sizeof(float);

    public const int ColorOffset = 4 * sizeof(float);
}
