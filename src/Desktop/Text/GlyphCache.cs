using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Rasterised faces, one raylib font per face and pixel size. raylib bakes a fixed list of
/// characters when it loads a font, so each face collects the characters its texts need; when a
/// new one appears, that face's sizes are baked again (from the bytes in memory) on next use.
/// </summary>
public sealed class GlyphCache : IDisposable
{
    private readonly Dictionary<FontFile, FaceState> _faces = [];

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

    /// <summary>The face baked at <paramref name="pixelSize"/> with every character asked for so far.</summary>
    public RasterFont? Get(FontFile face, int pixelSize)
    {
        var state = State(face);
        if (state.Sizes.TryGetValue(pixelSize, out var raster) && raster.Generation == state.Generation)
        {
            return raster;
        }

        raster?.Unload();
        state.Sizes.Remove(pixelSize);
        var loaded = RasterFont.Load(face, pixelSize, [.. state.Needed], state.Generation);
        if (loaded is null)
        {
            if (state.Failures++ == 0)
            {
                Log.Warning($"Font '{face.Name}' could not be rasterised at {pixelSize} px");
            }

            return null;
        }

        state.Sizes[pixelSize] = loaded;
        return loaded;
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
