using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// The look shared by many renderers: a colour that multiplies the vertex colours, and the tint a glow
/// brightens the surface toward. Changing a shared material changes every renderer that uses it.
/// </summary>
public sealed class Material : IColorTweenTarget
{
    /// <summary>A name for logs and debugging.</summary>
    public string name;

    /// <summary>Multiplies the vertex colours; alpha below 1 is not blended (meshes are opaque).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The colour a "_Glow" of 1 brightens toward (a warm white by default).</summary>
    public Color glow = new(1f, 0.96f, 0.88f);

    /// <summary>A white material.</summary>
    public Material(string name = "Material") => this.name = name;

    /// <summary>A material with a colour.</summary>
    public Material(string name, Color color) : this(name) => this.color = color;

    /// <summary>A copy with the same values.</summary>
    public Material Clone() => new(name) { color = color, glow = glow };

    public override string ToString() => $"Material '{name}'";
}
