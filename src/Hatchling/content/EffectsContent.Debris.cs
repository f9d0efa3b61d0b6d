/*
 * Fills the debris fields of one Effect, one per kind of thing that breaks, grouped into field,
 * desert and swamp. Each entry builds a small coloured mesh with a shape helper and passes it to
 * Debris with the shared parent, a name equal to the field's, a piece size and a number of its
 * own. Named arguments then change how that kind flies; those left out keep Debris's defaults. No
 * entry reads what another one made.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

// The debris of every kind: shape, palette, size and how it flies. Sizes are world units per piece;
// leaves and blades flutter (light gravity, strong drag), stones and beads drop hard.
public static partial class EffectsContent
{
    /// <summary>
    /// Passes the channels on unchanged, without clamping; the palette below keeps them between 0
    /// and 1.
    /// </summary>
    static Color Rgb(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// The numbers 101 to 134 are each used once, but not strictly in line order: aloeBush has 117
    /// and the aloeDrop after it 116. Look through the whole list before picking one for a new
    /// kind.
    /// </summary>
    static void MakeDebris(Effect e, Transform p)
    {
        // Field.
        e.branch = Debris(p, "branch", Rod(Rgb(0.45f, 0.30f, 0.17f), 0.09f, 0.7f, Rgb(0.36f, 0.62f, 0.24f), 1), 0.34f, 101);
        e.bark = Debris(p, "bark", Flake(Rgb(0.50f, 0.32f, 0.18f), Rgb(0.34f, 0.21f, 0.11f), 5, 1.5f, 2), 0.26f, 102, drag: 1f);
        // Light gravity against strong drag makes the flutter: 0.3 / 2.5 is a ratio of 0.12, where
        // stone's 1.6 / 0.3 is about 5.3. lianaLeafs repeats these four values, so retune both
        // together.
        e.leaf = Debris(p, "leaf", Leaf(Rgb(0.42f, 0.72f, 0.27f), Rgb(0.30f, 0.58f, 0.20f)), 0.32f, 103,
            gravity: 0.3f, drag: 2.5f, lifetime: 1.4f, spin: 240f);
        // The seed is named because the optional colour before it, which branch passes, is skipped
        // here.
        e.needle = Debris(p, "needle", Rod(Rgb(0.12f, 0.36f, 0.20f), 0.035f, 0.15f, seed: 4), 0.32f, 104, speed: 3.5f, spin: 540f);
        // desertStone, swampStone and statue repeat this gravity, drag and speed, so a change made
        // only here sets stone apart from them.
        e.stone = Debris(p, "stone", Chunk(Rgb(0.55f, 0.56f, 0.58f), 5, 0.22f), 0.22f, 105, gravity: 1.6f, drag: 0.3f, speed: 3.4f);
        e.cactus = Debris(p, "cactus", Spiky(Rgb(0.33f, 0.60f, 0.27f), Rgb(0.96f, 0.94f, 0.80f)), 0.26f, 106, gravity: 1.3f);
        // The bead is white so that the berry's colour comes from the tint range, red to purple;
        // cactusFruit has its colours in the mesh and passes no tint.
        e.berry = Debris(p, "berry", Bead(Color.white, 7), 0.17f, 107, gravity: 1.3f, drag: 0.3f,
            tint: new ColorRange(Rgb(0.86f, 0.12f, 0.20f), Rgb(0.48f, 0.14f, 0.55f)));
        e.mushroom = Debris(p, "mushroom", Cap(Rgb(0.66f, 0.45f, 0.28f), Rgb(0.93f, 0.86f, 0.70f), 6, 0.3f), 0.24f, 108);
        e.amanita = Debris(p, "amanita", Cap(Rgb(0.86f, 0.12f, 0.10f), Rgb(0.96f, 0.93f, 0.86f), 6, 0.32f, Rgb(0.98f, 0.98f, 0.95f)), 0.26f, 109);
        e.cactusFruit = Debris(p, "cactusFruit", Bead(Rgb(0.94f, 0.40f, 0.60f), 10, Rgb(0.35f, 0.60f, 0.25f)), 0.2f, 110, gravity: 1.3f, drag: 0.3f);
        e.grass = Debris(p, "grass", Blade(Rgb(0.50f, 0.80f, 0.30f), Rgb(0.68f, 0.90f, 0.42f), 0.16f), 0.34f, 111,
            gravity: 0.6f, drag: 1.6f, lifetime: 1.2f);
        e.larva = Debris(p, "larva", Grub(Rgb(0.96f, 0.90f, 0.72f), Rgb(0.78f, 0.60f, 0.38f)), 0.36f, 112, spin: 420f);

        // Desert.
        e.desertBranch = Debris(p, "desertBranch", Rod(Rgb(0.80f, 0.68f, 0.48f), 0.08f, 0.55f, seed: 13), 0.34f, 113);
        e.desertStone = Debris(p, "desertStone", Chunk(Rgb(0.86f, 0.72f, 0.50f), 14, 0.16f), 0.22f, 114, gravity: 1.6f, drag: 0.3f, speed: 3.4f);
        // Unlike the berry, this mesh already has its own colours, and the pale tint range only
        // varies them from piece to piece.
        e.scarab = Debris(p, "scarab", Shell(Rgb(0.18f, 0.74f, 0.58f), Rgb(0.08f, 0.22f, 0.24f), Rgb(0.06f, 0.08f, 0.08f)), 0.22f, 115,
            tint: new ColorRange(Rgb(0.70f, 1f, 0.75f), Rgb(0.55f, 0.80f, 1f)));
        // Uses the leaf shape but flies closer to grass than to leaf: more gravity, less drag and
        // a shorter life.
        e.aloeBush = Debris(p, "aloeBush", Leaf(Rgb(0.44f, 0.68f, 0.60f), Rgb(0.34f, 0.57f, 0.52f), 0.13f), 0.36f, 117,
            gravity: 0.5f, drag: 1.8f, lifetime: 1.2f);
        e.aloeDrop = Debris(p, "aloeDrop", Drop(Rgb(0.58f, 0.88f, 0.80f)), 0.17f, 116, gravity: 1.4f, drag: 0.2f);
        e.lianaDrop = Debris(p, "lianaDrop", Drop(Rgb(0.22f, 0.55f, 0.20f)), 0.17f, 118, gravity: 1.4f, drag: 0.2f);
        e.lianaLeafs = Debris(p, "lianaLeafs", Leaf(Rgb(0.16f, 0.50f, 0.22f), Rgb(0.10f, 0.38f, 0.16f), 0.32f), 0.34f, 119,
            gravity: 0.3f, drag: 2.5f, lifetime: 1.4f, spin: 240f);
        e.desertGrass = Debris(p, "desertGrass", Blade(Rgb(0.86f, 0.76f, 0.45f), Rgb(0.93f, 0.85f, 0.58f), 0.12f), 0.34f, 120,
            gravity: 0.6f, drag: 1.6f, lifetime: 1.2f);
        e.lianaBarks = Debris(p, "lianaBarks", Flake(Rgb(0.42f, 0.26f, 0.15f), Rgb(0.30f, 0.38f, 0.17f), 4, 2f, 21), 0.26f, 121, drag: 1f);
        e.bananaDrop = Debris(p, "bananaDrop", Crescent(Rgb(0.98f, 0.86f, 0.26f), Rgb(0.45f, 0.32f, 0.15f)), 0.34f, 122);
        e.palmBarks = Debris(p, "palmBarks", Flake(Rgb(0.68f, 0.52f, 0.33f), Rgb(0.52f, 0.38f, 0.23f), 6, 0.6f, 23), 0.28f, 123, drag: 1f);
        e.palmLeafs = Debris(p, "palmLeafs", Frond(Rgb(0.46f, 0.74f, 0.22f), Rgb(0.58f, 0.60f, 0.26f)), 0.42f, 124,
            gravity: 0.35f, drag: 2.2f, lifetime: 1.4f, spin: 200f);
        e.rafflesiaDrops = Debris(p, "rafflesiaDrops", Spotted(Rgb(0.74f, 0.12f, 0.10f), Rgb(0.56f, 0.20f, 0.10f), Rgb(1f, 0.72f, 0.45f)), 0.28f, 125, drag: 1f);
        e.cockroachDrops = Debris(p, "cockroachDrops", Shell(Rgb(0.34f, 0.19f, 0.10f), Rgb(0.18f, 0.10f, 0.06f), Rgb(0.12f, 0.07f, 0.04f)), 0.22f, 126);
        e.statue = Debris(p, "statue", MeshBuilder.Box(new Vector3(0.6f, 0.42f, 0.5f), Rgb(0.88f, 0.86f, 0.80f), 0.1f, 27), 0.26f, 127,
            gravity: 1.6f, drag: 0.3f, speed: 3.4f);
        e.jungleLiana = Debris(p, "jungleLiana", Rod(Rgb(0.36f, 0.46f, 0.20f), 0.07f, 0.9f, Rgb(0.20f, 0.52f, 0.22f), 28), 0.42f, 128);

        // Swamp.
        e.swampMushroom = Debris(p, "swampMushroom", Cap(Rgb(0.52f, 0.42f, 0.58f), Rgb(0.80f, 0.76f, 0.82f), 5, 0.42f), 0.24f, 129);
        // The last colour, a green, is an optional extra that stone and desertStone leave out.
        e.swampStone = Debris(p, "swampStone", Chunk(Rgb(0.45f, 0.47f, 0.45f), 30, 0.16f, Rgb(0.34f, 0.50f, 0.24f)), 0.22f, 130,
            gravity: 1.6f, drag: 0.3f, speed: 3.4f);
        e.snail = Debris(p, "snail", Spiral(Rgb(0.56f, 0.36f, 0.22f), Rgb(0.92f, 0.66f, 0.64f)), 0.24f, 131);
        e.swampStump = Debris(p, "swampStump", Rod(Rgb(0.28f, 0.20f, 0.13f), 0.1f, 0.1f, seed: 32), 0.3f, 132, speed: 3.4f, spin: 480f);
        e.reed = Debris(p, "reed", Blade(Rgb(0.50f, 0.52f, 0.22f), Rgb(0.62f, 0.60f, 0.31f), 0.09f), 0.42f, 133,
            gravity: 0.7f, drag: 1.4f, lifetime: 1.2f);
        e.spider = Debris(p, "spider", Spider(Rgb(0.08f, 0.07f, 0.08f), Rgb(0.86f, 0.10f, 0.10f)), 0.24f, 134, spin: 300f);
    }
}
