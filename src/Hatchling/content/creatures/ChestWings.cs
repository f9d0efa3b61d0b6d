using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// A pair of spread wings as one mesh: thin flat blades to either side of the back, swept a little back and
/// raised, each with a darker vein along its front edge and a dark spot near its tip.
/// </summary>
internal static class ChestWings
{
    /// <summary>Wings reaching <paramref name="length"/> out from the centre line on each side.</summary>
    public static Mesh Build(float length, Color membrane, int seed)
    {
        var b = new MeshBuilder(membrane);
        var vein = Color.Lerp(membrane, Color.black, 0.45f);
        float half = length * 0.5f;
        var blade = MeshBuilder.Sphere(1f, membrane, 1, 0.02f, seed);
        var dot = MeshBuilder.Sphere(1f, vein, 0);
        for (int s = -1; s <= 1; s += 2)
        {
            // Out along x, then raised and swept back about the wing's root.
            var turn = Matrix4x4.CreateRotationZ(s * 0.14f) * Matrix4x4.CreateRotationY(s * 0.2f);
            b.Append(blade, Matrix4x4.CreateScale(half, 0.03f, length * 0.21f) * Matrix4x4.CreateTranslation(s * half, 0, 0) * turn);
            b.Append(dot, Matrix4x4.CreateScale(half * 0.95f, 0.03f, 0.025f) * Matrix4x4.CreateTranslation(s * half, 0.01f, length * 0.12f) * turn);
            b.Append(dot, Matrix4x4.CreateScale(length * 0.07f, 0.03f, length * 0.05f) * Matrix4x4.CreateTranslation(s * length * 0.82f, 0.012f, length * 0.05f) * turn);
        }
        return b.ToMesh("Wings");
    }
}
