using System.Numerics;

namespace Hatchling.Desktop.Canvas;

/// <summary>A 2D affine map p' = (x·m11 + y·m21 + tx, x·m12 + y·m22 + ty), row-vector order like System.Numerics.</summary>
public struct Affine2
{
    public float m11, m12, m21, m22, tx, ty;

    public static readonly Affine2 identity = new() { m11 = 1, m22 = 1 };

    public readonly Vector2 Apply(float x, float y) => new(x * m11 + y * m21 + tx, x * m12 + y * m22 + ty);

    /// <summary>The x-y part of a 3D matrix (z dropped: an orthographic view along z).</summary>
    public static Affine2 FromMatrix(in Matrix4x4 m) => new() { m11 = m.M11, m12 = m.M12, m21 = m.M21, m22 = m.M22, tx = m.M41, ty = m.M42 };

    /// <summary>First a, then b.</summary>
    public static Affine2 Then(in Affine2 a, in Affine2 b) => new()
    {
        m11 = a.m11 * b.m11 + a.m12 * b.m21,
        m12 = a.m11 * b.m12 + a.m12 * b.m22,
        m21 = a.m21 * b.m11 + a.m22 * b.m21,
        m22 = a.m21 * b.m12 + a.m22 * b.m22,
        tx = a.tx * b.m11 + a.ty * b.m21 + b.tx,
        ty = a.tx * b.m12 + a.ty * b.m22 + b.ty,
    };

    /// <summary>Scale then translation.</summary>
    public static Affine2 ScaleTranslate(float sx, float sy, float x, float y) => new() { m11 = sx, m22 = sy, tx = x, ty = y };

    public readonly float determinant => m11 * m22 - m12 * m21;
}
