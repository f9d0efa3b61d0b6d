namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// GLSL 330 sources of the 3D pass: the lit, shadowed, glowing surface shader (with the outline rim, the
/// fade of a mesh in the way and the flat silhouette of a hidden one) and the depth-only shadow caster.
/// </summary>
internal static class ShaderSources
{
    public const string litVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string litFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float glow;
        uniform vec3 glowColor;
        uniform sampler2D shadowMap;
        uniform int shadowMode;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowBias;
        uniform float receiveShadows;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform mat4 lightViewProjection;
        uniform float normalOffset;
        uniform float rim;
        uniform vec3 rimColor;
        uniform float fade;
        uniform vec4 silhouette;

        out vec4 finalColor;

        float Tap(vec2 uv, float depth)
        {
            return depth - shadowBias > texture(shadowMap, uv).r ? 0.0 : 1.0;
        }

        // Percentage-closer filtering on a grid of taps weighted by the point's place between texels, so the
        // edge is smooth at any resolution: 2x2 taps for hard shadows, 4x4 for soft ones.
        float Shadow(vec3 n)
        {
            // Looking the shadow up a little off the surface keeps faces from shadowing themselves.
            vec4 lightSpace = lightViewProjection * vec4(fragPosition + n * normalOffset, 1.0);
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 texel = p.xy / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec2 base = (floor(texel) + 0.5) * shadowTexel;
            if (shadowMode == 1)
            {
                float a = Tap(base, p.z);
                float b = Tap(base + vec2(shadowTexel, 0.0), p.z);
                float c = Tap(base + vec2(0.0, shadowTexel), p.z);
                float d = Tap(base + vec2(shadowTexel, shadowTexel), p.z);
                return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            }
            float sum = 0.0;
            for (int y = -1; y <= 2; y++)
            {
                float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                for (int x = -1; x <= 2; x++)
                {
                    float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                    sum += wx * wy * Tap(base + vec2(float(x), float(y)) * shadowTexel, p.z);
                }
            }
            return sum / 9.0;
        }

        void main()
        {
            // The silhouette pass draws the hidden parts of a body as one flat tint: no light, no fog.
            if (silhouette.a > 0.0)
            {
                finalColor = silhouette;
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 albedo = fragColor.rgb * colDiffuse.rgb;
            float diffuse = max(dot(n, lightDirection), 0.0);
            float lit = 1.0;
            if (shadowMode > 0 && receiveShadows > 0.5 && diffuse > 0.0)
                lit = mix(1.0, Shadow(n), shadowStrength);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = albedo * (ambient + lightColor * diffuse * lit);
            // A positive glow washes the surface toward the glow tint (a hit flash); a negative one dims it.
            // The flash keeps a little of the light's shading so the form still reads through it.
            if (glow > 0.0)
                color = mix(color, glowColor * (0.78 + 0.3 * diffuse * lit), clamp(glow, 0.0, 1.0) * 0.72) + glowColor * (glow * 0.1);
            else
                color *= 1.0 + max(glow, -1.0);
            // The outline rim: faces turning away from the eye take the rim colour, so the body's outline reads
            // against ground of its own colour. Only bodies pay for it; every other draw skips the branch. The band
            // from 0.8 to 0.4 of facing is what keeps a 3:1 outline on the steppe's mid-toned grass (0.75 to 0.35
            // left 2.7:1).
            if (rim > 0.0)
            {
                float facing = max(dot(n, normalize(viewPosition - fragPosition)), 0.0);
                color = mix(color, rimColor, rim * smoothstep(0.8, 0.4, facing));
            }
            float distance = length(fragPosition - viewPosition);
            float fog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, fragColor.a * colDiffuse.a * fade);
        }
        """;

    public const string depthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string depthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
