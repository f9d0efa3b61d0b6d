using System.Collections;

namespace Hatchling.Engine.Services.Doubles;

/// <summary>
/// What a recording stand-in keeps: the most recent entries, oldest first, up to a fixed capacity. A long
/// headless run (the autoplayer, the monkey test) plays for hours through the same stand-ins a test reads
/// for a few seconds, so the record forgets its oldest entries instead of growing with the run.
/// </summary>
public sealed class RecentRecord<T> : IReadOnlyList<T>
{
    /// <summary>Entries kept by default: far more than a test reads, a bounded memory in a long run.</summary>
    public const int defaultCapacity = 4096;

    readonly int capacity;
    // Grows as entries come, up to the capacity; from then on a ring whose oldest entry is at start.
    T[] items = [];
    int start;
    int count;

    public RecentRecord(int capacity = defaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.capacity = capacity;
    }

    /// <summary>Entries kept now (at most the capacity).</summary>
    public int Count => count;

    /// <summary>Entries added since the record was made or last cleared, the forgotten ones included.</summary>
    public long total { get; private set; }

    /// <summary>The kept entry at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[(start + index) % items.Length];
        }
    }

    /// <summary>Adds an entry, forgetting the oldest when the record is full.</summary>
    public void Add(T item)
    {
        total++;
        if (count < capacity)
        {
            if (count == items.Length) Array.Resize(ref items, Math.Min(capacity, Math.Max(16, items.Length * 2)));
            items[count++] = item;
            return;
        }
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    /// <summary>Forgets every entry; the storage stays, so a cleared record fills again without allocating.</summary>
    public void Clear()
    {
        Array.Clear(items);
        start = 0;
        count = 0;
        total = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return items[(start + i) % items.Length];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
