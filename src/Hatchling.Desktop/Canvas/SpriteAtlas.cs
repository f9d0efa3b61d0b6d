using Hatchling.Engine.Rendering;
using Hatchling.Desktop.Rendering3D;
using Raylib_cs;

namespace Hatchling.Desktop.Canvas;

/// <summary>Where a rasterised sprite lives: its atlas texture and its texel rectangle there.</summary>
public readonly struct AtlasEntry
{
    public readonly uint texture;
    public readonly float u0, v0, u1, v1;

    public AtlasEntry(uint texture, float u0, float v0, float u1, float v1)
    {
        this.texture = texture;
        this.u0 = u0;
        this.v0 = v0;
        this.u1 = u1;
        this.v1 = v1;
    }

    /// <summary>The texture coordinate at a fraction of the sprite (x right, y down from its top-left).</summary>
    public float U(float fx) => u0 + (u1 - u0) * fx;
    public float V(float fy) => v0 + (v1 - v0) * fy;
}

/// <summary>
/// Rasterises each procedural sprite once, on first use, into shelf-packed, mipmapped atlas pages, and keeps
/// a white patch for plain rectangles. Sprites drawn from 3D meshes wait (shown transparent) until
/// <see cref="RenderPending"/>, which runs outside any pass, draws them.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    const int pageSize = 2048;
    const int gap = 6;

    readonly List<Texture2D> pages = new();
    readonly List<bool> stale = new();
    readonly Dictionary<Sprite, AtlasEntry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> pending = new();
    SpriteModelRenderer? models;
    int shelfX, shelfY, shelfHeight;

    /// <summary>A transparent patch shown by 3D sprites until they are drawn.</summary>
    public AtlasEntry clear { get; private set; }

    /// <summary>A white patch for untextured rectangles.</summary>
    public AtlasEntry white { get; private set; }

    public SpriteAtlas()
    {
        NewPage();
        var patch = new byte[8 * 8 * 4];
        Array.Fill(patch, (byte)255);
        white = Place(patch, 8, 8, inset: 3.5f);
        clear = Place(new byte[8 * 8 * 4], 8, 8, inset: 3.5f);
    }

    /// <summary>The sprite's place in the atlas, rasterising it the first time.</summary>
    public AtlasEntry Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var e)) return e;
        if (sprite.kind == SpriteKind.Render)
        {
            if (!pending.Contains(sprite)) pending.Add(sprite);
            return clear;
        }
        e = Place(SpriteRaster.Rasterise(sprite), sprite.width, sprite.height, inset: 0.5f);
        entries[sprite] = e;
        return e;
    }

    AtlasEntry Place(byte[] pixels, int w, int h, float inset)
    {
        if (w > pageSize - 2 * gap || h > pageSize - 2 * gap) throw new ArgumentException($"A sprite of {w}x{h} does not fit an atlas page.");
        if (shelfX + w + gap > pageSize)
        {
            shelfX = gap;
            shelfY += shelfHeight + gap;
            shelfHeight = 0;
        }
        if (shelfY + h + gap > pageSize) NewPage();
        var page = pages[^1];
        int x = shelfX, y = shelfY;
        Raylib.UpdateTextureRec(page, new Rectangle(x, y, w, h), pixels);
        stale[^1] = true;
        shelfX += w + gap;
        shelfHeight = Math.Max(shelfHeight, h);
        // Half a texel in from the outer edge, so filtering never reaches the neighbours.
        return new AtlasEntry(page.Id, (x + inset) / pageSize, (y + inset) / pageSize, (x + w - inset) / pageSize, (y + h - inset) / pageSize);
    }

    /// <summary>Number of 3D sprites asked for and not drawn yet.</summary>
    public int pendingCount => pending.Count;

    /// <summary>
    /// Draws the 3D sprites asked for since the last call into the atlas. It switches render targets, so call
    /// it between passes (the canvas renderer does, before its own batch).
    /// </summary>
    public void RenderPending()
    {
        if (pending.Count == 0) return;
        models ??= new SpriteModelRenderer();
        foreach (var sprite in pending)
        {
            var pixels = sprite.source != null ? models.Render(sprite.source, sprite.width, sprite.height) : new byte[sprite.width * sprite.height * 4];
            entries[sprite] = Place(pixels, sprite.width, sprite.height, inset: 0.5f);
        }
        pending.Clear();
    }

    /// <summary>Rebuilds the mipmaps of pages that gained sprites; call before the batch that uses them is drawn.</summary>
    public void Commit()
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (!stale[i]) continue;
            var page = pages[i];
            Raylib.GenTextureMipmaps(ref page);
            pages[i] = page;
            stale[i] = false;
        }
    }

    void NewPage()
    {
        var image = Raylib.GenImageColor(pageSize, pageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add(texture);
        stale.Add(false);
        shelfX = gap;
        shelfY = gap;
        shelfHeight = 0;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        entries.Clear();
        pending.Clear();
        models?.Dispose();
        models = null;
    }
}
