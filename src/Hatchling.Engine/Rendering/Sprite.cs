using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>The procedural pictures the host can rasterise.</summary>
public enum SpriteKind
{
    /// <summary>A plain white rectangle.</summary>
    Rectangle = 0,
    /// <summary>A rectangle with rounded corners of <see cref="Sprite.radius"/>, optionally shaded top to bottom.</summary>
    RoundedRect,
    /// <summary>A filled disc.</summary>
    Circle,
    /// <summary>A ring of <see cref="Sprite.thickness"/>.</summary>
    Ring,
    /// <summary>A soft radial glow fading to transparent.</summary>
    Glow,
    /// <summary>A gold coin with a rim and an embossed mark (drawn in its own colours).</summary>
    Coin,
    Heart,
    /// <summary>A badge plate: a rounded hexagon.</summary>
    Plate,
    /// <summary>An arrow pointing up.</summary>
    Arrow,
    /// <summary>A pointing hand, index finger up.</summary>
    Hand,
    Star,
    Check,
    Cross,
    /// <summary>A cog wheel (settings).</summary>
    Gear,
    /// <summary>Three claw scratches (damage).</summary>
    Claw,
    /// <summary>A leaf (food).</summary>
    Leaf,
    /// <summary>A padlock.</summary>
    Lock,
    /// <summary>A right-pointing triangle (play).</summary>
    Play,
    /// <summary>Meshes posed in 3D (<see cref="Sprite.source"/>) drawn once to a transparent picture, in their own colours.</summary>
    Render,
    /// <summary>Clear in the middle, thickening toward the edges and corners: a frame of the screen stretched over it.</summary>
    Vignette,
    /// <summary>Twelve soft beams of light from the centre, fading outward (a prize's backdrop).</summary>
    Rays,
}

/// <summary>
/// A named picture described by its kind, parameters and pixel size; the host rasterises it once. White
/// shapes take their colour from the image or renderer that draws them. <see cref="border"/> marks the
/// nine-slice edges in pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>A name for logs and tools.</summary>
    public readonly string name;

    /// <summary>Which picture the host draws.</summary>
    public readonly SpriteKind kind;

    /// <summary>Size in pixels; on a canvas one sprite pixel is one canvas unit.</summary>
    public readonly int width, height;

    /// <summary>Corner radius of rounded rectangles and plates, in pixels.</summary>
    public readonly float radius;

    /// <summary>Line width of rings and outlines, in pixels.</summary>
    public readonly float thickness;

    /// <summary>How much darker the bottom is than the top (0 flat, 0.25 a gentle bevel).</summary>
    public readonly float shade;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public readonly Vector4 border;

    /// <summary>The sprite's origin as a fraction of its size, for world-space sprite renderers.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit, for world-space sprite renderers.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>What a <see cref="SpriteKind.Render"/> sprite shows; null for the other kinds.</summary>
    public SpriteSource? source { get; init; }

    /// <summary>A sprite of any kind; the factories below fill in sensible borders.</summary>
    public Sprite(string name, SpriteKind kind, int width, int height, float radius = 0, float thickness = 0,
        float shade = 0, Vector4 border = default)
    {
        this.name = name;
        this.kind = kind;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.radius = radius;
        this.thickness = thickness;
        this.shade = shade;
        this.border = border;
    }

    /// <summary>A rounded rectangle sliced at its corners, so it stretches to any size.</summary>
    public static Sprite RoundedRect(string name, int width, int height, float radius, float shade = 0) =>
        new(name, SpriteKind.RoundedRect, width, height, radius, 0, shade, new Vector4(radius, radius, radius, radius));

    /// <summary>A filled disc.</summary>
    public static Sprite Circle(string name, int size) => new(name, SpriteKind.Circle, size, size);

    /// <summary>A ring of the given line width (for timers with a radial fill).</summary>
    public static Sprite Ring(string name, int size, float thickness) => new(name, SpriteKind.Ring, size, size, 0, thickness);

    /// <summary>A soft round glow.</summary>
    public static Sprite Glow(string name, int size) => new(name, SpriteKind.Glow, size, size);

    /// <summary>A soft frame, clear in the middle; stretched over the screen it tints only the edges.</summary>
    public static Sprite Vignette(string name, int size) => new(name, SpriteKind.Vignette, size, size);

    /// <summary>The gold coin (the inline sprite 0 of rich text).</summary>
    public static Sprite Coin(string name, int size) => new(name, SpriteKind.Coin, size, size);

    /// <summary>A badge plate, sliced so it widens for longer numbers.</summary>
    public static Sprite Plate(string name, int width, int height, float radius) =>
        new(name, SpriteKind.Plate, width, height, radius, 0, 0, new Vector4(height * 0.5f, 0, height * 0.5f, 0));

    /// <summary>An icon of one of the symbol kinds (heart, arrow, hand, star, check, cross, gear, claw, leaf, lock, play).</summary>
    public static Sprite Icon(string name, SpriteKind kind, int size) => new(name, kind, size, size);

    /// <summary>
    /// A square picture of 3D meshes drawn by the host once, on first use, to a transparent background. A
    /// black tint makes its silhouette. Without a host that draws it is a plain sprite of its size.
    /// </summary>
    public static Sprite Render(string name, int size, SpriteSource source) =>
        new(name, SpriteKind.Render, size, size) { source = source };

    public override string ToString() => $"Sprite '{name}' ({kind} {width}x{height})";
}
