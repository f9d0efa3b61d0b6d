using Hatchling.Engine.Rendering;

namespace Hatchling.Engine.UI;

/// <summary>
/// The user-interface registry of one context: the enabled canvases, the world-space sprites and labels,
/// the sprites that rich text can inline, and the host's text measurer.
/// </summary>
public sealed class UiWorld
{
    readonly List<Canvas> canvases = new();
    Canvas[] ordered = new Canvas[8];
    internal readonly RegistryList<SpriteRenderer> spriteRenderers = new();
    internal readonly RegistryList<WorldLabel> worldLabels = new();
    ITextMeasurer _measurer = FallbackTextMeasurer.instance;

    /// <summary>
    /// Sprites that <c>&lt;sprite=N&gt;</c> draws inline; entry 0 is the coin. Replace entries to change the art.
    /// </summary>
    public readonly List<Sprite> inlineSprites = new() { Sprite.Coin("Coin", 128) };

    /// <summary>Measures glyphs for text layout; the host sets its font metrics, headless runs use a fallback.</summary>
    public ITextMeasurer textMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? FallbackTextMeasurer.instance;
            measurerVersion++;
        }
    }

    internal int measurerVersion;

    /// <summary>Number of enabled canvases.</summary>
    public int canvasCount => canvases.Count;

    /// <summary>Enabled world-space sprite renderers, in no particular order.</summary>
    public ReadOnlySpan<SpriteRenderer> activeSpriteRenderers => spriteRenderers.span;

    /// <summary>Enabled world-space labels, in no particular order.</summary>
    public ReadOnlySpan<WorldLabel> activeWorldLabels => worldLabels.span;

    /// <summary>The inline sprite with an index, or null when there is none.</summary>
    public Sprite? GetInlineSprite(int index) => (uint)index < (uint)inlineSprites.Count ? inlineSprites[index] : null;

    /// <summary>
    /// The enabled canvases from the bottom to the top: by sorting order, ties in the order they were enabled.
    /// The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<Canvas> GetCanvasesInOrder()
    {
        int n = canvases.Count;
        if (ordered.Length < n) ordered = new Canvas[Math.Max(n, ordered.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            // Stable insertion sort: few canvases, and mostly already in order from the last frame.
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && ordered[j].sortingOrder > c.sortingOrder)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
        return ordered.AsSpan(0, n);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        Array.Clear(ordered);
    }
}

/// <summary>An unordered set of enabled components with O(1) add and swap-remove through a stored index.</summary>
internal sealed class RegistryList<T> where T : class, IRegistered
{
    T[] items = new T[16];
    int count;

    public ReadOnlySpan<T> span => items.AsSpan(0, count);

    public void Add(T item)
    {
        if (item.registryIndex >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        item.registryIndex = count;
        items[count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.registryIndex;
        if (i < 0) return;
        var last = items[--count];
        items[i] = last;
        last.registryIndex = i;
        items[count] = null!;
        item.registryIndex = -1;
    }
}

/// <summary>A component that keeps its own index in a <see cref="RegistryList{T}"/>.</summary>
internal interface IRegistered
{
    int registryIndex { get; set; }
}
