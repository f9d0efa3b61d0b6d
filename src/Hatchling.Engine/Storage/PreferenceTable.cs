/*
 * Holds preferences in memory and reports which calls really changed them. Each setter first looks
 * for an equal value in its own map and returns false if it finds one; otherwise it writes there
 * and removes the key from the other two maps. Getters consult one map only, so a key stored under
 * another kind yields the default. The maps are exposed for enumeration, but a direct write to
 * them would bypass the removal that keeps keys unique across kinds.
 */
namespace Hatchling.Engine.Storage;

/// <summary>
/// The values of a preference store in memory: three maps, one per kind, over one key space (a key lives in
/// at most one of them). Setters report whether anything changed, so a store can skip needless writes.
/// </summary>
internal sealed class PreferenceTable
{
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>
    /// The sum counts no key twice, because a key lives in one map at most.
    /// </summary>
    public int count => ints.Count + floats.Count + strings.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return floats.TryGetValue(key, out float value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Only an int counts as unchanged: with float 0 stored under the key, setting int 0 misses
        // here, replaces the float and returns true.
        if (ints.TryGetValue(key, out int old) && old == value) return false;
        ints[key] = value;
        floats.Remove(key);
        strings.Remove(key);
        return true;
    }

    public bool SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Compared bit for bit: −0 differs from 0, and NaN equals itself.
        if (floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return false;
        floats[key] = value;
        ints.Remove(key);
        strings.Remove(key);
        return true;
    }

    public bool SetString(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Null is converted before the comparison, so setting null over a stored empty string
        // returns false.
        value ??= "";
        if (strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        strings[key] = value;
        ints.Remove(key);
        floats.Remove(key);
        return true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool removed = ints.Remove(key);
        // The non-short-circuiting |= runs each Remove, whatever the earlier ones returned.
        removed |= floats.Remove(key);
        removed |= strings.Remove(key);
        return removed;
    }

    public bool DeleteAll()
    {
        if (count == 0) return false;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        return true;
    }
}
