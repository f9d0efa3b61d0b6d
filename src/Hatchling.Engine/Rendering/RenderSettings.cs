namespace Hatchling.Engine.Rendering;

/// <summary>Scene-wide lighting of one context: hemisphere ambient light, optional distance fog and the shadow budget.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light arriving from above (the sky side of the hemisphere).</summary>
    public Color ambientColor = new(0.58f, 0.62f, 0.72f);

    /// <summary>Ambient light arriving from below (bounced off the ground).</summary>
    public Color ambientGroundColor = new(0.36f, 0.33f, 0.28f);

    /// <summary>Distance fog toward <see cref="fogColor"/> between the start and end distances from the camera.</summary>
    public bool fog;

    /// <summary>Colour far objects fade to.</summary>
    public Color fogColor = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distance where fog begins.</summary>
    public float fogStartDistance = 40f;

    /// <summary>Distance where fog is complete.</summary>
    public float fogEndDistance = 120f;

    /// <summary>Shadows are drawn up to this distance from the camera (the shadow map covers what is seen within it).</summary>
    public float shadowDistance = 60f;

    /// <summary>The colour of the outline rim of renderers with a <see cref="MeshRenderer.rim"/>: dark on light ground, light on dark.</summary>
    public Color rimColor = new(0.10f, 0.06f, 0.05f);

    /// <summary>Side of the square shadow map in texels; 0 picks one from the screen size.</summary>
    public int shadowResolution;
}
