namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// The wave shader in GLSL 330, the version raylib's own shaders use on the desktop and that
/// Mesa's software renderer runs. The vertex stage is raylib's default; the fragment stage sways
/// each row of the picture sideways and lets the light swell and fade along the waves.
/// </summary>
internal static class WaveShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // _TexRange: the picture's corners on its page (u, v of one, then of the opposite one), so the
    // sway is measured in the picture and the sampling never leaves it for a neighbour.
    // _Wave: sway as a share of the width, waves down the picture, waves a second, light swing.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _TexRange;
        uniform vec4 _Wave;
        uniform vec4 _Time;
        out vec4 finalColor;
        void main()
        {
            vec2 size = _TexRange.zw - _TexRange.xy;
            vec2 local = (fragTexCoord - _TexRange.xy) / size;
            float phase = 6.2831853 * (local.y * _Wave.y + _Time.x * _Wave.z);
            vec2 sway = vec2(sin(phase + 1.7 * sin(local.x * 5.0)), 0.35 * cos(0.8 * phase + local.x * 6.2831853)) * _Wave.x;
            vec2 inside = clamp(local + sway, vec2(0.004), vec2(0.996));
            vec4 texel = texture(texture0, _TexRange.xy + inside * size);
            float light = 1.0 + _Wave.w * sin(phase + local.x * 9.0);
            finalColor = vec4(min(texel.rgb * light, vec3(1.0)), texel.a) * colDiffuse * fragColor;
        }
        """;
}
