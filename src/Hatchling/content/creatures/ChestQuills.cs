using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Quills over a chest's back and a fringe of spikes along its flanks, baked into one mesh per design: a
/// hedgehog's coat is dozens of spikes, and one renderer each would cost every copy dozens of draws.
/// </summary>
internal static class ChestQuills
{
    /// <summary>
    /// The quills and fringe on a body blob of semi-axes <paramref name="axes"/>: <paramref name="rows"/> rows
    /// across the back from front to rear, each fanned from flank to flank and swept back, alternately dark and
    /// pale; <paramref name="fringe"/> spikes standing out from each flank.
    /// </summary>
    public static Mesh Build(Vector3 axes, int rows, int fringe, Color color)
    {
        var b = new MeshBuilder(color);
        float r = (axes.X + axes.Y) * 0.5f;
        var dark = OrganKit.BuildSpike(0.1f * r, 1.1f * r, color, 0f, 4);
        var pale = OrganKit.BuildSpike(0.09f * r, 0.95f * r, Color.Lerp(color, Color.white, 0.55f), 0f, 4);
        for (int row = 0; row < rows; row++)
        {
            float u = rows == 1 ? 0.5f : (float)row / (rows - 1);
            float z = (0.6f - 1.3f * u) * axes.Z;
            // Rows alternate six and seven quills, so each row's quills stand in the gaps of the row before.
            int across = 6 + row % 2;
            for (int i = 0; i < across; i++)
            {
                float phi = ((i + 0.5f) / across * 2f - 1f) * 80f * MathF.PI / 180f;
                // The rear rows lie flatter, as a coat brushed back.
                float tilt = -(32f + 24f * u) * MathF.PI / 180f;
                b.Append((row + i) % 2 == 0 ? dark : pale, Place(axes, z, phi, 0.92f, tilt));
            }
        }
        var side = OrganKit.BuildSpike(0.16f * axes.Z, 0.55f * axes.Z, color, -0.3f, 4);
        for (int j = 0; j < fringe; j++)
        {
            float u = fringe == 1 ? 0.5f : (float)j / (fringe - 1);
            float z = (0.55f - 1.1f * u) * axes.Z;
            var grow = Matrix4x4.CreateScale(1f - 0.35f * MathF.Abs(u - 0.35f));
            for (int s = -1; s <= 1; s += 2)
                b.Append(side, grow * Place(axes, z, s * 82f * MathF.PI / 180f, 0.9f, -30f * MathF.PI / 180f));
        }
        return b.ToMesh("Quills");
    }

    // A spike's rest on the blob's surface at height z and angle phi from the top toward +x, sunk to
    // `depth` of the way out, its +y turned back by `tilt` and then out along the surface.
    static Matrix4x4 Place(Vector3 axes, float z, float phi, float depth, float tilt)
    {
        float k = MathF.Sqrt(MathF.Max(0.05f, 1f - z * z / (axes.Z * axes.Z)));
        var at = new Vector3(axes.X * k * MathF.Sin(phi), axes.Y * k * MathF.Cos(phi), z) * depth;
        return Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateRotationZ(-phi) * Matrix4x4.CreateTranslation(at);
    }
}
