/*
 * Follows items through their life: health set by Randomize, bites by TakeDamage, breaking by
 * Kill, the flight of the food, and the return to the pool by Clear or a tile's refill. Most tests
 * take an item from a WorldRig template through the active pool and strike it with a Biter; one
 * loads a whole world to see the refill. The rig must come first, as pool and objects depend on
 * its harness. Pooled items are used again, so several tests check that nothing carries over from
 * an earlier life.
 */
namespace Hatchling.Tests.Worlds;

public class ItemTests
{
    /// <summary>
    /// Big doubles the health and bonus halves it, so both together cancel out: 4, 8, 2, 4. A grade
    /// is worth more in later worlds: one step adds 4 in world 0 and 8 in world 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, 4)]
    [InlineData(0, 0, true, false, 8)]
    [InlineData(0, 0, false, true, 2)]
    [InlineData(0, 0, true, true, 4)]
    [InlineData(0, 2, false, false, 12)]
    [InlineData(9, 0, false, false, 22)]
    [InlineData(9, 1, false, false, 30)]
    [InlineData(11, 1, false, false, 30)]   // b = 3 until world 12
    [InlineData(45, 1, false, false, 126)]
    [InlineData(90, 1, false, false, 126)]  // b stops at 15
    public void Obstacle_health_grows_with_the_world_by_grade(int world, int index, bool big, bool bonus, int expected) =>
        Assert.Equal(expected, Item.ObstacleHealth(world, index, big, bonus));

    [Fact]
    public void A_pooled_obstacle_takes_the_health_of_the_stored_world_and_shows_its_food_by_the_half_chance()
    {
        var rig = new WorldRig();
        // Randomize reads the stored world, so it has to be set before the first item is rolled.
        Data.world = 9;
        var template = WorldRig.ItemTemplate("Stump", ItemType.FoodBigObstacle, foods: 3, obstacleIndex: 1);
        var shownLast = 0;
        for (int n = 0; n < 40; n++)
        {
            var item = Pool.active.Get(template, null);
            item.Randomize();
            // World 9 with grade 1 gives 30, and the big type doubles it to 60. Both the maximum
            // and the current value must be renewed on each use.
            Assert.Equal((60, 60), (item.healthMax, item.health.value));
            Assert.True(item.foods[0].gameObject.activeSelf && item.foods[1].gameObject.activeSelf);
            if (item.foods[2].gameObject.activeSelf) shownLast++;
            Assert.InRange(item.model.localScale.X, 0.9f, 1.1f);
            Pool.active.Put(item);
        }
        // The third piece is shown on a coin toss, so about 20 of 40 are expected. The bounds lie
        // 12 away, nearly four standard deviations, so chance alone hardly ever fails this.
        Assert.InRange(shownLast, 8, 32);
        _ = rig;
    }

    [Fact]
    public void A_biter_breaks_a_food_obstacle_swallows_its_pieces_and_the_next_refill_clears_it()
    {
        var rig = new WorldRig();
        var stone = WorldRig.ItemTemplate("Berry", ItemType.FoodObstacle, foods: 1);
        // One tile with one place and one matching item leaves the world nothing to choose, so the
        // first held item is known to be the berry.
        var world = rig.Load(WorldRig.WorldTemplate(1, WorldRig.TileTemplate(1, (Vector3.Zero, ItemType.FoodObstacle)), stone));
        var tile = world.laidTiles[0];
        var item = tile.heldItems[0];
        var biter = rig.Biter();
        biter.food = 3;
        Assert.Equal(4, item.health.value); // world 0, grade 0

        int kills = 0;
        item.onKill += _ => kills++;
        // The biter's damage is 1, so three bites take the health from 4 to 1 and the fourth
        // breaks the item.
        for (int i = 0; i < 3; i++) item.TakeDamage(biter, item.transform.position);
        Assert.True(item.alive);
        Assert.True(item.health.gameObject.activeSelf); // the bar shows on a hit
        item.TakeDamage(biter, item.transform.position);
        Assert.False(item.alive);
        Assert.Equal(1, kills);
        Assert.False(item.models[0].enabled || item.coll!.enabled);

        var piece = item.foods[0];
        Assert.True(piece.isCollecting);
        // Long enough for the piece to reach the mouth; only on landing is it eaten and hidden.
        rig.h.StepSeconds(1f);
        Assert.Equal([piece], biter.eaten);
        Assert.Equal(1 + 3 * 2, biter.level.value); // food 3 × value 2
        Assert.False(piece.isCollecting || piece.gameObject.activeSelf);

        item.TakeDamage(biter, item.transform.position); // a broken item is not broken again
        Assert.Equal(1, kills);

        int clears = 0;
        item.onClear += _ => clears++;
        tile.Randomize(null, true);
        Assert.Equal(1, clears);
        // The refill may take the same spare back from the pool (the world reserved others beside it); it is
        // whole again either way.
        Assert.True(Assert.Single(tile.heldItems).alive);
        if (item.alive) Assert.Same(item, tile.heldItems[0]);
        else Assert.Contains(item, Pool.active.data!["Berry"]);
    }

    [Fact]
    public void An_items_own_damage_costs_the_biter_on_every_bite_and_a_one_hit_item_breaks_at_once()
    {
        var rig = new WorldRig();
        var thorn = Pool.active.Get(WorldRig.ItemTemplate("Thorn", ItemType.Trap, healthMax: 1), null);
        thorn.damage = 2;
        thorn.Randomize();
        var biter = rig.Biter();
        biter.level.Set(10);
        thorn.TakeDamage(biter, Vector3.Zero);
        Assert.False(thorn.alive);
        // The thorn broke on the first bite, yet this one still costs 2: 10 - 2 - 2 = 6. The cost
        // is taken even when there is nothing left to break.
        thorn.TakeDamage(biter, Vector3.Zero);
        Assert.Equal(6, biter.level.value);
    }

    [Fact]
    public void Food_pieces_leave_one_after_another_over_half_a_second()
    {
        var rig = new WorldRig();
        var item = Pool.active.Get(WorldRig.ItemTemplate("Bush4", ItemType.Food, foods: 4), null);
        item.Randomize();
        // Randomize may have hidden some pieces, and the timing below needs all four to take part.
        foreach (var f in item.foods) f.gameObject.SetActive(true);
        var biter = rig.Biter();
        var started = new float?[4];
        float t0 = rig.h.time;
        item.Kill(biter);
        for (int frame = 0; frame < 40; frame++)
        {
            for (int i = 0; i < 4; i++)
            {
                // Only the first sighting counts. The check runs before each step, so a start may
                // be seen up to one frame late, which the range below allows for.
                if (started[i] == null && item.foods[i].isCollecting) started[i] = rig.h.time - t0;
            }
            rig.h.Step();
        }
        float frameTime = 1f / 60f;
        // Half a second shared by four pieces puts them 1/8 s apart, at 0, 0.125, 0.25 and 0.375
        // s.
        for (int i = 0; i < 4; i++) Assert.InRange(started[i]!.Value, i / 8f - 0.001f, i / 8f + frameTime + 0.001f);
    }

    // A tile refilled during a bite returns its items to the pool; the strike that follows must find nothing
    // to break, whether the item still waits there or the refill has already placed it anew.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strike_on_an_item_cleared_since_its_bite_began_hits_nothing(bool placedAgain)
    {
        var rig = new WorldRig();
        var template = WorldRig.ItemTemplate("Bush3", ItemType.Food, foods: 3);
        var tile = new GameObject("Tile").transform;
        var item = Pool.active.Get(template, tile);
        item.Randomize();
        foreach (var f in item.foods) f.gameObject.SetActive(true);
        item.transform.position = new Vector3(0, 0, 1.5f);
        var biter = Creatures.Fixtures.CharFixture.Make(Team.Player, 5);
        biter.Toggle(true);
        // The bite only begins here and its strike comes some frames later, so the clearing below
        // falls between the two.
        Assert.True(biter.TryAttack(item));

        item.Clear();
        if (placedAgain)
        {
            // The pool returns the very same object, alive and whole again. A strike that relied
            // on its reference alone would hit it in its new place.
            Assert.Same(item, Pool.active.Get(template, tile));
            item.transform.position = new Vector3(30, 0, 30); // a new place, out of the biter's reach
            item.Randomize();
            foreach (var f in item.foods) f.gameObject.SetActive(true);
        }
        rig.h.StepSeconds(1f);

        Assert.False(biter.isAttacking); // the bite ran its course
        // Full health, no flying food and no warning together show that the strike did nothing at
        // all.
        Assert.Equal(1, item.health.value);
        Assert.All(item.foods, f => Assert.False(f.isCollecting));
        Assert.DoesNotContain(rig.h.context.log.recent, e => e.level != Engine.Logging.LogLevel.Info);
    }

    [Fact]
    public void An_item_hiding_insects_releases_none_of_its_own_food()
    {
        var rig = new WorldRig();
        var item = Pool.active.Get(WorldRig.ItemTemplate("Log", ItemType.Food, foods: 1), null);
        // Set before Randomize and Kill, so that the whole life of the item runs with insects
        // inside.
        item.hasInsects = true;
        item.Randomize();
        item.Kill(rig.Biter());
        Assert.False(item.foods[0].isCollecting);
    }

    [Fact]
    public void Overlapping_swamps_slow_once_and_free_the_character_on_leaving_the_last()
    {
        var rig = new WorldRig();
        var biter = rig.Biter();
        // Physics is bypassed: the tests write the list of sensed entities themselves and raise
        // the events by hand.
        var sensed = biter.creature.head.detect.entities;
        Swamp Make()
        {
            var go = new GameObject("Swamp");
            // The swamp stays off until it is dressed and its slow factor set, so it never wakes
            // half built.
            go.SetActive(false);
            var swamp = go.AddComponent<Swamp>();
            WorldRig.Dress(swamp, ItemType.Trap, 0, 1, 0);
            swamp.slow = 0.4f;
            go.SetActive(true);
            return swamp;
        }
        var a = Make();
        var b = Make();
        // The list changes before the event is raised, as the swamp judges by what is still
        // sensed. On leaving the first, the second is still listed and the slowing stays; on
        // leaving the last, none is left and the factor returns to 1.
        void Enter(Swamp s) { sensed.Add(s); s.RaiseEnter(biter); }
        void Exit(Swamp s) { sensed.Remove(s); s.RaiseExit(biter); }

        Enter(a);
        Assert.Equal(0.4f, biter.slowFactor);
        biter.slowFactor = 0.7f; // a second swamp does not write it again
        Enter(b);
        Assert.Equal(0.7f, biter.slowFactor);
        Exit(a);
        Assert.Equal(0.7f, biter.slowFactor);
        Exit(b);
        Assert.Equal(1f, biter.slowFactor);

        // With a health of 1, an ordinary item would break at this bite; a swamp ignores both
        // damage and Kill.
        a.TakeDamage(biter, Vector3.Zero);
        a.Kill(biter);
        Assert.True(a.alive);
    }
}
