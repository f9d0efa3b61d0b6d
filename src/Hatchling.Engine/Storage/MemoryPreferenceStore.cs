namespace Hatchling.Engine.Storage;

/// <summary>
/// A preference store that lives in memory only: for tests and headless runs. It counts the calls of
/// <see cref="Save"/> and <see cref="DeleteAll"/> so a test can check that the game flushed when it should.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly PreferenceTable table = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int saveCount { get; private set; }

    /// <summary>How many times <see cref="DeleteAll"/> was called.</summary>
    public int deleteAllCount { get; private set; }

    /// <summary>How many keys hold a value, of all kinds.</summary>
    public int count => table.count;

    /// <summary>The stored keys of all kinds, in no particular order.</summary>
    public IEnumerable<string> keys => table.ints.Keys.Concat(table.floats.Keys).Concat(table.strings.Keys);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => table.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => table.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetString(string key, string value) => table.SetString(key, value);

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => table.DeleteKey(key);

    public void DeleteAll()
    {
        deleteAllCount++;
        table.DeleteAll();
    }

    public void Save() => saveCount++;

    public void Tick(double nowSeconds) { }
}
