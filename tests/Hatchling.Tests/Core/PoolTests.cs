/*
 * Checks the life of pooled instances: Pool.Get takes a spare by the prefab's id or builds a new
 * one, and Pool.Put hands it back to wait under the pool's inactive object. The tests follow an
 * instance through that cycle, then cover misuse, the cap on spares, trimming and allocation. Each
 * starts with a new GameHarness, which becomes the current context that Pool.active looks in, so
 * it must come before the pool is made. Destruction is checked after a step.
 */
using Hatchling.Engine.Logging;

namespace Hatchling.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// Counts its updates so that a test can tell a waiting spare, which must not run, from one in
    /// play.
    /// </summary>
    sealed class Chip : Poolable
    {
        public int updates;
        protected override void Update() => updates++;
    }

    sealed class Other : Poolable { }

    /// <summary>
    /// The offset and the scale of 2 differ from the defaults, so a test can see whether a new or
    /// recycled instance got the template's values.
    /// </summary>
    static readonly Prefab<Chip> chip = new("chip", () =>
    {
        var go = new GameObject("Chip");
        go.transform.localPosition = new Vector3(1, 0, 0);
        go.transform.localScale = new Vector3(2, 2, 2);
        return go.AddComponent<Chip>();
    });

    static Pool ScenePool()
    {
        var go = new GameObject("Pool");
        // Deactivated before the Pool is added, so spares parented under it are inactive without
        // their own active flag being touched.
        go.SetActive(false);
        go.AddComponent<Pool>();
        return Pool.active;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_returned_instance_comes_back_under_the_new_parent_in_place_with_the_template_scale()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var first = new GameObject("First");
        first.transform.position = new Vector3(10, 0, 0);
        var second = new GameObject("Second");
        second.transform.position = new Vector3(0, 0, -4);
        second.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);

        // A new instance keeps the template's local offset: the parent at x = 10 plus 1 gives 11.
        var made = pool.Get(chip, first.transform);
        Assert.Equal(("chip", first.transform), (made.id, made.transform.parent));
        AssertNear(new Vector3(11, 0, 0), made.transform.position);
        AssertNear(new Vector3(2, 2, 2), made.transform.localScale);

        // Position and scale are both changed to show that they are treated differently: the world
        // position survives Put and Get, even under a moved and scaled parent, while the local
        // scale returns to the template's 2. A caller that wants the spare elsewhere has to move
        // it.
        made.transform.position = new Vector3(3, 4, 5);
        made.transform.localScale = new Vector3(6, 6, 6);
        pool.Put(made);
        Assert.Same(pool.transform, made.transform.parent);
        AssertNear(new Vector3(3, 4, 5), made.transform.position);

        var again = pool.Get(chip, second.transform);
        Assert.Same(made, again);
        Assert.Same(second.transform, again.transform.parent);
        AssertNear(new Vector3(3, 4, 5), again.transform.position);
        AssertNear(new Vector3(2, 2, 2), again.transform.localScale);
        Assert.Empty(game.context.log.recent);
    }

    [Fact]
    public void Spares_are_taken_last_in_first_out_then_new_ones_are_made()
    {
        new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var a = pool.Get(chip, parent);
        var b = pool.Get(chip, parent);
        pool.Put(a);
        pool.Put(b);

        // The spare put last, b, comes out first; once both are gone, the third Get has to build
        // one.
        Assert.Same(b, pool.Get(chip, parent));
        Assert.Same(a, pool.Get(chip, parent));
        var fresh = pool.Get(chip, parent);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    [Fact]
    public void A_waiting_spare_is_inactive_and_idle_until_taken_under_an_active_parent()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var item = pool.Get(chip, parent);
        game.Step(2);
        int ran = item.updates;
        Assert.True(ran > 0);

        pool.Put(item);
        game.Step(3);
        // The spare's own flag stays true; it is the inactive pool above it that stops its
        // updates. Reparenting under an active parent is therefore enough to wake it.
        Assert.Equal((false, true, ran), (item.gameObject.activeInHierarchy, item.gameObject.activeSelf, item.updates));

        pool.Get(chip, parent);
        Assert.True(item.gameObject.activeInHierarchy);
        game.Step(1);
        Assert.Equal(ran + 1, item.updates);
    }

    [Fact]
    public void Putting_a_waiting_instance_again_is_ignored_so_it_is_never_handed_out_twice()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var item = pool.Get(chip, parent);
        pool.Put(item);
        pool.Put(item);

        Assert.True(game.context.log.Contains(LogLevel.Warning, "put twice"));
        Assert.Same(item, pool.Get(chip, parent));
        // Had the second Put stored the item again, this Get would return it while it is already
        // in use.
        Assert.NotSame(item, pool.Get(chip, parent));

        // Taking the item ends its waiting state, so a later Put is accepted as usual.
        pool.Put(item);
        Assert.Same(item, pool.Get(chip, parent));
    }

    [Fact]
    public void A_spare_destroyed_while_it_waits_is_never_handed_out()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var item = pool.Get(chip, parent);
        // The item is destroyed and then put in the same frame, so the pool may receive it before
        // it is gone; the step lets the destruction finish before the next Get.
        EngineObject.Destroy(item.gameObject);
        pool.Put(item);
        game.Step(1);

        var taken = pool.Get(chip, parent);
        Assert.NotSame(item, taken);
        Assert.True(taken.exists);
    }

    [Fact]
    public void A_spare_of_another_kind_under_the_same_id_yields_a_new_instance_and_an_error()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        // Spares are filed by id alone, so this prefab of another type shares the "chip" list. Get
        // has to check the type of what it finds there, since the caller expects a Chip.
        var clash = new Prefab<Other>("chip", () => new GameObject("Other").AddComponent<Other>());
        pool.Put(pool.Get(clash, parent));

        var taken = pool.Get(chip, parent);
        Assert.NotNull(taken);
        Assert.True(game.context.log.Contains(LogLevel.Error, "not a Chip"));
    }

    [Fact]
    public void The_accessor_finds_the_inactive_scene_pool_of_each_context()
    {
        var first = new GameHarness();
        var pool = ScenePool();
        Assert.False(pool.gameObject.activeInHierarchy);
        // The pool's storage is ready although its object has not been active.
        Assert.NotNull(pool.data);
        Assert.Same(pool, Pool.active);

        // The new harness becomes the current context, so the accessor must not return the first
        // one's pool.
        var second = new GameHarness();
        var made = Pool.active; // a scene without a pool gets one
        Assert.NotSame(pool, made);
        Assert.False(made.gameObject.activeSelf);
        Assert.Same(made, Pool.active);

        first.Use();
        Assert.Same(pool, Pool.active);
    }

    [Fact]
    public void An_instance_whose_id_no_template_asked_for_is_destroyed_and_one_whose_id_was_is_kept()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        // Built into a body, not taken from the pool: no Get ever names its id.
        var builtIn = chip.Instantiate(parent);
        builtIn.id = "body.Head0";
        pool.Put(builtIn);
        // Put moves even a rejected instance under the pool at once; it is gone only after the
        // step.
        Assert.Same(pool.transform, builtIn.transform.parent);
        game.Step(1);
        Assert.False(builtIn.exists);
        // No list is opened for an unknown id, so such ids don't pile up in the pool's data.
        Assert.False(pool.data!.ContainsKey("body.Head0"));
        Assert.False(game.context.log.Contains(LogLevel.Warning, "Pool"));

        // Made outside the pool too, but under an id a template is taken by: it waits and comes back.
        pool.Get(chip, parent);
        var loose = chip.Instantiate(parent);
        loose.id = chip.id;
        pool.Put(loose);
        game.Step(1);
        Assert.True(loose.exists);
        Assert.Same(loose, pool.Get(chip, parent));
    }

    [Fact]
    public void Returns_beyond_the_cap_of_a_template_are_destroyed_so_the_pool_stays_bounded()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        // All are taken before any is returned, as a Get after a Put would reuse the spare and the
        // cap would not be reached.
        var taken = Enumerable.Range(0, Pool.sparesPerTemplate + 3).Select(_ => pool.Get(chip, parent)).ToList();
        foreach (var c in taken) pool.Put(c);
        game.Step(1);

        Assert.Equal(Pool.sparesPerTemplate, pool.data!["chip"].Count);
        // The earliest returns stay, in the order they were put; the three that arrive at a full
        // list are destroyed.
        Assert.Equal(taken.Take(Pool.sparesPerTemplate), pool.data["chip"]);
        Assert.All(taken.Skip(Pool.sparesPerTemplate), c => Assert.False(c.exists));
        Assert.Equal(Pool.sparesPerTemplate, pool.transform.childCount);
        Assert.DoesNotContain(game.context.log.recent, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void A_trim_destroys_the_spares_of_each_template_beyond_the_number_kept()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var chips = Enumerable.Range(0, 5).Select(_ => pool.Get(chip, parent)).ToList();
        foreach (var c in chips) pool.Put(c);
        var other = new Prefab<Chip>("other", () => new GameObject("Other").AddComponent<Chip>());
        var single = pool.Get(other, parent);
        pool.Put(single);

        // Of five chips the first two put stay and three go, while the other template's single
        // spare is under the limit and stays. The limit is per template, not for the pool as a
        // whole.
        pool.Trim(2);
        game.Step(1);
        Assert.Equal(chips.Take(2), pool.data!["chip"]);
        Assert.All(chips.Skip(2), c => Assert.False(c.exists));
        Assert.Equal([single], pool.data["other"]);
        Assert.Same(chips[1], pool.Get(chip, parent));
    }

    [Fact]
    public void A_trim_destroys_every_spare_of_a_template_not_taken_since_the_trim_before()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var other = new Prefab<Chip>("other", () => new GameObject("Other").AddComponent<Chip>());
        var chips = Enumerable.Range(0, 3).Select(_ => pool.Get(chip, parent)).ToList();
        var others = Enumerable.Range(0, 3).Select(_ => pool.Get(other, parent)).ToList();
        foreach (var c in chips.Concat(others)) pool.Put(c);
        // Both templates were taken before this first trim, so each keeps two spares. It also
        // starts a new period, in which only later takes count as use.
        pool.Trim(2);

        // The next world takes chips only: the other template's spares would wait for nothing.
        pool.Put(pool.Get(chip, parent));
        pool.Trim(2);
        game.Step(1);
        Assert.Equal(chips.Take(2), pool.data!["chip"]);
        // The list is emptied but its key remains, so the template is still known to the pool.
        Assert.Empty(pool.data["other"]);
        Assert.All(others, o => Assert.False(o.exists));
        Assert.Equal(2, pool.transform.childCount);
        Assert.DoesNotContain(game.context.log.recent, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void Taking_a_spare_builds_no_copy_of_its_template_in_the_scene()
    {
        var game = new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        var made = pool.Get(chip, parent);
        // Counted while the instance is in play; a template copy built during the second Get would
        // raise the number.
        int objects = game.context.scene.CountObjects();
        pool.Put(made);

        Assert.Same(made, pool.Get(chip, parent));
        Assert.Equal(objects, game.context.scene.CountObjects());
    }

    [Fact]
    public void Recycling_a_warm_instance_allocates_nothing()
    {
        new GameHarness();
        var pool = ScenePool();
        var parent = new GameObject("Parent").transform;
        // The first round builds the instance and the second recycles it, so both paths have run
        // before the measurement and their one-time costs are left out.
        pool.Put(pool.Get(chip, parent));
        pool.Put(pool.Get(chip, parent));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) pool.Put(pool.Get(chip, parent));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
