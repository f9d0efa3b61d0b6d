using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>One mesh of a <see cref="SpriteSource"/> and where it is placed.</summary>
public readonly struct SpritePart
{
    /// <summary>The mesh, drawn in its vertex colours times <see cref="color"/>.</summary>
    public readonly Mesh mesh;

    /// <summary>Local to world placement (this engine's left-handed space, y up).</summary>
    public readonly Matrix4x4 matrix;

    /// <summary>The material colour.</summary>
    public readonly Color color;

    /// <summary>A placed mesh.</summary>
    public SpritePart(Mesh mesh, Matrix4x4 matrix, Color color)
    {
        this.mesh = mesh;
        this.matrix = matrix;
        this.color = color;
    }
}

/// <summary>
/// What a <see cref="SpriteKind.Render"/> sprite shows: meshes posed in 3D, and the direction they are seen
/// from. The host asks once, when it first draws the sprite, and frames the picture to fit what it gets.
/// </summary>
public abstract class SpriteSource
{
    /// <summary>Direction the picture is looked along (from the eye toward the model), in world space.</summary>
    public Vector3 viewDirection = Vector3.Normalize(new Vector3(-0.55f, -0.6f, -1f));

    /// <summary>Direction of the light (from the light toward the model), in world space.</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, -0.5f));

    /// <summary>Share of the picture left empty round the model, on each side.</summary>
    public float margin = 0.06f;

    /// <summary>Adds the meshes to draw to <paramref name="parts"/>.</summary>
    public abstract void Collect(List<SpritePart> parts);

    /// <summary>
    /// Adds the meshes the picture is framed to (by default the ones drawn). Pictures of one series framed to
    /// the same meshes share a scale, so a smaller subject shows smaller.
    /// </summary>
    public virtual void CollectFrame(List<SpritePart> parts) => Collect(parts);
}
