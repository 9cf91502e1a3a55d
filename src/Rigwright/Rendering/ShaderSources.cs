/*
 * Supplies the vertex and fragment programs of one surface shader as constant strings. They have
 * to be changed together: the vertex program's three outputs reach the fragment program by name
 * and type, and host code sets the remaining uniforms by name. The fragment program samples and
 * tints the texture first and applies the cutout before it looks at mode, so cut-out holes stay
 * open even in flat colour. Lighting is worked out in the space matModel maps to, so
 * lightDirection and viewPosition have to be given in that same space, z mirrored.
 */
namespace Rigwright.Rendering;

/// GLSL 330 sources of the host's shaders. raylib binds the attribute and uniform names used here
/// (vertexPosition, mvp, matModel, matNormal, colDiffuse, texture0) by itself.
internal static class ShaderSources
{
    /// <summary>
    /// The push is added before any matrix, so extrude is a length in the mesh's own units and
    /// grows with the model's scale; at 0 the mesh keeps its shape. The tangent slot holds the
    /// corner directions MeshCache computes, not real tangents, so normal mapping could not use it.
    /// The w of 0 on the normal drops the matrix's translation, and normalizing removes any scale
    /// left in the result.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float extrude;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            // the outline hull goes out along the corner-shared push, not the face normal, so it stays closed
            vec3 position = vertexPosition + vertexTangent.xyz * extrude;
            fragPosition = vec3(matModel * vec4(position, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    // mode: 0 lit, 1 unlit, 2 hologram, 3 glow, 4 flat colour (outline hull, glow pre-pass).
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform int mode;
        uniform float cutout;
        uniform float time;
        uniform float specularStrength;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (cutout > 0.0 && base.a < cutout)
                discard;
            if (mode == 4) { finalColor = colDiffuse; return; }
            if (mode == 1) { finalColor = vec4(base.rgb + emission, base.a); return; }
            if (mode == 3) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            if (mode == 2)
            {
                float rim = pow(1.0 - abs(dot(n, toEye)), 2.0);
                float scan = 0.75 + 0.25 * sin(gl_FragCoord.y * 0.9 - time * 6.0);
                finalColor = vec4(base.rgb * scan + emission + rim * 0.6 * base.rgb, clamp(base.a * (scan + rim), 0.0, 1.0));
                return;
            }
            vec3 toLight = -normalize(lightDirection);
            // Wrapped diffuse: surfaces turned a little away still catch some light, so nothing goes black.
            float diffuse = max((dot(n, toLight) + 0.25) / 1.25, 0.0);
            vec3 halfway = normalize(toLight + toEye);
            // metal and glass (strength towards 1) get a tighter, brighter highlight than paint and plastic
            float shininess = mix(20.0, 90.0, specularStrength);
            float specular = pow(max(dot(n, halfway), 0.0), shininess) * specularStrength * step(0.0, diffuse);
            vec3 lit = base.rgb * (ambient + (1.0 - ambient) * diffuse * lightColor) + specular * lightColor;
            finalColor = vec4(lit + emission, base.a);
        }
        """;
}
