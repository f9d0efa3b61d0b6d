namespace Hatchling;

/// <summary>
/// The game's persistent state: typed values over the current context's preference store, each kind read
/// through its own cache. A read of a key the store lacks caches the default it was given, so later reads
/// return that first default whatever default they pass, until the key is set or the caches are wiped.
/// Booleans are ints (true exactly when the int is 1) and share the int cache; a vector under K is the
/// three floats K.x, K.y, K.z. Main thread only.
/// </summary>
public static partial class Data
{
    /// <summary>Reads a boolean (stored 1 or 0); true exactly when the stored int is 1.</summary>
    public static bool Get(string key, bool value) => Get(key, value ? 1 : 0) == 1;

    /// <summary>Writes a boolean as 1 or 0.</summary>
    public static void Set(string key, bool value) => Set(key, value ? 1 : 0);

    /// <summary>Reads an int; <paramref name="value"/> is the default of a key the store lacks.</summary>
    public static int Get(string key, int value)
    {
        var context = EngineContext.Require();
        var ints = DataCaches.Of(context).ints;
        if (ints.TryGetValue(key, out int cached)) return cached;
        int read = context.prefs.GetInt(key, value);
        ints[key] = read;
        return read;
    }

    /// <summary>Writes an int to the cache and the store (durable when the store next saves).</summary>
    public static void Set(string key, int value)
    {
        var context = EngineContext.Require();
        DataCaches.Of(context).ints[key] = value;
        context.prefs.SetInt(key, value);
    }

    /// <summary>Reads a float; <paramref name="value"/> is the default.</summary>
    public static float Get(string key, float value)
    {
        var context = EngineContext.Require();
        var floats = DataCaches.Of(context).floats;
        if (floats.TryGetValue(key, out float cached)) return cached;
        float read = context.prefs.GetFloat(key, value);
        floats[key] = read;
        return read;
    }

    /// <summary>Writes a float to the cache and the store.</summary>
    public static void Set(string key, float value)
    {
        var context = EngineContext.Require();
        DataCaches.Of(context).floats[key] = value;
        context.prefs.SetFloat(key, value);
    }

    /// <summary>Reads a vector from K.x, K.y, K.z, each defaulting to the default's component.</summary>
    public static Vector3 Get(string key, Vector3 value)
    {
        var context = EngineContext.Require();
        var vectors = DataCaches.Of(context).vectors;
        if (vectors.TryGetValue(key, out Vector3 cached)) return cached;
        var prefs = context.prefs;
        var read = new Vector3(
            prefs.GetFloat(key + ".x", value.X),
            prefs.GetFloat(key + ".y", value.Y),
            prefs.GetFloat(key + ".z", value.Z));
        vectors[key] = read;
        return read;
    }

    /// <summary>Writes a vector to the vector cache and its three component keys.</summary>
    public static void Set(string key, Vector3 value)
    {
        var context = EngineContext.Require();
        DataCaches.Of(context).vectors[key] = value;
        var prefs = context.prefs;
        prefs.SetFloat(key + ".x", value.X);
        prefs.SetFloat(key + ".y", value.Y);
        prefs.SetFloat(key + ".z", value.Z);
    }

    /// <summary>Reads a string; <paramref name="value"/> is the default.</summary>
    public static string Get(string key, string value)
    {
        var context = EngineContext.Require();
        var strings = DataCaches.Of(context).strings;
        if (strings.TryGetValue(key, out string? cached)) return cached;
        string read = context.prefs.GetString(key, value ?? "") ?? "";
        strings[key] = read;
        return read;
    }

    /// <summary>Writes a string to the cache and the store (null is kept as the empty string, as the store keeps it).</summary>
    public static void Set(string key, string value)
    {
        var context = EngineContext.Require();
        value ??= "";
        DataCaches.Of(context).strings[key] = value;
        context.prefs.SetString(key, value);
    }

    /// <summary>Deletes every stored key, flushes the store, and empties the caches: every value reads its default at once.</summary>
    public static void Clear()
    {
        var context = EngineContext.Require();
        context.prefs.DeleteAll();
        context.prefs.Save();
        DataCaches.Of(context).Clear();
    }

    /// <summary>Makes every write so far durable now.</summary>
    public static void Save() => EngineContext.Require().prefs.Save();
}
