namespace Hatchling.Engine.Storage;

/// <summary>
/// The keyed preference store of the game's persistent state: 32-bit ints, 32-bit floats
/// and strings under case-sensitive string keys. Keys share one space: setting a key of one kind replaces
/// a value of another kind under the same key, and reading a key with the wrong kind gives the default.
/// Reads and writes never fail and never throw for missing keys or I/O trouble; a missing key yields the
/// given default, which is not stored. A null key is a programming error and throws
/// <see cref="ArgumentNullException"/>. Main thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float under <paramref name="key"/>; it reads back bit for bit, after a restart too.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string under <paramref name="key"/> (null is stored as the empty string).</summary>
    void SetString(string key, string value);

    /// <summary>True when a value of any kind is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value under <paramref name="key"/>, whatever its kind.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes every change so far durable now (a store that only keeps memory does nothing).</summary>
    void Save();

    /// <summary>
    /// Called by the engine once per frame with a monotonic real-time clock in seconds (unscaled, so a
    /// paused game still saves). Stores that write in the background of the frame loop, such as
    /// <see cref="FilePreferenceStore"/>, write pending changes here when their throttle allows. The game's
    /// own classes never call it.
    /// </summary>
    void Tick(double nowSeconds);
}
