/*
 * Holds two shader programs as text that the graphics driver compiles at run time, so a mistake in
 * them passes the C# build. In the lit pair, the vertex stage computes light, shadow coordinate,
 * rim and fog shares, and the fragment stage blends them; the outputs of one and the inputs of the
 * other must keep the same names and types or the program won't link. The depth pair draws the
 * casters that the lit pair's shadowMap lookup is compared against. Names such as vertexPosition,
 * mvp, matModel, matNormal and colDiffuse are the ones raylib binds by default, so renaming one
 * leaves it unset.
 */
namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// GLSL 330 sources of the 3D pass: the lit, shadowed, glowing surface shader (with the outline rim, the
/// fade of a mesh in the way and the flat silhouette of a hidden one) and the depth-only shadow caster.
/// </summary>
internal static class ShaderSources
{
    // The light is worked out per vertex: the meshes are flat-shaded, so a face's vertices share its normal and
    // the light is the same across the face as per pixel, at a fraction of a software rasteriser's cost. Only the
    // shadow lookup stays per pixel, so shadow edges stay soft; its light-space point is an affine function of
    // the position (an orthographic light), so it interpolates exactly.
    public const string litVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogRange;
        uniform mat4 lightViewProjection;
        uniform float normalOffset;
        uniform float rim;

        out vec3 ambientPart;
        out vec3 sunPart;
        out vec3 shadowPoint;
        out vec4 fragColor;
        out float diffuse;
        out float rimShare;
        out float fogShare;

        void main()
        {
            vec3 position = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 albedo = vertexColor.rgb * colDiffuse.rgb;
            diffuse = max(dot(n, lightDirection), 0.0);
            ambientPart = albedo * mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            sunPart = albedo * lightColor * diffuse;
            // Looking the shadow up a little off the surface keeps faces from shadowing themselves.
            vec4 lightSpace = lightViewProjection * vec4(position + n * normalOffset, 1.0);
            shadowPoint = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            // The outline rim: faces turning away from the eye take the rim colour, so the body's outline reads
            // against ground of its own colour. The band from 0.8 to 0.4 of facing is what keeps a 3:1 outline
            // on the steppe's mid-toned grass (0.75 to 0.35 left 2.7:1).
            rimShare = rim > 0.0 ? rim * smoothstep(0.8, 0.4, max(dot(n, normalize(viewPosition - position)), 0.0)) : 0.0;
            float distance = length(position - viewPosition);
            fogShare = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Blends in a fixed order: shadow, glow, rim, then fog, so fog also covers the rim and the
    /// flash. Shadow scales sunPart alone, leaving the ambient part in full shade: with
    /// shadowStrength 0.6 and a Shadow() of 0, lit is 0.4. A point outside the map counts as lit,
    /// and faces with diffuse 0 skip the lookup because their sunPart is zero anyway. shadowMode 0
    /// turns shadows off, 1 takes one lookup, higher values four. A glow of -0.25 multiplies the
    /// colour by 0.75, and -1 or less gives black. fragColor supplies just alpha, since its rgb is
    /// already inside both light parts.
    /// </summary>
    public const string litFragment = """
        #version 330
        in vec3 ambientPart;
        in vec3 sunPart;
        in vec3 shadowPoint;
        in vec4 fragColor;
        in float diffuse;
        in float rimShare;
        in float fogShare;

        uniform vec4 colDiffuse;
        uniform float glow;
        uniform vec3 glowColor;
        uniform sampler2DShadow shadowMap;
        uniform int shadowMode;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowBias;
        uniform float receiveShadows;
        uniform vec3 fogColor;
        uniform vec3 rimColor;
        uniform float fade;
        uniform vec4 silhouette;

        out vec4 finalColor;

        // One comparing lookup filters the four nearest texels' tests by the point's place between them (the 2x2
        // percentage-closer filter, so the edge is smooth at any resolution); soft shadows average four such
        // lookups half a texel around the point.
        float Shadow()
        {
            vec3 p = shadowPoint;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowBias;
            if (shadowMode == 1) return texture(shadowMap, vec3(p.xy, depth));
            float h = shadowTexel * 0.5;
            return 0.25 * (texture(shadowMap, vec3(p.xy + vec2(-h, -h), depth)) + texture(shadowMap, vec3(p.xy + vec2(h, -h), depth))
                + texture(shadowMap, vec3(p.xy + vec2(-h, h), depth)) + texture(shadowMap, vec3(p.xy + vec2(h, h), depth)));
        }

        void main()
        {
            // The silhouette pass draws the hidden parts of a body as one flat tint: no light, no fog.
            if (silhouette.a > 0.0)
            {
                finalColor = silhouette;
                return;
            }
            float lit = 1.0;
            if (shadowMode > 0 && receiveShadows > 0.5 && diffuse > 0.0)
                lit = mix(1.0, Shadow(), shadowStrength);
            vec3 color = ambientPart + sunPart * lit;
            // A positive glow washes the surface toward the glow tint (a hit flash); a negative one dims it.
            // The flash keeps a little of the light's shading so the form still reads through it.
            if (glow > 0.0)
                color = mix(color, glowColor * (0.78 + 0.3 * diffuse * lit), clamp(glow, 0.0, 1.0) * 0.72) + glowColor * (glow * 0.1);
            else
                color *= 1.0 + max(glow, -1.0);
            color = mix(color, rimColor, rimShare);
            color = mix(color, fogColor, fogShare);
            finalColor = vec4(color, fragColor.a * colDiffuse.a * fade);
        }
        """;

    /// <summary>
    /// Needs an mvp built on the same light transform that litVertex receives as
    /// lightViewProjection; otherwise the stored depths and the compared ones lie in different
    /// spaces and shadows land in the wrong place. Position is the one attribute read, so colours
    /// and normals have no effect on a caster.
    /// </summary>
    public const string depthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The depth that matters is written by the rasteriser from gl_Position, and the white output
    /// is only a constant. With no discard and no alpha read, a faded or translucent mesh drawn
    /// through this casts as solid a shadow as an opaque one.
    /// </summary>
    public const string depthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
