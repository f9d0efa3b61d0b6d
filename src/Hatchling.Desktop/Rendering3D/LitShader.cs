/*
 * Owns the shader program that lit meshes are drawn with and skips uniform uploads that would
 * change nothing. The constructor compiles it and finds the locations; SetFrame then sends a
 * pass's shared values, and SetDraw and SetSilhouette adjust the rest between draws. Uniforms keep
 * their values from draw to draw, so the last* fields have to mirror what was sent last: a write
 * that bypasses them makes a later call skip wrongly.
 */
using System.Numerics;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>The lit surface shader with its uniform locations, looked up once, and per-draw values set only when they change.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader shader;
    public Material material;

    readonly int lightDirection, lightColor, ambientSky, ambientGround, glow, glowColor;
    readonly int shadowMap, shadowMode, shadowStrength, shadowTexel, shadowBias, receiveShadows, normalOffset;
    readonly int lightViewProjection, viewPosition, fogColor, fogRange;
    readonly int rim, rimColor, fade, silhouette;

    /// <summary>
    /// NaN is unequal to every number, so the first comparison after a reset fails and the value is
    /// sent, even when it is 0.
    /// </summary>
    float lastGlow = float.NaN, lastReceive = float.NaN, lastRim = float.NaN, lastFade = float.NaN;
    Vector3 lastGlowColor = new(float.NaN);
    Vector4 lastSilhouette = new(float.NaN);

    /// <summary>
    /// Texture unit the shadow sampler reads; the shadow map has to be bound to this same unit
    /// while lit meshes are drawn.
    /// </summary>
    public const int shadowSlot = 10;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.litVertex, ShaderSources.litFragment);
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        glow = Location("glow");
        glowColor = Location("glowColor");
        shadowMap = Location("shadowMap");
        shadowMode = Location("shadowMode");
        shadowStrength = Location("shadowStrength");
        shadowTexel = Location("shadowTexel");
        shadowBias = Location("shadowBias");
        receiveShadows = Location("receiveShadows");
        normalOffset = Location("normalOffset");
        lightViewProjection = Location("lightViewProjection");
        viewPosition = Location("viewPosition");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        rim = Location("rim");
        rimColor = Location("rimColor");
        fade = Location("fade");
        silhouette = Location("silhouette");
        material = Raylib.LoadMaterialDefault();
        // Replaces the default shader that LoadMaterialDefault filled in. Both Shader structs now
        // name one GPU program, which Dispose therefore unloads once.
        material.Shader = shader;
    }

    /// <summary>
    /// raylib returns -1 for a uniform the linked program lacks, and OpenGL ignores writes to
    /// location -1.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Values shared by every draw of a camera's pass.</summary>
    public void SetFrame(in FrameLighting l)
    {
        SetVec3(lightDirection, l.lightDirection);
        SetVec3(lightColor, l.lightColor);
        SetVec3(ambientSky, l.ambientSky);
        SetVec3(ambientGround, l.ambientGround);
        SetVec3(viewPosition, l.viewPosition);
        SetVec3(fogColor, l.fogColor);
        SetVec3(fogRange, l.fogRange);
        SetVec3(rimColor, l.rimColor);
        int mode = l.shadowMode;
        Raylib.SetShaderValue(shader, shadowMode, &mode, ShaderUniformDataType.Int);
        SetFloat(shadowStrength, l.shadowStrength);
        SetFloat(shadowTexel, l.shadowTexel);
        SetFloat(shadowBias, l.shadowBias);
        SetFloat(normalOffset, l.normalOffset);
        Raylib.SetShaderValueMatrix(shader, lightViewProjection, l.lightViewProjection);
        int slot = shadowSlot;
        // A sampler uniform takes the texture unit's number, not the texture's id.
        Raylib.SetShaderValue(shader, shadowMap, &slot, ShaderUniformDataType.Int);
        // Forgets the previous pass's values, so the next SetDraw sends all five afresh.
        lastGlow = float.NaN;
        lastReceive = float.NaN;
        lastRim = float.NaN;
        lastFade = float.NaN;
        lastGlowColor = new Vector3(float.NaN);
        // Clears a tint left by an earlier pass. The remembered tint is kept, so nothing is sent
        // when it is already zero.
        SetSilhouette(Vector4.Zero);
    }

    /// <summary>Values of one renderer; unchanged ones are not sent again.</summary>
    public void SetDraw(float glowValue, Vector3 glowTint, bool receive, Raylib_cs.Color color, float rimValue = 0f, float fadeValue = 1f)
    {
        // Omitted arguments count as values too: after a draw with fade 0.4, a call without
        // fadeValue compares 1 with 0.4 and sends 1, so fading does not leak into the next mesh.
        if (rimValue != lastRim)
        {
            SetFloat(rim, rimValue);
            lastRim = rimValue;
        }
        if (fadeValue != lastFade)
        {
            SetFloat(fade, fadeValue);
            lastFade = fadeValue;
        }
        if (glowValue != lastGlow)
        {
            SetFloat(glow, glowValue);
            lastGlow = glowValue;
        }
        if (glowTint != lastGlowColor)
        {
            SetVec3(glowColor, glowTint);
            lastGlowColor = glowTint;
        }
        float r = receive ? 1f : 0f;
        if (r != lastReceive)
        {
            SetFloat(receiveShadows, r);
            lastReceive = r;
        }
        // Needs no comparison: this only writes to the material's map array in memory, and raylib
        // sends the colour itself when it draws with the material.
        material.Maps[0].Color = color;
    }

    /// <summary>A tint with alpha above 0 switches to the flat silhouette; zero switches back to lit surfaces.</summary>
    public void SetSilhouette(Vector4 tint)
    {
        if (tint == lastSilhouette) return;
        var value = tint;
        Raylib.SetShaderValue(shader, silhouette, &value, ShaderUniformDataType.Vec4);
        lastSilhouette = tint;
    }

    /// <summary>
    /// The by-value parameter lives on the stack, so its address can be passed without pinning.
    /// </summary>
    void SetFloat(int location, float value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);

    void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's shader is ours; unload the shader and free the map array without touching the default texture.
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}

/// <summary>The light, ambient, fog and shadow values of one camera's pass, in OpenGL space.</summary>
internal struct FrameLighting
{
    /// <summary>
    /// SetFrame sends these without comparing, so a field left at its default reaches the shader as
    /// zero.
    /// </summary>
    public Vector3 lightDirection, lightColor, ambientSky, ambientGround, viewPosition, fogColor, fogRange, rimColor;
    public int shadowMode;
    public float shadowStrength, shadowTexel, shadowBias, normalOffset;
    public Matrix4x4 lightViewProjection;
}
