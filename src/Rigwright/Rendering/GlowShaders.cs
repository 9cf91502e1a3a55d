using Rigwright.Game.Frontend;

namespace Rigwright.Rendering;

/// GLSL 330 sources of the glow's three shaders, by the names the game's glow classes use. raylib binds
/// vertexPosition, vertexTexCoord, mvp, colDiffuse and texture0 by itself.
internal static class GlowShaders
{
    /// Draws a glowable surface flat in its glow colour (passed as the material colour).
    public const string ReplaceName = GlowPrePass.ReplaceShaderName;

    /// A separable blur: pass 0 along x, pass 1 along y, taps spaced by _BlurSize.
    public const string BlurName = GlowPrePass.BlurShaderName;

    /// Adds the blurred glow outside the sharp shapes, times _Intensity, over the frame.
    public const string CompositeName = GlowComposite.ShaderName;

    public const string ReplaceVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ReplaceFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// Texels of the blurred picture that one blur pass reads beyond the pixel it writes.
    public const int BlurReach = 8;

    // One pass of a gaussian of sigma 2.45 quarter-size texels (as wide on screen as four double passes
    // of a 9-tap kernel spaced 1.5 texels at half size) over 17 texels, read in 9 fetches: each side
    // pair of texels is read between the two, where bilinear filtering weighs them. Alpha is written
    // as 1 so that blending into the target cannot thin it.
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _BlurSize;
        uniform int pass;
        out vec4 finalColor;
        const float offsets[4] = float[](1.4378, 3.3582, 5.2857, 7.2228);
        const float weights[4] = float[](0.266638, 0.119945, 0.028423, 0.003538);
        void main()
        {
            vec2 step = pass == 0 ? vec2(_BlurSize.x, 0.0) : vec2(0.0, _BlurSize.y);
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.162911;
            for (int i = 0; i < 4; i++)
            {
                sum += texture(texture0, fragTexCoord + step * offsets[i]).rgb * weights[i];
                sum += texture(texture0, fragTexCoord - step * offsets[i]).rgb * weights[i];
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    // Drawn with additive blending over the frame: the frame plus the glow that lies outside the sharp
    // shapes, so the objects keep their own look and a halo surrounds them. The pre-pass is the
    // screen's size, so each pixel reads its own.
    public const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _GlowPrePassTex;
        uniform float _Intensity;
        out vec4 finalColor;
        void main()
        {
            vec3 blurred = texture(texture0, fragTexCoord).rgb;
            vec3 sharp = texelFetch(_GlowPrePassTex, ivec2(gl_FragCoord.xy), 0).rgb;
            finalColor = vec4(max(blurred - sharp, vec3(0.0)) * _Intensity, 1.0);
        }
        """;
}
