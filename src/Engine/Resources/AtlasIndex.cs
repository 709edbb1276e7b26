using System.Text.Json.Serialization;

namespace Gleamfall.Engine.Resources;

/// <summary>The shape of <c>textures/atlas.json</c>, written by the asset forge.</summary>
public sealed class AtlasIndex
{
    /// <summary>Atlas pixels per layout unit: pictures are drawn finer than the layout so large windows stay sharp.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    public List<string> Pages { get; set; } = [];

    public Dictionary<string, AtlasSprite> Sprites { get; set; } = [];

    public Dictionary<string, string[]> Frames { get; set; } = [];

    /// <summary>For each page, the pages usually drawn soon after it (a board's blasts and words), worth uploading ahead.</summary>
    public List<int[]> Companions { get; set; } = [];
}

/// <summary>One sprite's rectangle on its page; <c>Border</c> is left, bottom, right, top.</summary>
public sealed class AtlasSprite
{
    public int Page { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    public int W { get; set; }

    public int H { get; set; }

    public int[]? Border { get; set; }

    /// <summary>This picture's own density, when it was drawn coarser than the index's; null otherwise.</summary>
    public float? PixelsPerUnit { get; set; }
}

/// <summary>Reads the atlas index without reflection, so start-up stays quick and trimming keeps it working.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(AtlasIndex))]
public sealed partial class AtlasIndexJson : JsonSerializerContext;
