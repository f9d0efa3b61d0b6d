/*
 * Checks how Data, and the two settings kept by Analytics and Ad, read and write the preference
 * store through caches. The caches belong to the current context, and making a GameHarness starts
 * a new one. A plain new harness therefore means a first launch with an empty store, while one
 * built on an earlier harness's prefs acts as a restart: same store, empty caches. That second
 * step is what proves a value was really stored and not just remembered.
 */
using Hatchling.Engine.Storage;

namespace Hatchling.Tests.Core;

public class DataTests
{
    /// <summary>
    /// Each dictionary key is the literal name in the store, so changing one would orphan the
    /// values players have saved. The lambdas look up the property when called, so they follow
    /// whichever context is current by then.
    /// </summary>
    static readonly Dictionary<string, (Func<int> get, Action<int> set)> intAccessors = new()
    {
        ["World"] = (() => Data.world, v => Data.world = v),
        ["Money"] = (() => Data.money, v => Data.money = v),
        ["Speed"] = (() => Data.speed, v => Data.speed = v),
        ["Creature"] = (() => Data.creature, v => Data.creature = v),
        ["Day"] = (() => Data.day, v => Data.day = v),
        ["LastDay"] = (() => Data.lastDay, v => Data.lastDay = v),
        ["BonusWorld"] = (() => Data.bonusWorld, v => Data.bonusWorld = v),
        ["Zoom"] = (() => Data.zoom, v => Data.zoom = v),
        ["RateShowed"] = (() => Data.rateShowed, v => Data.rateShowed = v),
        ["StartWorld"] = (() => Analytics.startWorld, v => Analytics.startWorld = v),
    };

    static readonly Dictionary<string, (Func<bool> get, Action<bool> set)> boolAccessors = new()
    {
        ["Creative"] = (() => Data.creative, v => Data.creative = v),
        ["Sound"] = (() => Data.sound, v => Data.sound = v),
        ["Vibro"] = (() => Data.vibro, v => Data.vibro = v),
        ["Shadow"] = (() => Data.shadow, v => Data.shadow = v),
        ["Rated"] = (() => Data.rated, v => Data.rated = v),
        ["Ads"] = (() => Ad.on, v => Ad.on = v),
    };

    [Theory]
    [InlineData("World", 0)]
    [InlineData("Money", 300)]
    [InlineData("Speed", 0)]
    [InlineData("Creature", 0)]
    [InlineData("Day", 0)]
    [InlineData("LastDay", -1)]
    [InlineData("BonusWorld", 0)]
    [InlineData("Zoom", 1)]
    [InlineData("RateShowed", 0)]
    [InlineData("StartWorld", -1)]
    public void Int_accessor_reads_its_fresh_default_and_persists_under_its_key(string key, int fresh)
    {
        var game = new GameHarness();
        var (get, set) = intAccessors[key];

        Assert.Equal(fresh, get());
        Assert.False(game.prefs.HasKey(key)); // a default is never written

        set(fresh + 17);
        // The fallback is a value the test never stores, so a missing key cannot pass for a
        // written one.
        Assert.Equal(fresh + 17, game.prefs.GetInt(key, int.MinValue));
        // Drops the caches but keeps the store, so the next read has to come from the saved value.
        new GameHarness(game.prefs);
        Assert.Equal(fresh + 17, get());
    }

    [Theory]
    [InlineData("Creative", false)]
    [InlineData("Sound", true)]
    [InlineData("Vibro", true)]
    [InlineData("Shadow", true)]
    [InlineData("Rated", false)]
    [InlineData("Ads", true)]
    public void Bool_accessor_is_an_int_that_reads_true_exactly_at_one(string key, bool fresh)
    {
        var game = new GameHarness();
        var (get, set) = boolAccessors[key];

        Assert.Equal(fresh, get());
        set(!fresh);
        // True is stored as 1 and false as 0; the fallback of -5 would reveal a key that was never
        // written.
        Assert.Equal(fresh ? 0 : 1, game.prefs.GetInt(key, -5));
        Assert.Equal(!fresh, get());

        var store = new MemoryPreferenceStore();
        // Any stored number other than 1 must read as false, so 2 is not treated as true the way a
        // nonzero test would.
        store.SetInt(key, 2);
        new GameHarness(store);
        Assert.False(get());
    }

    [Fact]
    public void A_cached_read_keeps_the_first_default_until_the_key_is_set()
    {
        var game = new GameHarness();

        Assert.Equal(5, Data.Get("I", 5));
        // The first read cached its default, so the later default of 7 is ignored. Callers that
        // share a key should therefore pass the same default.
        Assert.Equal(5, Data.Get("I", 7));
        Assert.Equal(1.5f, Data.Get("F", 1.5f));
        Assert.Equal(1.5f, Data.Get("F", 9f));
        Assert.Equal("first", Data.Get("S", "first"));
        Assert.Equal("first", Data.Get("S", "second"));
        Assert.Equal(new Vector3(1, 2, 3), Data.Get("V", new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(1, 2, 3), Data.Get("V", Vector3.One));
        // Booleans share the int cache: the first read of "B" cached 1.
        Assert.True(Data.Get("B", true));
        Assert.True(Data.Get("B", false));
        Assert.Equal(1, Data.Get("B", 0));
        // None of the reads above wrote anything; defaults live in the caches only.
        Assert.Equal(0, game.prefs.count);

        // Setting a value replaces the cached default, so reads see it from then on.
        Data.Set("I", 9);
        Assert.Equal(9, Data.Get("I", 7));
        Data.Set("B", 2);
        Assert.False(Data.Get("B", true));
    }

    [Fact]
    public void Each_context_has_its_own_caches()
    {
        var first = new GameHarness();
        Assert.Equal(300, Data.money);

        var second = new GameHarness();
        // Written to the store directly, and before money is first read in this context; after
        // that read the cached default would hide it.
        second.prefs.SetInt("Money", 50);
        Assert.Equal(50, Data.money);
        Data.money = 60;

        first.Use();
        Assert.Equal(300, Data.money);
        Assert.False(first.prefs.HasKey("Money"));
        second.Use();
        Assert.Equal(60, Data.money);
    }

    [Fact]
    public void A_vector_is_stored_as_three_component_floats()
    {
        var game = new GameHarness();
        Data.Set("Pos", new Vector3(1, -2, 3.5f));

        Assert.Equal(new[] { 1f, -2f, 3.5f }, new[] { game.prefs.GetFloat("Pos.x"), game.prefs.GetFloat("Pos.y"), game.prefs.GetFloat("Pos.z") });
        Assert.False(game.prefs.HasKey("Pos"));

        // Only one component is stored, so x and z come from the default and y from the store: (7,
        // 5, 9). Each component falls back separately.
        game.prefs.SetFloat("Half.y", 5f);
        new GameHarness(game.prefs);
        Assert.Equal(new Vector3(1, -2, 3.5f), Data.Get("Pos", Vector3.Zero));
        Assert.Equal(new Vector3(7, 5, 9), Data.Get("Half", new Vector3(7, 8, 9)));
    }

    [Fact]
    public void A_shorter_int_list_leaves_stale_elements_that_are_not_read_back()
    {
        var game = new GameHarness();
        Data.SetInts("K", new[] { 1, 2, 3 });
        Data.SetInts("K", new[] { 4, 5 });

        // The count key decides how much is read. After the shorter write it says 2, so the old
        // third element stays in the store under K2 but is out of reach.
        Assert.Equal(2, game.prefs.GetInt("KCount"));
        Assert.Equal(3, game.prefs.GetInt("K2"));
        Assert.Equal(new[] { 4, 5 }, Data.GetInts("K", 9));
        new GameHarness(game.prefs);
        Assert.Equal(new[] { 4, 5 }, Data.GetInts("K", 9));
    }

    [Fact]
    public void Missing_lists_read_as_their_defaults()
    {
        new GameHarness();
        // The second argument is the length of the list returned when none is stored, filled with
        // zeros. It plays no part once a count exists.
        Assert.Equal(new[] { 0, 0, 0 }, Data.GetInts("K", 3));
        Assert.Empty(Data.GetFloats("F"));
        Assert.Empty(Data.GetVectors("V"));
        Assert.Empty(Data.GetStrings("S"));
    }

    [Fact]
    public void Lists_of_each_kind_survive_a_restart_with_decimal_element_keys()
    {
        var game = new GameHarness();
        // Eleven elements, so that the last index has two digits: element 10 is 10 * 0.25 = 2.5
        // and must be found under F10.
        var floats = Enumerable.Range(0, 11).Select(i => i * 0.25f).ToArray();
        var vectors = new[] { new Vector3(1, 2, 3), new Vector3(-4, 0, 0.5f) };
        var strings = new[] { "a", "", "ç" };
        Data.SetFloats("F", floats);
        Data.SetVectors("V", vectors);
        Data.SetStrings("S", strings);

        Assert.Equal(2.5f, game.prefs.GetFloat("F10"));
        Assert.Equal(-4f, game.prefs.GetFloat("V1.x"));

        new GameHarness(game.prefs);
        Assert.Equal(floats, Data.GetFloats("F"));
        Assert.Equal(vectors, Data.GetVectors("V"));
        Assert.Equal(strings, Data.GetStrings("S"));
    }

    [Fact]
    public void Clear_wipes_and_flushes_the_store_and_every_cache_at_once()
    {
        var game = new GameHarness();
        Data.money = 5;
        Data.sound = false;
        Data.Set("F", 2f);
        Data.Set("V", Vector3.One);
        Data.Set("S", "x");
        // Reading through the cache before the wipe makes sure there is a cached vector that Clear
        // has to drop.
        Assert.Equal(1f, Data.Get("V", Vector3.Zero).X);

        Data.Clear();

        // Counts that the wipe was one delete and one save, so a cleared store reaches disk
        // without waiting for a later save.
        Assert.Equal((0, 1, 1), (game.prefs.count, game.prefs.deleteAllCount, game.prefs.saveCount));
        Assert.Equal(300, Data.money);
        Assert.True(Data.sound);
        Assert.Equal(7f, Data.Get("F", 7f));
        Assert.Equal(Vector3.UnitY, Data.Get("V", Vector3.UnitY));
        Assert.Equal("d", Data.Get("S", "d"));
    }

    [Fact]
    public void Cached_reads_allocate_nothing()
    {
        new GameHarness();
        // This first pass fills the caches, which may allocate, so it has to come before the
        // measurement starts.
        int sum = Data.money + Data.world + (Data.sound ? 1 : 0) + (int)Data.Get("F", 1f);
        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            sum += Data.money + Data.world + (Data.sound ? 1 : 0) + (int)Data.Get("F", 1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each pass adds 300 + 0 + 1 + 1 = 302, and the warm-up makes it 1001 passes. Checking the
        // sum also keeps the reads from being dead code.
        Assert.Equal(1001 * 302, sum);
    }
}
