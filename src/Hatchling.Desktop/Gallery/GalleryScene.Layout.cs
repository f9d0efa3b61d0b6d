using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop;

public static partial class GalleryScene
{
    /// <summary>
    /// Lays built walkers out in a grid sized to the bodies themselves: every column as wide as the widest
    /// body, every row as deep as its longest body plus room for its name tag, so no body overlaps another and
    /// each tag has clear ground under its own body. Returns the grid's extent.
    /// </summary>
    static Vector2 Lay(Driver driver, NameTags names, List<Hatchling.Character>[] rows, int columns, float gap, float nameSize, Func<int, int, string> name)
    {
        float width = 0f;
        var depths = new float[rows.Length];
        var boxes = new Bounds[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            boxes[r] = new Bounds[rows[r].Count];
            for (int c = 0; c < rows[r].Count; c++)
            {
                var box = Footprint(rows[r][c]);
                boxes[r][c] = box;
                width = MathF.Max(width, box.size.X);
                depths[r] = MathF.Max(depths[r], box.size.Z);
            }
        }
        float cell = width + gap;
        float total = 0f;
        foreach (float d in depths) total += d + labelRoom + gap;

        float top = total * 0.5f;
        for (int r = 0; r < rows.Length; r++)
        {
            float front = top - gap * 0.5f;
            for (int c = 0; c < rows[r].Count; c++)
            {
                var walker = rows[r][c];
                var box = boxes[r][c];
                float x = (c - (columns - 1) * 0.5f) * cell;
                var at = new Vector3(x - box.center.X, walker.transform.position.Y, front - box.max.Z);
                walker.body.position = at;
                driver.walkers.Add(walker);
                names.Add(name(r, c), walker.creature.models, at, nameSize);
            }
            top -= depths[r] + labelRoom + gap;
        }
        return new Vector2(columns * cell, total);
    }

    // The ground a body covers seen from above, relative to its root: every model's mesh box where it is posed.
    static Bounds Footprint(Hatchling.Character walker)
    {
        var root = walker.transform.position;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var model in walker.creature.models)
        {
            if (model.mesh == null) continue;
            var b = model.mesh.bounds;
            var matrix = model.transform.localToWorldMatrix;
            for (int k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z);
                var p = Vector3.Transform(corner, matrix) - root;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return new Bounds(Vector3.Zero, Vector3.One);
        return Bounds.FromMinMax(min, max);
    }
}
