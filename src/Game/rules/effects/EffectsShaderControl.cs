using System.Numerics;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// Lets a picture ripple under the wave shader: the material learns the picture's place in its
/// atlas page once, so the wave stays inside the picture and never pulls a neighbour in, and the
/// wave's clock runs on the page's own frame time, so a stepped or replayed run waves alike.
/// </summary>
public sealed class EffectsShaderControl : Node
{
    public const string WaveShader = "wave";
    public const string TexRangeName = "_TexRange";
    public const string TimeName = "_Time";

    /// <summary>The wave's shape: sway as a share of the picture's width, waves down the picture, waves a second, brightness swing.</summary>
    public const string WaveName = "_Wave";

    private float _time;

    private EffectsShaderControl(Vector4 wave)
        : base(nameof(EffectsShaderControl))
    {
        WaveMat.Vectors[WaveName] = wave;
        WaveMat.Vectors[TimeName] = Vector4.Zero;
    }

    /// <summary>The image this component sits on.</summary>
    public Image? CurImage => Parent as Image;

    public Material WaveMat { get; } = new(WaveShader);

    /// <summary>Puts the wave on an image; <paramref name="wave"/> is its shape (see <see cref="WaveName"/>).</summary>
    public static EffectsShaderControl Attach(Image image, Vector4 wave)
    {
        ArgumentNullException.ThrowIfNull(image);
        var control = image.Add(new EffectsShaderControl(wave));
        if (image.Sprite is { } sprite)
        {
            control.WaveMat.TextureRanges[TexRangeName] = sprite;
        }

        image.Material = control.WaveMat;
        return control;
    }

    protected override void OnUpdate(float dt)
    {
        _time += dt;
        WaveMat.Vectors[TimeName] = new Vector4(_time, 0, 0, 0);
    }
}
