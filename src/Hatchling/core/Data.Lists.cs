using System.Globalization;

namespace Hatchling;

// Lists: the count under K + "Count", element i under K followed by i in decimal. Each value goes through
// the ordinary cached reads and writes. A shorter list leaves the stale elements beyond its count stored.
public static partial class Data
{
    static string CountKey(string key) => key + "Count";

    static string ElementKey(string key, int index) => key + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the count, then each int in index order.</summary>
    public static void SetInts(string key, IReadOnlyList<int> values)
    {
        Set(CountKey(key), values.Count);
        for (int i = 0; i < values.Count; i++) Set(ElementKey(key, i), values[i]);
    }

    /// <summary>Writes the count, then each float in index order.</summary>
    public static void SetFloats(string key, IReadOnlyList<float> values)
    {
        Set(CountKey(key), values.Count);
        for (int i = 0; i < values.Count; i++) Set(ElementKey(key, i), values[i]);
    }

    /// <summary>Writes the count, then each vector (by its three component keys) in index order.</summary>
    public static void SetVectors(string key, IReadOnlyList<Vector3> values)
    {
        Set(CountKey(key), values.Count);
        for (int i = 0; i < values.Count; i++) Set(ElementKey(key, i), values[i]);
    }

    /// <summary>Writes the count, then each string in index order.</summary>
    public static void SetStrings(string key, IReadOnlyList<string> values)
    {
        Set(CountKey(key), values.Count);
        for (int i = 0; i < values.Count; i++) Set(ElementKey(key, i), values[i]);
    }

    /// <summary>Reads an int list: the count defaults to <paramref name="size"/>, each element to 0.</summary>
    public static List<int> GetInts(string key, int size)
    {
        int count = Get(CountKey(key), size);
        var list = new List<int>(Math.Max(0, count));
        for (int i = 0; i < count; i++) list.Add(Get(ElementKey(key, i), 0));
        return list;
    }

    /// <summary>Reads a float list: the count defaults to 0, each element to 0.</summary>
    public static List<float> GetFloats(string key)
    {
        int count = Get(CountKey(key), 0);
        var list = new List<float>(Math.Max(0, count));
        for (int i = 0; i < count; i++) list.Add(Get(ElementKey(key, i), 0f));
        return list;
    }

    /// <summary>Reads a vector list: the count defaults to 0, each element to the zero vector.</summary>
    public static List<Vector3> GetVectors(string key)
    {
        int count = Get(CountKey(key), 0);
        var list = new List<Vector3>(Math.Max(0, count));
        for (int i = 0; i < count; i++) list.Add(Get(ElementKey(key, i), Vector3.Zero));
        return list;
    }

    /// <summary>Reads a string list: the count defaults to 0, each element to the empty string.</summary>
    public static List<string> GetStrings(string key)
    {
        int count = Get(CountKey(key), 0);
        var list = new List<string>(Math.Max(0, count));
        for (int i = 0; i < count; i++) list.Add(Get(ElementKey(key, i), ""));
        return list;
    }
}
