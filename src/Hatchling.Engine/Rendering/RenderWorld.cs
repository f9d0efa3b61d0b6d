namespace Hatchling.Engine.Rendering;

/// <summary>
/// The drawable things of one context: renderers, cameras, lights, particle systems and trails join their
/// list when enabled and active and leave it when disabled, so the host never searches the scene.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Ambient light, fog and shadow settings.</summary>
    public readonly RenderSettings settings = new();

    /// <summary>Enabled mesh renderers.</summary>
    public readonly RenderList<MeshRenderer> renderers = new();
    /// <summary>Enabled cameras.</summary>
    public readonly RenderList<Camera> cameras = new();
    /// <summary>Enabled lights.</summary>
    public readonly RenderList<Light> lights = new();
    /// <summary>Enabled particle systems.</summary>
    public readonly RenderList<ParticleSystem> particleSystems = new();
    /// <summary>Enabled trails.</summary>
    public readonly RenderList<TrailRenderer> trails = new();

    int enableCounter;

    internal int NextEnableOrder() => ++enableCounter;

    /// <summary>The light that lights the scene and casts its shadows: the first enabled light, or null.</summary>
    public Light? sun
    {
        get
        {
            Light? best = null;
            foreach (var light in lights.span)
                if (best == null || light.enableOrder < best.enableOrder) best = light;
            return best;
        }
    }
}
