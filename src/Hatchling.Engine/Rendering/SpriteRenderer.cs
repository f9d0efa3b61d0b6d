using System.Numerics;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Rendering;

/// <summary>How a world-space sprite takes its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite's pixel size divided by its pixels per unit.</summary>
    Simple = 0,
    /// <summary>Nine-sliced to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced = 1,
}

/// <summary>
/// A sprite drawn as a quad in the world, in the transform's x-y plane (seen from its −z side, like a card
/// facing along the transform's forward). Sorted back to front with the other world sprites and labels.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTweenTarget, IRegistered
{
    public Sprite? sprite;

    /// <summary>Tint and alpha; fades drive the alpha.</summary>
    public Color color { get; set; } = Color.white;

    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Width and height in world units when sliced (a bar's layer sets its width).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool flipX;

    /// <summary>Among sprites and labels of one parent, higher orders draw on top.</summary>
    public int sortingOrder;

    int IRegistered.registryIndex { get; set; } = -1;

    /// <summary>The drawn size in world units (before the transform's scale).</summary>
    public Vector2 drawnSize
    {
        get
        {
            if (drawMode == SpriteDrawMode.Sliced || sprite == null) return size;
            float ppu = sprite.pixelsPerUnit > 0 ? sprite.pixelsPerUnit : 100f;
            return new Vector2(sprite.width / ppu, sprite.height / ppu);
        }
    }

    protected internal override void OnEnable() => context.ui.spriteRenderers.Add(this);

    protected internal override void OnDisable() => context.ui.spriteRenderers.Remove(this);
}
