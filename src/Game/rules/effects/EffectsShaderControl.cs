using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// A picture meant to ripple under a wave shader. The renderers we have draw no shaders, so the
/// picture stands still; the material's one input, the picture's place in its atlas page, is still
/// worked out so a renderer that gains shaders can feed it straight through.
/// </summary>
public sealed class EffectsShaderControl : Node
{
    public const string TexRangeName = "_TexRange";

    private EffectsShaderControl()
        : base(nameof(EffectsShaderControl))
    {
    }

    /// <summary>The image this component sits on.</summary>
    public Image? CurImage => Parent as Image;

    /// <summary>The wave material's vector inputs by name.</summary>
    public Dictionary<string, Vector4> WaveMat { get; } = new(StringComparer.Ordinal);

    /// <summary>Puts the wave on an image; <paramref name="pageSize"/> is the atlas page's size in pixels.</summary>
    public static EffectsShaderControl Attach(Image image, Vector2 pageSize)
    {
        ArgumentNullException.ThrowIfNull(image);
        var control = image.Add(new EffectsShaderControl());
        if (image.Sprite is { } sprite && pageSize.X > 0 && pageSize.Y > 0)
        {
            // Texture space has v up from the page's bottom; the atlas counts y down from its top.
            var uMin = sprite.X / pageSize.X;
            var uMax = (sprite.X + sprite.Width) / pageSize.X;
            var vMax = 1 - (sprite.Y / pageSize.Y);
            var vMin = 1 - ((sprite.Y + sprite.Height) / pageSize.Y);

            // One corner and the opposite one: the wave stays inside the picture, not the whole page.
            control.WaveMat[TexRangeName] = new Vector4(uMin, vMin, uMax, vMax);
        }

        return control;
    }
}
