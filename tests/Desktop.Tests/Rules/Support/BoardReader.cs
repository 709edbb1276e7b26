using System.Numerics;
using System.Text.Json;
using Gleamfall.Desktop.Tests.Window;
using StbImageSharp;

namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>
/// Reads the board off a screenshot, as a player's eye would: the colour at the heart of each
/// cell, matched against the heart of each jewel's and chip's picture in the shipped atlas. It
/// checks what the screen shows against what the game reports.
/// </summary>
public sealed class BoardReader
{
    /// <summary>Half the side, in window pixels, of the square read at a cell's centre.</summary>
    private const int Radius = 9;

    /// <summary>A cell whose colour is farther than this from every picture is not read as movable.</summary>
    private const int Unsure = 60;

    /// <summary>The colourless colour-clear jewel, read only by a reader that is asked to know it.</summary>
    public const int ColourClear = MovePicker.ColourClear;

    private const int ColourClearFrames = 8;

    private static readonly string[] Jewels = ["Jewel_Yellow", "Jewel_Blue", "Jewel_Red", "Jewel_Green", "Jewel_Purple", "Jewel_White"];

    private readonly Vector2[,] _cells;
    private readonly List<(int Class, Rgb Colour)> _palette;

    private BoardReader(Vector2[,] cells, List<(int Class, Rgb Colour)> palette)
    {
        _cells = cells;
        _palette = palette;
    }

    /// <summary>Where each cell sits, in layout units, as the game's layout line gave it.</summary>
    public Vector2 Cell(int row, int column) => _cells[row, column];

    /// <summary>A reader for a level's pictures at the cells the running game reported (layout units).</summary>
    public static BoardReader ForLevel(int world, int mission, Vector2[,] cells, bool colourClear = false)
    {
        var palette = new List<(int, Rgb)>();
        var atlas = Atlas.Load(Path.Combine(AppContext.BaseDirectory, "assets", "textures"));
        for (var i = 0; i < Jewels.Length; i++)
        {
            palette.Add((i, atlas.Heart(Jewels[i])));
        }

        for (var chip = 1; atlas.Has($"{world}-{mission}-{chip}"); chip++)
        {
            palette.Add((MovePicker.Chip, atlas.Heart($"{world}-{mission}-{chip}")));
        }

        if (colourClear)
        {
            // Its picture turns through eight frames; any of them may be on screen.
            for (var i = 0; i < ColourClearFrames; i++)
            {
                palette.Add((ColourClear, atlas.Heart($"Jewel_Special_Buff_{i}")));
            }
        }

        return new BoardReader(cells, palette);
    }

    public int[,] Read(Screenshot shot)
    {
        ArgumentNullException.ThrowIfNull(shot);
        var grid = new int[MovePicker.Size, MovePicker.Size];
        for (var r = 0; r < MovePicker.Size; r++)
        {
            for (var c = 0; c < MovePicker.Size; c++)
            {
                var seen = shot.At(_cells[r, c], Radius);
                var (kind, distance) = _palette.Select(p => (p.Class, Distance: seen.DistanceTo(p.Colour))).MinBy(p => p.Distance);
                grid[r, c] = distance <= Unsure ? kind : MovePicker.Fixed;
            }
        }

        return grid;
    }

    /// <summary>The atlas pages and sprite rectangles, enough to take the mean colour of a picture's centre.</summary>
    private sealed class Atlas(string folder, JsonElement index)
    {
        private readonly Dictionary<int, ImageResult> _pages = [];

        public static Atlas Load(string folder) =>
            new(folder, JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "atlas.json"))).RootElement);

        public bool Has(string sprite) => index.GetProperty("sprites").TryGetProperty(sprite, out _);

        /// <summary>The mean of the opaque pixels in the middle third of the picture.</summary>
        public Rgb Heart(string sprite)
        {
            var s = index.GetProperty("sprites").GetProperty(sprite);
            var page = Page(s.GetProperty("page").GetInt32());
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            long red = 0, green = 0, blue = 0, n = 0;
            for (var py = y + (h / 3); py < y + (2 * h / 3); py++)
            {
                for (var px = x + (w / 3); px < x + (2 * w / 3); px++)
                {
                    var i = ((py * page.Width) + px) * 4;
                    if (page.Data[i + 3] > 200)
                    {
                        red += page.Data[i];
                        green += page.Data[i + 1];
                        blue += page.Data[i + 2];
                        n++;
                    }
                }
            }

            return n == 0 ? default : new Rgb((byte)(red / n), (byte)(green / n), (byte)(blue / n));
        }

        private ImageResult Page(int number)
        {
            if (!_pages.TryGetValue(number, out var page))
            {
                var file = index.GetProperty("pages")[number].GetString()!;
                page = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, file)), ColorComponents.RedGreenBlueAlpha);
                _pages[number] = page;
            }

            return page;
        }
    }
}
