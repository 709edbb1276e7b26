using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Rasterised faces, one raylib font per face and pixel size. raylib bakes a fixed list of
/// characters when it loads a font, so each face collects the characters its texts need; when a
/// new one appears, that face's sizes are baked again (from the bytes in memory) on next use.
/// </summary>
public sealed class GlyphCache : IDisposable
{
    /// <summary>Sizes kept per face; a window being resized would otherwise leave one per frame behind.</summary>
    private const int SizesPerFace = 24;

    private readonly Dictionary<FontFile, FaceState> _faces = [];
    private long _frame;

    /// <summary>Marks a new frame, so the sizes not drawn for longest are the ones let go.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Asks for <paramref name="codepoint"/> to be baked into every size of <paramref name="face"/>.</summary>
    public void Require(FontFile face, int codepoint)
    {
        if (codepoint <= ' ' || !face.HasGlyph(codepoint))
        {
            return;
        }

        var state = State(face);
        if (state.Needed.Add(codepoint))
        {
            state.Generation++;
        }
    }

    /// <summary>
    /// The face baked at <paramref name="pixelSize"/> with every character asked for so far. While
    /// text is changing size (<paramref name="settled"/> false), a baked size up to twice as large
    /// stands in, so a growing label or a resizing window does not bake a font every frame.
    /// </summary>
    public RasterFont? Get(FontFile face, int pixelSize, bool settled = true)
    {
        var state = State(face);
        if (state.Sizes.TryGetValue(pixelSize, out var raster) && raster.Generation == state.Generation)
        {
            raster.LastUsed = _frame;
            return raster;
        }

        if (!settled)
        {
            if (StandIn(state, pixelSize) is { } near)
            {
                near.LastUsed = _frame;
                return near;
            }

            // Text on the move bakes on a coarse ladder of sizes, which later frames can stand in with.
            pixelSize = PixelSizes.Coarse(pixelSize);
            if (state.Sizes.TryGetValue(pixelSize, out raster) && raster.Generation == state.Generation)
            {
                raster.LastUsed = _frame;
                return raster;
            }
        }

        raster?.Unload();
        state.Sizes.Remove(pixelSize);
        Evict(state);
        var loaded = RasterFont.Load(face, pixelSize, [.. state.Needed], state.Generation);
        if (loaded is null)
        {
            if (state.Failures++ == 0)
            {
                Log.Warning($"Font '{face.Name}' could not be rasterised at {pixelSize} px");
            }

            return null;
        }

        loaded.LastUsed = _frame;
        state.Sizes[pixelSize] = loaded;
        return loaded;
    }

    private static RasterFont? StandIn(FaceState state, int pixelSize)
    {
        RasterFont? best = null;
        foreach (var (size, raster) in state.Sizes)
        {
            if (raster.Generation == state.Generation && size >= pixelSize && size <= pixelSize * 2 && (best is null || size < best.PixelSize))
            {
                best = raster;
            }
        }

        return best;
    }

    private void Evict(FaceState state)
    {
        while (state.Sizes.Count >= SizesPerFace)
        {
            var oldest = state.Sizes.MinBy(p => p.Value.LastUsed);
            if (oldest.Value.LastUsed >= _frame)
            {
                return;
            }

            oldest.Value.Unload();
            state.Sizes.Remove(oldest.Key);
        }
    }

    public void Dispose()
    {
        foreach (var state in _faces.Values)
        {
            foreach (var raster in state.Sizes.Values)
            {
                raster.Unload();
            }
        }

        _faces.Clear();
    }

    private FaceState State(FontFile face)
    {
        if (!_faces.TryGetValue(face, out var state))
        {
            state = new FaceState();

            // Latin faces start with printable ASCII so digits and names rarely cause a re-bake.
            for (var c = 0x21; c < 0x7F; c++)
            {
                if (face.HasGlyph(c))
                {
                    state.Needed.Add(c);
                }
            }

            state.Needed.Add(' ');
            _faces[face] = state;
        }

        return state;
    }

    private sealed class FaceState
    {
        public HashSet<int> Needed { get; } = [];

        public int Generation { get; set; }

        public int Failures { get; set; }

        public Dictionary<int, RasterFont> Sizes { get; } = [];
    }
}
