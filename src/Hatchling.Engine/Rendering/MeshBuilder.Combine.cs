using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>A mesh placed by a matrix (row-vector convention), one part of a combined mesh.</summary>
public readonly struct MeshPart
{
    /// <summary>The mesh of the part.</summary>
    public readonly Mesh mesh;
    /// <summary>Where the part goes.</summary>
    public readonly Matrix4x4 matrix;

    /// <summary>A part placed by a matrix.</summary>
    public MeshPart(Mesh mesh, Matrix4x4 matrix)
    {
        this.mesh = mesh;
        this.matrix = matrix;
    }

    /// <summary>A part placed by position, rotation and scale.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position)) { }

    /// <summary>A part moved by a translation only.</summary>
    public MeshPart(Mesh mesh, Vector3 position) : this(mesh, Matrix4x4.CreateTranslation(position)) { }
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// One mesh made of transformed parts, so that static decorations draw in one call. Colours are kept;
    /// a mirroring matrix keeps faces pointing outward.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<MeshPart> parts, string name = "Combined")
    {
        var b = new MeshBuilder(Color.white);
        foreach (var part in parts) b.Append(part.mesh, part.matrix);
        return b.ToMesh(name);
    }

    /// <summary>A copy of the mesh transformed by a matrix.</summary>
    public static Mesh Transformed(Mesh mesh, in Matrix4x4 matrix)
    {
        var b = new MeshBuilder(Color.white);
        b.Append(mesh, matrix);
        return b.ToMesh(mesh.name);
    }
}
