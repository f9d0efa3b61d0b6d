namespace Hatchling.Engine.Rendering;

/// <summary>How a light casts shadows.</summary>
public enum LightShadows
{
    None = 0,
    /// <summary>Shadows with a narrow filtered edge.</summary>
    Hard = 1,
    /// <summary>Shadows with a wider, softer edge (costs more samples).</summary>
    Soft = 2,
}

/// <summary>
/// A directional light: parallel rays along the transform's forward axis, like the sun. Its shadow mode can
/// be switched at run time (the settings panel does).
/// </summary>
public sealed class Light : Behaviour, IRenderListed
{
    int IRenderListed.renderSlot { get; set; } = -1;

    internal int enableOrder;

    /// <summary>Colour of the light.</summary>
    public Color color = new(1f, 0.95f, 0.84f);

    /// <summary>Brightness multiplier of the colour.</summary>
    public float intensity = 1f;

    /// <summary>Whether and how the light casts shadows.</summary>
    public LightShadows shadows = LightShadows.None;

    /// <summary>How dark shadows are: 0 none, 1 only ambient light remains.</summary>
    public float shadowStrength = 1f;

    /// <summary>Depth bias in shadow-map texels against shadow acne.</summary>
    public float shadowBias = 1.5f;

    /// <summary>Offset of the looked-up point along the surface normal, in shadow-map texels.</summary>
    public float shadowNormalBias = 1f;

    /// <summary>The world direction the light travels (the transform's forward axis).</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    protected internal override void OnEnable()
    {
        var world = context.rendering;
        enableOrder = world.NextEnableOrder();
        world.lights.Add(this);
    }

    protected internal override void OnDisable() => context.rendering.lights.Remove(this);
}
