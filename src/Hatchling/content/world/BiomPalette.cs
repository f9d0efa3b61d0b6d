namespace Hatchling;

/// <summary>
/// The colours of one biome: its land, the lighter and darker shades of the soft patches on it, its plants,
/// its stones and its accents, and the outline rim of the characters on it (dark on the light grounds, light
/// on the dark ones, so a body of the ground's own colour keeps its outline).
/// </summary>
internal sealed class BiomPalette
{
    public required Color land, ground, groundAlt, tuft, leaf, leafDark, bark, stone, stoneDark, accent, accentAlt, flower, rim;

    /// <summary>The palettes by <see cref="WorldBiom"/> index.</summary>
    public static readonly BiomPalette[] all =
    [
        // Field: fresh greens, brown bark, grey stones, red berries.
        new()
        {
            land = new(0.42f, 0.66f, 0.30f), ground = new(0.48f, 0.73f, 0.33f), groundAlt = new(0.36f, 0.58f, 0.27f),
            tuft = new(0.40f, 0.64f, 0.28f), leaf = new(0.27f, 0.58f, 0.27f), leafDark = new(0.20f, 0.48f, 0.24f),
            bark = new(0.55f, 0.36f, 0.22f), stone = new(0.63f, 0.63f, 0.61f), stoneDark = new(0.50f, 0.50f, 0.50f),
            accent = new(0.86f, 0.18f, 0.26f), accentAlt = new(1f, 0.93f, 0.50f), flower = new(0.96f, 0.56f, 0.74f), rim = new(0.10f, 0.07f, 0.04f),
        },
        // Desert: warm orange sand, blue-green cacti, red sandstone, pink fruit.
        new()
        {
            land = new(0.90f, 0.56f, 0.27f), ground = new(0.96f, 0.66f, 0.34f), groundAlt = new(0.85f, 0.51f, 0.25f),
            tuft = new(0.80f, 0.62f, 0.30f), leaf = new(0.30f, 0.58f, 0.36f), leafDark = new(0.22f, 0.46f, 0.32f),
            bark = new(0.55f, 0.34f, 0.20f), stone = new(0.78f, 0.40f, 0.26f), stoneDark = new(0.62f, 0.30f, 0.20f),
            accent = new(0.92f, 0.32f, 0.48f), accentAlt = new(1f, 0.80f, 0.30f), flower = new(0.98f, 0.55f, 0.30f), rim = new(0.16f, 0.06f, 0.03f),
        },
        // Steppe: dry olive and ochre grass, sage shrubs, weathered grey stone, violet flowers.
        new()
        {
            land = new(0.56f, 0.55f, 0.28f), ground = new(0.62f, 0.58f, 0.30f), groundAlt = new(0.50f, 0.50f, 0.26f),
            tuft = new(0.82f, 0.70f, 0.36f), leaf = new(0.48f, 0.56f, 0.34f), leafDark = new(0.38f, 0.46f, 0.28f),
            bark = new(0.50f, 0.38f, 0.28f), stone = new(0.70f, 0.68f, 0.64f), stoneDark = new(0.56f, 0.55f, 0.52f),
            accent = new(0.55f, 0.38f, 0.78f), accentAlt = new(0.96f, 0.86f, 0.40f), flower = new(0.92f, 0.40f, 0.35f), rim = new(0.10f, 0.08f, 0.05f),
        },
        // Jungle: deep saturated greens, red-brown soil, mossy stone, hot accents.
        new()
        {
            land = new(0.16f, 0.40f, 0.20f), ground = new(0.20f, 0.47f, 0.22f), groundAlt = new(0.12f, 0.33f, 0.17f),
            tuft = new(0.18f, 0.50f, 0.26f), leaf = new(0.16f, 0.62f, 0.30f), leafDark = new(0.10f, 0.45f, 0.24f),
            bark = new(0.48f, 0.30f, 0.18f), stone = new(0.52f, 0.60f, 0.50f), stoneDark = new(0.40f, 0.48f, 0.40f),
            accent = new(0.98f, 0.85f, 0.25f), accentAlt = new(0.95f, 0.35f, 0.25f), flower = new(0.98f, 0.45f, 0.70f), rim = new(0.96f, 0.97f, 0.86f),
        },
        // Swamp: murky olive and teal, dark bark, slate stones, sickly glows.
        new()
        {
            land = new(0.26f, 0.38f, 0.33f), ground = new(0.31f, 0.44f, 0.34f), groundAlt = new(0.21f, 0.32f, 0.29f),
            tuft = new(0.45f, 0.52f, 0.30f), leaf = new(0.36f, 0.52f, 0.32f), leafDark = new(0.26f, 0.40f, 0.28f),
            bark = new(0.36f, 0.28f, 0.22f), stone = new(0.45f, 0.50f, 0.52f), stoneDark = new(0.34f, 0.38f, 0.42f),
            accent = new(0.62f, 0.85f, 0.40f), accentAlt = new(0.80f, 0.55f, 0.85f), flower = new(0.30f, 0.55f, 0.62f), rim = new(0.94f, 0.97f, 0.88f),
        },
    ];

    public static BiomPalette Of(WorldBiom biom) => all[(int)biom];
}
