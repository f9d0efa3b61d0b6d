/*
 * Holds the rules that each kind of preference store must keep, in an abstract class whose tests
 * xUnit runs once for each concrete subclass. Create supplies the store: one subclass keeps values
 * in memory, the other uses a temporary folder that is deleted after each test. The shared tests
 * never call Save, so they cover values read back from the same store, not what reaches the disk.
 */
using Hatchling.Engine.Logging;
using Hatchling.Engine.Storage;

namespace Hatchling.Engine.Tests.Storage;

/// <summary>The behaviour every preference store shares, run against each implementation.</summary>
public abstract class PreferenceStoreContractTests
{
    /// <summary>
    /// Must return an empty store, since tests check for absent keys before they set anything.
    /// </summary>
    protected abstract IPreferenceStore Create();

    [Fact]
    public void MissingKeysGiveTheDefaultWithoutStoringIt()
    {
        IPreferenceStore store = Create();
        Assert.Equal(300, store.GetInt("Money", 300));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(1.5f, store.GetFloat("Time", 1.5f));
        Assert.Equal("x", store.GetString("Name", "x"));
        Assert.Equal("", store.GetString("Name"));
        // The reads above passed defaults, and none of them may have created the key.
        Assert.False(store.HasKey("Money"));
    }

    [Fact]
    public void ValuesReadBack()
    {
        IPreferenceStore store = Create();
        store.SetInt("World", 4);
        store.SetFloat("Time", 0.1f);
        store.SetString("Name", "Hatchling");
        Assert.Equal(4, store.GetInt("World", -1));
        Assert.Equal(0.1f, store.GetFloat("Time", -1f));
        Assert.Equal("Hatchling", store.GetString("Name", "?"));
        Assert.True(store.HasKey("World") && store.HasKey("Time") && store.HasKey("Name"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        IPreferenceStore store = Create();
        store.SetInt("money", 1);
        Assert.False(store.HasKey("Money"));
        Assert.Equal(7, store.GetInt("Money", 7));
    }

    [Fact]
    public void AKeyHoldsOneKindAtATime()
    {
        IPreferenceStore store = Create();
        store.SetInt("k", 1);
        store.SetFloat("k", 2.5f);
        // Setting the float replaced the integer, and asking for the wrong kind gives the default,
        // neither the old 1 nor 2.5 converted.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k", -1f));
        store.SetString("k", "three");
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("three", store.GetString("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        IPreferenceStore store = Create();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        // Deleting a key that isn't there does nothing and must not throw.
        store.DeleteKey("never there");
        store.DeleteAll();
        Assert.False(store.HasKey("b") || store.HasKey("c"));
        Assert.Equal(9f, store.GetFloat("b", 9f));
    }

    [Fact]
    public void NullStringIsStoredAsEmpty()
    {
        IPreferenceStore store = Create();
        store.SetString("s", null!);
        Assert.True(store.HasKey("s"));
        // The empty string comes from the store; a key that was missing would give "default".
        Assert.Equal("", store.GetString("s", "default"));
    }
}

public sealed class MemoryPreferenceStoreTests : PreferenceStoreContractTests
{
    protected override IPreferenceStore Create() => new MemoryPreferenceStore();

    [Fact]
    public void CountsSavesAndWipes()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.Equal(2, store.saveCount);
        Assert.Equal(1, store.deleteAllCount);
        Assert.Equal(0, store.count);
    }
}

public sealed class FilePreferenceStoreContractTests : PreferenceStoreContractTests, IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// xUnit makes a new instance, and so a new folder, for each test, which keeps the store empty
    /// at the start.
    /// </summary>
    protected override IPreferenceStore Create() => new FilePreferenceStore(folder.path, new Log());

    public void Dispose() => folder.Dispose();
}
