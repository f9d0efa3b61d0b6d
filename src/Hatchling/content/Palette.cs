/*
 * Holds fixed colour values and no logic: interface tints first, then light, then ground and
 * plants, then a character's body. Builders such as PanelParts.Title and MainScene.BuildWin read
 * them while they assemble objects, so one edit here recolours each builder that uses the entry.
 */
namespace Hatchling;

/// <summary>The colours the scene and the field biome are built from, kept together so the look is tuned in one place.</summary>
internal static class Palette
{
    public static readonly Color ink = Color.FromHex("#2B2340");
    /// <summary>
    /// The fourth number is alpha: at 0.55 what lies behind the win screen's counter pill still
    /// shows through.
    /// </summary>
    public static readonly Color shade = new(0.08f, 0.06f, 0.16f, 0.55f);
    public static readonly Color gold = Color.FromHex("#FFC83D");
    public static readonly Color playGreen = Color.FromHex("#4CD964");
    public static readonly Color playGreenDark = Color.FromHex("#2A9E45");

    public static readonly Color sun = new(1f, 0.92f, 0.78f);
    public static readonly Color ambient = new(0.50f, 0.52f, 0.60f);
    public static readonly Color ambientGround = new(0.33f, 0.29f, 0.22f);

    /// <summary>
    /// The three grass greens stay close, with green channels of 0.66, 0.72 and 0.74, so they
    /// differ only slightly side by side.
    /// </summary>
    public static readonly Color grass = new(0.47f, 0.72f, 0.33f);
    public static readonly Color grassLight = new(0.49f, 0.74f, 0.345f);
    public static readonly Color grassDark = new(0.42f, 0.66f, 0.30f);
    public static readonly Color land = new(0.38f, 0.60f, 0.28f);
    public static readonly Color leaf = new(0.27f, 0.58f, 0.27f);
    public static readonly Color leafDark = new(0.22f, 0.50f, 0.25f);
    public static readonly Color bark = new(0.55f, 0.36f, 0.22f);
    public static readonly Color stone = new(0.63f, 0.63f, 0.61f);
    public static readonly Color berry = new(0.86f, 0.18f, 0.26f);
    public static readonly Color petalYellow = new(1f, 0.93f, 0.50f);
    public static readonly Color petalPink = new(0.96f, 0.56f, 0.74f);

    public static readonly Color body = new(0.96f, 0.55f, 0.22f);
    public static readonly Color belly = new(1f, 0.80f, 0.52f);
    public static readonly Color pupil = new(0.1f, 0.1f, 0.12f);
}
