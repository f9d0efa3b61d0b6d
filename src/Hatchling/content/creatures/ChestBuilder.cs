using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>Builds a chest: a body blob with a lighter belly, optional shell or coil, spots, back spikes, quills and wings, and its collider.</summary>
internal static class ChestBuilder
{
    // Wings are tinted toward a pale sky blue, so they read as clear membranes rather than pale blades.
    static readonly Color sky = new(0.72f, 0.9f, 1f);

    public static Chest Build(string name, ChestDesign d, CreaturePalette p, int seed)
    {
        var go = new GameObject(name);
        go.layer = OrganKit.bodyLayer;
        var chest = go.AddComponent<Chest>();
        chest.type = OrganType.Chest;
        chest.legType = d.legType;
        chest.legShift = d.legShift;
        chest.legHeight = d.legHeight;
        chest.nextShift = d.nextShift;
        var models = new List<MeshRenderer>();
        float r = d.radius;
        var t = go.transform;

        OrganKit.Model(models, t, "Body", OrganKit.Blob(d.stretch * r, p.body, seed), Vector3.Zero);
        OrganKit.Model(models, t, "Belly", OrganKit.Blob(new Vector3(d.stretch.X * 0.82f, d.stretch.Y * 0.55f, d.stretch.Z * 0.9f) * r, p.belly, seed + 1), new Vector3(0, -0.38f * r, 0.02f * r));
        if (d.whorls > 0)
        {
            // The coil stands on the back a little behind the middle, its mouth sunk into the body; more turns, a bigger shell.
            float size = r * MathF.Max(d.stretch.X, d.stretch.Z) * 0.78f * (0.8f + 0.1f * d.whorls);
            var coil = OrganKit.Model(models, t, "Shell", OrganMeshes.Spiral(d.whorls, p.accent, seed + 2), new Vector3(0, d.stretch.Y * r * 0.45f + size * 0.62f, -0.12f * r * d.stretch.Z));
            coil.transform.localScale = new Vector3(size);
        }
        else if (d.shell)
        {
            var dome = OrganMeshes.Dome(p.accent, seed + 2);
            var shell = OrganKit.Model(models, t, "Shell", dome, new Vector3(0, 0.02f * r, 0));
            shell.transform.localScale = new Vector3(d.stretch.X * r * 1.04f, d.stretch.Y * r * d.dome, d.stretch.Z * r * 1.08f);
            // A seam down the middle reads as a beetle's wing cases from above.
            OrganKit.Model(models, t, "Seam", OrganMeshes.Box(new Vector3(0.035f, 0.03f, 1.9f) * r * d.stretch.Z, p.pupil), new Vector3(0, d.stretch.Y * r * (d.dome - 0.02f), 0));
        }
        for (int i = 0; i < d.spots; i++)
        {
            float side = i % 2 == 0 ? 1 : -1;
            float z = (0.45f - 0.9f * (i / 2) / Math.Max(1, (d.spots - 1) / 2)) * r * d.stretch.Z;
            var at = new Vector3(side * 0.55f * r * d.stretch.X, 0.55f * r * d.stretch.Y, z);
            OrganKit.Model(models, t, "Spot" + i, OrganKit.Blob(new Vector3(0.2f, 0.12f, 0.22f) * r * 1.4f, p.accent, seed + 10 + i, 0.02f, 0), at, new Vector3(0, 0, -side * 35f));
        }
        for (int i = 0; i < d.spikes; i++)
        {
            float k = d.spikes == 1 ? 0.5f : (float)i / (d.spikes - 1);
            // On a shell the spikes stand on its crown, not buried under it.
            float top = d.shell ? MathF.Max(0.92f, d.dome * 0.92f) : 0.92f;
            var at = new Vector3(0, d.stretch.Y * r * top, (0.55f - 1.1f * k) * r * d.stretch.Z);
            OrganKit.Model(models, t, "Spike" + i, OrganKit.Spike(0.1f * r, (0.45f - 0.15f * MathF.Abs(k - 0.5f)) * r, p.accent, -0.4f, 5), at, new Vector3(-25f, 0, 0));
        }

        if (d.quills > 0 || d.fringe > 0)
            OrganKit.Model(models, t, "Quills", OrganMeshes.Quills(d.stretch * r, d.quills, d.fringe, p.accent), Vector3.Zero);
        if (d.wings > 0f)
            OrganKit.Model(models, t, "Wings", OrganMeshes.Wings(d.wings, Color.Lerp(p.belly, sky, 0.6f), seed + 3), new Vector3(0, d.stretch.Y * r * 0.8f, -0.1f * r));

        chest.sphere = go.AddComponent<SphereCollider>();
        chest.sphere.radius = r;
        chest.hit = OrganKit.Child(t, "Hit", new Vector3(0, 0.2f * r, 0.6f * r));
        chest.models = models.ToArray();
        return chest;
    }
}
