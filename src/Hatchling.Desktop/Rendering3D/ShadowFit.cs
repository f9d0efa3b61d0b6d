using System.Numerics;
using Hatchling.Engine;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// The corners of the part of a view volume that lies inside a box: the volume's faces clipped by the box
/// and the box's faces clipped by the volume. The shadow map covers these points and nothing more, so a
/// camera that sees a flat world from above spends its texels on the ground it sees.
/// </summary>
internal static class ShadowFit
{
    // Faces of a view volume given as near corners 0-3 and far corners 4-7 (bottom-left, bottom-right, top-right, top-left).
    static readonly int[] volumeFaces = [0, 1, 2, 3, 4, 5, 6, 7, 0, 3, 7, 4, 1, 2, 6, 5, 0, 1, 5, 4, 3, 2, 6, 7];

    /// <summary>Writes the corner points of volume ∩ box into the output and returns how many there are.</summary>
    public static int Intersect(ReadOnlySpan<Vector3> volume, in Bounds box, Span<Vector3> output)
    {
        int written = 0;
        Span<Vector4> volumePlanes = stackalloc Vector4[6];
        var centre = Vector3.Zero;
        for (int i = 0; i < 8; i++) centre += volume[i];
        centre /= 8f;
        for (int f = 0; f < 6; f++)
        {
            Vector3 a = volume[volumeFaces[f * 4]], b = volume[volumeFaces[f * 4 + 1]], c = volume[volumeFaces[f * 4 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-20f) n = Vector3.Cross(c - a, volume[volumeFaces[f * 4 + 3]] - a);
            n = Vector3.Normalize(n);
            var plane = new Vector4(n, -Vector3.Dot(n, a));
            if (Side(plane, centre) < 0) plane = -plane;
            volumePlanes[f] = plane;
        }
        Span<Vector4> boxPlanes =
        [
            new(1, 0, 0, -box.min.X), new(-1, 0, 0, box.max.X),
            new(0, 1, 0, -box.min.Y), new(0, -1, 0, box.max.Y),
            new(0, 0, 1, -box.min.Z), new(0, 0, -1, box.max.Z),
        ];

        Span<Vector3> polygon = stackalloc Vector3[16];
        Span<Vector3> scratch = stackalloc Vector3[16];
        for (int f = 0; f < 6; f++)
        {
            for (int k = 0; k < 4; k++) polygon[k] = volume[volumeFaces[f * 4 + k]];
            written += ClipAndEmit(polygon, 4, boxPlanes, scratch, output[written..]);
        }
        var lo = box.min;
        var hi = box.max;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
        ReadOnlySpan<int> boxFaces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];
        for (int f = 0; f < 6; f++)
        {
            for (int k = 0; k < 4; k++) polygon[k] = corners[boxFaces[f * 4 + k]];
            written += ClipAndEmit(polygon, 4, volumePlanes, scratch, output[written..]);
        }
        return written;
    }

    static int ClipAndEmit(Span<Vector3> polygon, int count, ReadOnlySpan<Vector4> planes, Span<Vector3> scratch, Span<Vector3> output)
    {
        for (int p = 0; p < planes.Length && count > 0; p++)
        {
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                var a = polygon[i];
                var b = polygon[(i + 1) % count];
                float da = Side(planes[p], a), db = Side(planes[p], b);
                if (da >= 0 && n < scratch.Length) scratch[n++] = a;
                if ((da >= 0) != (db >= 0) && n < scratch.Length) scratch[n++] = a + (b - a) * (da / (da - db));
            }
            scratch[..n].CopyTo(polygon);
            count = n;
        }
        int written = Math.Min(count, output.Length);
        polygon[..written].CopyTo(output);
        return written;
    }

    static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
