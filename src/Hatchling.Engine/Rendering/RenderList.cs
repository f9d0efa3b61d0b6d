namespace Hatchling.Engine.Rendering;

/// <summary>A component that sits in one render registry list and remembers its slot there.</summary>
internal interface IRenderListed
{
    int renderSlot { get; set; }
}

/// <summary>
/// An unordered list with constant-time add and remove (the last item moves into the hole). The host walks
/// it as a span each frame; nothing is allocated after it has grown to its working size.
/// </summary>
public sealed class RenderList<T> where T : class
{
    T[] items = new T[16];
    int count;

    /// <summary>Number of items.</summary>
    public int Count => count;

    /// <summary>The items, valid until the list next changes.</summary>
    public ReadOnlySpan<T> span => new(items, 0, count);

    /// <summary>The item at an index.</summary>
    public T this[int index] => (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(T item)
    {
        var listed = (IRenderListed)item;
        if (listed.renderSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        listed.renderSlot = count;
        items[count++] = item;
    }

    internal void Remove(T item)
    {
        var listed = (IRenderListed)item;
        int slot = listed.renderSlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], item)) return;
        listed.renderSlot = -1;
        count--;
        if (slot != count)
        {
            items[slot] = items[count];
            ((IRenderListed)items[slot]).renderSlot = slot;
        }
        items[count] = null!;
    }
}
