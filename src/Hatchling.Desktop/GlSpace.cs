using System.Numerics;

namespace Hatchling.Desktop;

/// <summary>
/// The one boundary between the engine's left-handed frame (x right, y up, z forward) and OpenGL's
/// right-handed one: z is negated. A mirror turns triangle winding around, so meshes reverse their index
/// order when uploaded. Raylib's matrices are the transpose of System.Numerics' row-vector matrices.
/// </summary>
public static class GlSpace
{
    static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>An engine point or direction in OpenGL space.</summary>
    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An OpenGL point or direction in engine space.</summary>
    public static Vector3 FromGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine world matrix (row-vector convention) as a raylib model matrix in OpenGL space.</summary>
    public static Matrix4x4 ToGl(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(flipZ * engineMatrix * flipZ);
}
