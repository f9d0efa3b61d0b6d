using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The static dressing of a tile in one biome, built once per biome and layout and merged into one mesh: soft
/// irregular patches of a lighter and a darker shade of the land (never the tile's square, so the tiles read as
/// one terrain), the biome's relief (dunes, pools), and a scatter of small unbreakable things (tufts, flowers,
/// pebbles, ripples, roots, lily pads). One renderer per tile.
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
        var parts = new List<MeshPart>();
        Patches(parts, biom, c, random);
        var kit = Kit(biom, c);
        int count = biom switch { WorldBiom.Jungle => 52, WorldBiom.Field => 48, WorldBiom.Steppe => 50, _ => 40 };
        for (int i = 0; i < count; i++)
        {
            var (mesh, scale) = kit[i % kit.Length];
            float x = Next(random, -4.8f, 4.8f), z = Next(random, -4.8f, 4.8f);
            // The egg lies in the middle of the centre tile.
            if (layout == TileLayout.Center && x * x + z * z < 2.2f * 2.2f) continue;
            parts.Add(new MeshPart(mesh, new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, MathF.Tau)),
                new Vector3(scale * Next(random, 0.8f, 1.25f))));
        }
        return MeshBuilder.Combine(parts.ToArray(), biom + "Tile" + layout);
    }

    // A patch's rim is a wall 0.02 high; lit by its own sideways normals it turned into a thin dark line
    // around every patch (the walls facing away from the sun get ambient light alone). Every face lit as if
    // it faced up shades the wall exactly like the top, so the patch meets the land without a seam.
    static Mesh FlatLit(Mesh mesh)
    {
        var normals = new Vector3[mesh.vertexCount];
        Array.Fill(normals, Vector3.UnitY);
        mesh.normals = normals;
        return mesh;
    }

    // Low lumpy discs barely above the land: shade variation without edges. The desert adds long dunes, the
    // swamp two or three dark pools with lily pads.
    static void Patches(List<MeshPart> parts, WorldBiom biom, BiomPalette c, Random random)
    {
        // Flat tops shade evenly under the sun; only the outline is ragged.
        var light = FlatLit(MeshBuilder.Cylinder(1f, 0.02f, Color.Lerp(c.land, c.ground, 0.7f), 10, 0.18f, 3 + (int)biom));
        var dark = FlatLit(MeshBuilder.Cylinder(1f, 0.02f, Color.Lerp(c.land, c.groundAlt, 0.6f), 10, 0.18f, 5 + (int)biom));
        for (int i = 0; i < 5; i++)
        {
            float r = Next(random, 1.1f, 2f);
            parts.Add(new MeshPart(i % 2 == 0 ? light : dark, new Vector3(Next(random, -3.8f, 3.8f), 0.002f * i, Next(random, -3.8f, 3.8f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, MathF.Tau)), new Vector3(r * Next(random, 1.1f, 1.6f), 1f, r)));
        }
        if (biom == WorldBiom.Desert)
        {
            // A low dome: gentle slopes keep the facets' shades close to the sand's.
            var dune = MeshBuilder.Lathe([new(1f, 0), new(0.8f, 0.35f), new(0.45f, 0.8f), new(0, 1f)], 10, c.ground, 0.05f, 9);
            var ripple = MeshBuilder.Box(new Vector3(2.2f, 0.05f, 0.1f), c.groundAlt);
            for (int i = 0; i < 3; i++)
            {
                float x = Next(random, -3.5f, 3.5f), z = Next(random, -3.5f, 3.5f), yaw = Next(random, -0.4f, 0.4f);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
                parts.Add(new MeshPart(dune, new Vector3(x, 0, z), turn, new Vector3(Next(random, 2.2f, 3.2f), Next(random, 0.14f, 0.22f), Next(random, 0.9f, 1.3f))));
                // The wind's ripples run along the dune's lee side.
                for (int k = 0; k < 3; k++)
                    parts.Add(new MeshPart(ripple, new Vector3(x, 0.01f, z) + Vector3.Transform(new Vector3(0, 0, -1.5f - 0.35f * k), turn), turn,
                        new Vector3(1f - 0.2f * k, 1, 1)));
            }
        }
        else if (biom == WorldBiom.Swamp)
        {
            var water = MeshBuilder.Cylinder(1f, 0.03f, new Color(0.17f, 0.30f, 0.30f), 11, 0.2f, 11);
            var pad = MeshBuilder.Cylinder(0.22f, 0.03f, new Color(0.40f, 0.62f, 0.30f), 7);
            var bloom = MeshBuilder.Sphere(0.08f, new Color(0.95f, 0.80f, 0.90f), 0);
            int pools = 2 + random.Next(2);
            for (int i = 0; i < pools; i++)
            {
                float x = Next(random, -3.4f, 3.4f), z = Next(random, -3.4f, 3.4f), r = Next(random, 0.9f, 1.4f);
                parts.Add(new MeshPart(water, new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, MathF.Tau)),
                    new Vector3(r * 1.4f, 1f, r)));
                for (int k = 0; k < 3; k++)
                {
                    float a = Next(random, 0, MathF.Tau), d = r * Next(random, 0.2f, 0.8f);
                    var at = new Vector3(x + MathF.Cos(a) * d, 0.035f, z + MathF.Sin(a) * d * 0.7f);
                    parts.Add(new MeshPart(pad, at, Quaternion.Identity, Vector3.One));
                    if (k == 0) parts.Add(new MeshPart(bloom, at + new Vector3(0, 0.05f, 0), Quaternion.Identity, Vector3.One));
                }
            }
        }
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    // The small pieces each biome scatters, with their base scale.
    static (Mesh, float)[] Kit(WorldBiom biom, BiomPalette c)
    {
        var pebble = MeshBuilder.Sphere(0.18f, c.stone, 0, 0.15f, 6, new Vector3(1.2f, 0.6f, 1f));
        var tuft = Shapes.Tuft(biom + "DecoTuft", 0.4f, c.tuft, c.leaf, 6, 2);
        switch (biom)
        {
            case WorldBiom.Field:
                var clover = Shapes.Join("FieldDecoClover",
                    Shapes.P(MeshBuilder.Sphere(0.16f, c.leafDark, 0, 0.1f, 2, new Vector3(1.3f, 0.4f, 1f)), 0, 0.04f, 0),
                    Shapes.P(MeshBuilder.Sphere(0.13f, c.leaf, 0, 0.1f, 3, new Vector3(1.2f, 0.4f, 1.1f)), 0.17f, 0.04f, 0.08f));
                return
                [
                    (tuft, 1f), (Shapes.Flower("FieldDecoFlowerA", c.leaf, c.accentAlt, c.accent), 1.2f), (tuft, 1.3f),
                    (Shapes.Flower("FieldDecoFlowerB", c.leaf, c.flower, c.accentAlt), 1.2f), (pebble, 1f), (clover, 1.2f),
                    (Shapes.Flower("FieldDecoFlowerC", c.leaf, Color.white, c.accentAlt), 1.1f), (tuft, 0.9f),
                    (Shapes.Flower("FieldDecoFlowerD", c.leaf, new Color(0.55f, 0.60f, 0.98f), c.accentAlt), 1.1f),
                ];
            case WorldBiom.Desert:
                var bone = Shapes.Join("DesertBone",
                    Shapes.P(MeshBuilder.Capsule(0.05f, 0.5f, new Color(0.97f, 0.93f, 0.84f), 5, 1), 0, 0.05f, 0, 0, 90));
                var twig = Shapes.Join("DesertDecoTwig",
                    Shapes.P(MeshBuilder.Cylinder(0.04f, 0.9f, new Color(0.90f, 0.84f, 0.72f), 4), 0, 0.04f, -0.45f, 0, 90),
                    Shapes.P(MeshBuilder.Cylinder(0.03f, 0.4f, new Color(0.90f, 0.84f, 0.72f), 4), 0.05f, 0.04f, 0.05f, 40, 90));
                var sprout = Shapes.Join("DesertDecoSprout",
                    Shapes.P(MeshBuilder.Capsule(0.09f, 0.32f, c.leaf, 6, 1), 0, 0.16f, 0),
                    Shapes.P(MeshBuilder.Capsule(0.07f, 0.22f, c.leafDark, 6, 1), 0.12f, 0.1f, 0.04f));
                return
                [
                    (pebble, 1.1f), (Shapes.Tuft("DesertDecoTuft", 0.32f, c.tuft, c.bark, 5, 3), 1f), (twig, 1f),
                    (MeshBuilder.Sphere(0.14f, c.stoneDark, 0, 0.15f, 3, new Vector3(1.2f, 0.6f, 1f)), 1.2f), (bone, 1f), (sprout, 1f),
                    (pebble, 0.7f),
                ];
            case WorldBiom.Steppe:
                var sage = Shapes.Bush("SteppeDecoSage", 0.18f, c.leaf, c.leafDark, null, 4);
                return
                [
                    (Shapes.Tuft("SteppeDecoTuft", 0.6f, c.tuft, new Color(0.90f, 0.80f, 0.50f), 8, 4), 1f), (tuft, 1.1f),
                    (Shapes.Tuft("SteppeDecoTuftB", 0.75f, new Color(0.74f, 0.64f, 0.32f), c.tuft, 9, 6), 1f), (pebble, 1.1f),
                    (Shapes.Flower("SteppeDecoFlowerA", c.leaf, c.accent, c.accentAlt), 1f), (sage, 1f),
                    (MeshBuilder.Box(new Vector3(0.4f, 0.05f, 0.3f), c.stoneDark, 0.02f, 5), 1f),
                ];
            case WorldBiom.Jungle:
                var root = Shapes.Join("JungleRoot",
                    Shapes.P(MeshBuilder.Cylinder(0.07f, 1.1f, c.bark, 5), 0, 0.04f, -0.55f, 0, 90));
                var leaf = Shapes.Join("JungleDecoLeaf",
                    Shapes.P(MeshBuilder.Sphere(0.3f, c.leafDark, 0, 0.05f, 4, new Vector3(0.6f, 0.08f, 1.3f)), 0, 0.04f, 0, 0, -8));
                return
                [
                    (Shapes.Rosette("JungleDecoFern", 0.55f, c.leaf, c.tuft, 7, 2), 1f), (tuft, 1.4f), (root, 1f), (leaf, 1.2f),
                    (Shapes.Flower("JungleDecoFlower", c.leafDark, c.flower, c.accent), 1.5f), (pebble, 0.9f),
                    (Shapes.Rosette("JungleDecoFernB", 0.45f, c.leafDark, c.leaf, 6, 4), 1f), (leaf, 0.9f),
                ];
            default:
                return
                [
                    (Shapes.Reeds("SwampDecoReeds", 0.7f, c.leaf, c.bark, 3, 2), 1f), (tuft, 1.1f),
                    (MeshBuilder.Sphere(0.2f, c.leafDark, 0, 0.2f, 4, new Vector3(1.3f, 0.5f, 1.1f)), 1.2f), (pebble, 0.9f),
                    (Shapes.Tuft("SwampDecoSedge", 0.55f, c.leafDark, c.tuft, 7, 5), 1f),
                    (Shapes.Mushroom("SwampDecoCap", 0.35f, c.accentAlt, new Color(0.85f, 0.88f, 0.80f), null, 6), 1f),
                ];
        }
    }
}
