using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The land under a biome's tiles: a large plane of the biome's colour with a solid top feet can raycast.</summary>
internal static class Ground
{
    public const float size = 400f;

    /// <summary>How deep the land's solid slab reaches below its top.</summary>
    public const float depth = 4f;

    static readonly Lazy<Mesh>[] planes = Planes();

    static Lazy<Mesh>[] Planes()
    {
        var all = new Lazy<Mesh>[BiomPalette.all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            var color = BiomPalette.all[i].land;
            all[i] = new Lazy<Mesh>(() => MeshBuilder.Plane(size, size, color));
        }
        return all;
    }

    /// <summary>The land under <paramref name="parent"/>, just below the tiles' ground level, on the "Default" layer.</summary>
    public static Transform Build(Transform parent, WorldBiom biom)
    {
        var go = new GameObject("Land");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, -0.01f, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = planes[(int)biom].Value;
        renderer.castShadows = false;
        // A deep slab: a body squeezed down into it (pushed out of an item it was placed inside) is pushed
        // back up; a thin one lets it through once its centre passes the slab's middle.
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, depth, size);
        box.center = new Vector3(0, -depth / 2, 0);
        return go.transform;
    }
}
