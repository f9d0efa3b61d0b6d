using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop;

/// <summary>
/// The <c>--world-preview N</c> view: a 3 × 3 patch of world template N's tiles, each showing its biome's
/// dressing and stocked at its places with the world's items, seen from above and behind as the game's camera
/// sees it, so the content can be judged without the world's own laying; a grown player and an enemy stand in
/// the middle (<see cref="PreviewStaging"/>).
/// </summary>
public static class WorldPreview
{
    /// <summary>Builds the preview scene; numbers past the regular worlds pick the bonus worlds.</summary>
    public static void Build(EngineContext context, int number, int seed)
    {
        context.MakeCurrent();
        var settings = context.rendering.settings;
        settings.ambientColor = new Color(0.50f, 0.52f, 0.60f);
        settings.ambientGroundColor = new Color(0.33f, 0.29f, 0.22f);
        settings.shadowDistance = 60f;

        var regular = Hatchling.WorldTemplates.regular;
        var bonus = Hatchling.WorldTemplates.bonus;
        var template = number < regular.Length ? regular[number] : bonus[(number - regular.Length) % bonus.Length];
        var world = template.Instantiate();
        var random = new Random(seed);

        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                var tilePrefab = i == 0 && j == 0 ? world.centerPrefab! : Draw(world.tilePrefabs, random);
                var tile = tilePrefab.Instantiate(world.transform);
                tile.transform.position = new Vector3(i * Hatchling.Tile.size, 0, j * Hatchling.Tile.size);
                tile.transform.localEulerAngles = new Vector3(0, random.Next(4) * 90, 0);
                for (int b = 0; b < tile.bioms.Length; b++) tile.bioms[b].gameObject.SetActive(b == (int)world.biom);
                Stock(world, tile, random);
            }

        var camera = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 30f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 400f;
        cam.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        var offset = new Vector3(0f, 36f, -28f) * 1.05f;
        camera.transform.position = offset;
        camera.transform.rotation = Transform.LookRotation(-offset, Vector3.UnitY);

        var sun = new GameObject("Sun");
        sun.transform.localEulerAngles = new Vector3(50f, -35f, 0);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.92f, 0.78f);
        light.intensity = 0.8f;
        light.shadows = LightShadows.Soft;
        light.shadowStrength = 0.75f;

        PreviewStaging.Build(cam, offset);
    }

    static Prefab<Hatchling.Tile> Draw(Prefab<Hatchling.Tile>[] tiles, Random random)
    {
        float total = 0;
        foreach (var t in tiles) total += t.prototype.weight;
        float r = (float)random.NextDouble() * total;
        foreach (var t in tiles)
        {
            if (r <= t.prototype.weight) return t;
            r -= t.prototype.weight;
        }
        return tiles[^1];
    }

    // As a tile fills its places: a chance per place, a template of an allowed kind, a random spot nearby.
    static void Stock(Hatchling.World world, Hatchling.Tile tile, Random random)
    {
        foreach (var place in tile.places)
        {
            if (random.NextDouble() > place.chance) continue;
            var prefab = Pick(world.items, place.types, random);
            if (prefab == null) continue;
            var item = prefab.Instantiate(tile.transform);
            float a = (float)random.NextDouble() * MathF.Tau, d = (float)random.NextDouble() * place.shift;
            item.transform.localPosition = place.transform.localPosition + new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            if (item is Hatchling.Treasure) item.transform.position = tile.transform.position;
            item.Randomize();
            item.model.localEulerAngles = new Vector3(0, (float)random.NextDouble() * 360f, 0);
            item.model.localScale = new Vector3(0.9f + 0.2f * (float)random.NextDouble());
            // Bars and trails are left as the templates build them, so the picture shows what play shows.
        }
    }

    static Prefab<Hatchling.Item>? Pick(Prefab<Hatchling.Item>[] items, Hatchling.ItemType types, Random random)
    {
        int start = random.Next(items.Length);
        for (int k = 0; k < items.Length; k++)
        {
            var prefab = items[(start + k) % items.Length];
            if ((prefab.prototype.type & ~types) == 0) return prefab;
        }
        return null;
    }
}
