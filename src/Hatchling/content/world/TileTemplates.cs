using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Tile templates: a layout of places and one dressing child per biome (the tile shows the world's). Each
/// world gets its own templates so it can weigh the layouts its own way; their meshes are shared.
/// </summary>
internal static class TileTemplates
{
    /// <summary>A template of <paramref name="layout"/> drawn with <paramref name="weight"/>, named after its world.</summary>
    public static Prefab<Tile> Make(string world, TileLayout layout, float weight) =>
        new(world + layout + "Tile", () => Build(world + layout + "Tile", layout, weight));

    static Tile Build(string name, TileLayout layout, float weight)
    {
        var go = new GameObject(name);
        var tile = go.AddComponent<Tile>();
        tile.weight = weight;
        var bioms = Enum.GetValues<WorldBiom>();
        tile.bioms = new Transform[bioms.Length];
        foreach (var biom in bioms)
        {
            var dressing = ItemKit.Child(go.transform, biom.ToString(), Vector3.Zero);
            var renderer = dressing.gameObject.AddComponent<MeshRenderer>();
            renderer.mesh = Decorations.For(biom, layout);
            // Ground and tiny dressing: their shadows are not worth a second pass.
            renderer.castShadows = false;
            tile.bioms[(int)biom] = dressing;
        }
        var spots = TileLayouts.Of(layout);
        tile.places = new Place[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            var marker = ItemKit.Child(go.transform, "Place" + i, new Vector3(s.x, 0, s.z));
            var place = marker.gameObject.AddComponent<Place>();
            place.chance = s.chance;
            place.shift = s.shift;
            place.types = s.types;
            tile.places[i] = place;
        }
        return tile;
    }
}
