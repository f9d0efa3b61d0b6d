using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The static dressing of a tile in one biome, built once per biome and layout and merged into one mesh:
/// the tile's ground patch and a scatter of small unbreakable things (tufts, flowers, pebbles, ripples,
/// roots, puddles). One renderer per tile.
/// </summary>
internal static class Decorations
{
    static readonly Lazy<Mesh>[,] cache = Build();

    public static Mesh For(WorldBiom biom, TileLayout layout) => cache[(int)biom, (int)layout].Value;

    static Lazy<Mesh>[,] Build()
    {
        int biomes = Enum.GetValues<WorldBiom>().Length, layouts = Enum.GetValues<TileLayout>().Length;
        var table = new Lazy<Mesh>[biomes, layouts];
        for (int b = 0; b < biomes; b++)
            for (int l = 0; l < layouts; l++)
            {
                var biom = (WorldBiom)b;
                var layout = (TileLayout)l;
                table[b, l] = new Lazy<Mesh>(() => Make(biom, layout));
            }
        return table;
    }

    static Mesh Make(WorldBiom biom, TileLayout layout)
    {
        var c = BiomPalette.Of(biom);
        var random = new Random(101 * (int)biom + 7 * (int)layout + 1);
        var parts = new List<MeshPart>
        {
            // The patch's top is flush with the ground level; the land lies just below it.
            new(MeshBuilder.Box(new Vector3(Tile.size, 0.2f, Tile.size), ((int)layout & 1) == 0 ? c.ground : c.groundAlt), new Vector3(0, -0.1f, 0)),
        };
        var kit = Kit(biom, c);
        int count = biom == WorldBiom.Jungle ? 34 : 28;
        for (int i = 0; i < count; i++)
        {
            var (mesh, scale) = kit[i % kit.Length];
            float x = Next(random, -4.7f, 4.7f), z = Next(random, -4.7f, 4.7f);
            // The egg lies in the middle of the centre tile.
            if (layout == TileLayout.Center && x * x + z * z < 2.2f * 2.2f) continue;
            parts.Add(new MeshPart(mesh, new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, MathF.Tau)),
                new Vector3(scale * Next(random, 0.8f, 1.25f))));
        }
        return MeshBuilder.Combine(parts.ToArray(), biom + "Tile" + layout);
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    // The small pieces each biome scatters, with their base scale.
    static (Mesh, float)[] Kit(WorldBiom biom, BiomPalette c)
    {
        var pebble = MeshBuilder.Sphere(0.18f, c.stone, 0, 0.15f, 6, new Vector3(1.2f, 0.6f, 1f));
        var tuft = Shapes.Tuft(biom + "DecoTuft", 0.35f, c.tuft, c.leaf, 5, 2);
        switch (biom)
        {
            case WorldBiom.Field:
                return
                [
                    (tuft, 1f), (Shapes.Flower("FieldDecoFlowerA", c.leaf, c.accentAlt, c.accent), 1f), (tuft, 1.2f),
                    (Shapes.Flower("FieldDecoFlowerB", c.leaf, c.flower, c.accentAlt), 1f), (pebble, 1f), (tuft, 0.8f),
                    (Shapes.Flower("FieldDecoFlowerC", c.leaf, Color.white, c.accentAlt), 1f),
                ];
            case WorldBiom.Desert:
                var ripple = MeshBuilder.Box(new Vector3(1.6f, 0.05f, 0.12f), Color.Lerp(c.groundAlt, c.bark, 0.15f));
                var bone = Shapes.Join("DesertBone",
                    Shapes.P(MeshBuilder.Capsule(0.05f, 0.5f, new Color(0.96f, 0.93f, 0.85f), 5, 1), 0, 0.05f, 0, 0, 90));
                return
                [
                    (ripple, 1f), (ripple, 1.4f), (pebble, 1f), (Shapes.Tuft("DesertDecoTuft", 0.3f, c.tuft, c.bark, 4, 3), 1f),
                    (ripple, 0.8f), (MeshBuilder.Sphere(0.14f, c.stoneDark, 0, 0.15f, 3, new Vector3(1.2f, 0.6f, 1f)), 1f), (bone, 1f),
                ];
            case WorldBiom.Steppe:
                return
                [
                    (Shapes.Tuft("SteppeDecoTuft", 0.55f, c.tuft, new Color(0.92f, 0.88f, 0.62f), 7, 4), 1f), (tuft, 1f),
                    (Shapes.Flower("SteppeDecoFlowerA", c.leaf, c.accent, c.accentAlt), 1f), (pebble, 1.1f),
                    (Shapes.Flower("SteppeDecoFlowerB", c.leaf, c.flower, c.accentAlt), 1f),
                    (MeshBuilder.Box(new Vector3(0.4f, 0.04f, 0.3f), c.stoneDark, 0.02f, 5), 1f),
                ];
            case WorldBiom.Jungle:
                var root = Shapes.Join("JungleRoot",
                    Shapes.P(MeshBuilder.Cylinder(0.07f, 1.1f, c.bark, 5), 0, 0.04f, -0.55f, 0, 90));
                return
                [
                    (Shapes.Rosette("JungleDecoFern", 0.5f, c.leaf, c.tuft, 7, 2), 1f), (tuft, 1.4f), (root, 1f),
                    (Shapes.Flower("JungleDecoFlower", c.leafDark, c.flower, c.accent), 1.4f), (pebble, 0.9f),
                    (Shapes.Rosette("JungleDecoFernB", 0.4f, c.leafDark, c.leaf, 6, 4), 1f),
                ];
            default:
                var pool = Shapes.Join("SwampDecoPool",
                    Shapes.P(MeshBuilder.Cylinder(0.55f, 0.03f, new Color(0.24f, 0.38f, 0.37f), 9), 0, 0, 0, 0, 0, 1, new Vector3(1.3f, 1, 0.9f)));
                var lily = MeshBuilder.Cylinder(0.16f, 0.02f, c.accent, 6);
                return
                [
                    (pool, 1f), (Shapes.Reeds("SwampDecoReeds", 0.6f, c.leaf, c.bark, 3, 2), 1f), (tuft, 1f),
                    (lily, 1f), (MeshBuilder.Sphere(0.2f, c.leafDark, 0, 0.2f, 4, new Vector3(1.3f, 0.5f, 1.1f)), 1f), (pool, 0.7f),
                ];
        }
    }
}
