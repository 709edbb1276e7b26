using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Rasterised faces, one raylib font per face and pixel size. raylib bakes a fixed list of
/// characters when it loads a font, so each face collects the characters its texts need; when a
/// new one appears, that face's sizes are baked again (from the bytes in memory) on next use.
/// Fonts are shells made with the cache and used again, and the characters of a face are one
/// sorted array shared by all its sizes, so a size first met in play (a countdown appearing
/// with a label at a new size) bakes without allocating.
/// </summary>
public sealed class GlyphCache : IDisposable
{
    /// <summary>Sizes kept per face; a window being resized would otherwise leave one per frame behind.</summary>
    private const int SizesPerFace = 24;

    /// <summary>Font shells made ahead for the sizes of every face together; more are made only past it.</summary>
    private const int ShellsAhead = 64;

    private readonly Dictionary<FontFile, FaceState> _faces = [];
    private readonly Stack<RasterFont> _free = new(ShellsAhead);
    private long _frame;

    public GlyphCache()
    {
        for (var i = 0; i < ShellsAhead; i++)
        {
            _free.Push(new RasterFont());
        }
    }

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
        var raster = Baked(state, pixelSize);
        if (raster is not null && raster.Generation == state.Generation)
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
            raster = Baked(state, pixelSize);
            if (raster is not null && raster.Generation == state.Generation)
            {
                raster.LastUsed = _frame;
                return raster;
            }
        }

        // A size baked before the face met new characters is baked again in the same shell.
        if (raster is null)
        {
            Evict(state);
            raster = _free.Count > 0 ? _free.Pop() : new RasterFont();
            state.Sizes.Add(raster);
        }

        if (!raster.Load(face, pixelSize, Codepoints(state), state.Generation))
        {
            state.Sizes.Remove(raster);
            _free.Push(raster);
            if (state.Failures++ == 0)
            {
                Log.Warning($"Font '{face.Name}' could not be rasterised at {pixelSize} px");
            }

            return null;
        }

        raster.LastUsed = _frame;
        return raster;
    }

    private static RasterFont? Baked(FaceState state, int pixelSize)
    {
        var sizes = state.Sizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].PixelSize == pixelSize)
            {
                return sizes[i];
            }
        }

        return null;
    }

    private static RasterFont? StandIn(FaceState state, int pixelSize)
    {
        RasterFont? best = null;
        var sizes = state.Sizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            var raster = sizes[i];
            var size = raster.PixelSize;
            if (raster.Generation == state.Generation && size >= pixelSize && size <= pixelSize * 2 && (best is null || size < best.PixelSize))
            {
                best = raster;
            }
        }

        return best;
    }

    // The characters every size of the face is baked with, in ascending order, made once per new set.
    private static int[] Codepoints(FaceState state)
    {
        if (state.CodepointsGeneration != state.Generation)
        {
            var codepoints = new int[state.Needed.Count];
            state.Needed.CopyTo(codepoints);
            Array.Sort(codepoints);
            state.Codepoints = codepoints;
            state.CodepointsGeneration = state.Generation;
        }

        return state.Codepoints;
    }

    private void Evict(FaceState state)
    {
        var sizes = state.Sizes;
        while (sizes.Count >= SizesPerFace)
        {
            var oldest = 0;
            for (var i = 1; i < sizes.Count; i++)
            {
                if (sizes[i].LastUsed < sizes[oldest].LastUsed)
                {
                    oldest = i;
                }
            }

            var raster = sizes[oldest];
            if (raster.LastUsed >= _frame)
            {
                return;
            }

            raster.Unload();
            sizes.RemoveAt(oldest);
            _free.Push(raster);
        }
    }

    public void Dispose()
    {
        foreach (var state in _faces.Values)
        {
            foreach (var raster in state.Sizes)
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

        public int[] Codepoints { get; set; } = [];

        public int CodepointsGeneration { get; set; } = -1;

        public int Failures { get; set; }

        public List<RasterFont> Sizes { get; } = new(SizesPerFace);
    }
}
