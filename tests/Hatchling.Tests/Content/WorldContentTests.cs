/*
 * Checks the authored world, tile, item and insect templates as data, so that an incomplete or
 * unbalanced one fails here and not in play. Nearly all tests first call Harness() to make a game
 * context current, then read the prototypes behind WorldTemplates. AllWorlds() feeds the rest:
 * WorldIds() turns it into theory cases, Find() maps a case's id back to its template, and
 * AllItems() flattens the worlds into distinct items. One test also puts the items in a scene and
 * steps frames, to see what is drawn.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;


namespace Hatchling.Tests.Content;

public class WorldContentTests
{
    /// <summary>
    /// Yields the regular worlds before the bonus ones. The flag records which array a world came
    /// from, so a test can compare it with what the template says about itself.
    /// </summary>
    static IEnumerable<(Prefab<global::Hatchling.World> prefab, bool isBonus)> AllWorlds()
    {
        foreach (var w in WorldTemplates.regular) yield return (w, false);
        foreach (var w in WorldTemplates.bonus) yield return (w, true);
    }

    /// <summary>
    /// Hands over ids and not templates, so each case is a plain string that names its world in the
    /// test report. The runner calls this before a test body has made its harness, so it reads
    /// nothing but the ids.
    /// </summary>
    public static TheoryData<string> WorldIds()
    {
        var data = new TheoryData<string>();
        foreach (var (w, _) in AllWorlds()) data.Add(w.id);
        return data;
    }

    /// <summary>
    /// Takes the first match, so ids must be distinct across both arrays for each template to be
    /// checked under its own case. An id that matches nothing throws, which fails the case at once.
    /// </summary>
    static (Prefab<global::Hatchling.World> prefab, bool isBonus) Find(string id)
    {
        foreach (var w in AllWorlds()) if (w.prefab.id == id) return w;
        throw new ArgumentException(id);
    }

    /// <summary>
    /// The harness must be current before a test reads a prototype. Tests that only need the
    /// context drop the return value; a test that steps frames or looks at the drawn output keeps
    /// it.
    /// </summary>
    static GameHarness Harness()
    {
        var h = new GameHarness();
        h.Use();
        return h;
    }

    // Every item template of every world, each once.
    static List<Prefab<Item>> AllItems()
    {
        // Order of first appearance is kept, so index 0 is the first item of the first regular
        // world. Leaving out repeats matters to the pool id test, which would otherwise report an
        // item shared by two worlds as a clash.
        var items = new List<Prefab<Item>>();
        foreach (var (w, _) in AllWorlds())
            foreach (var item in w.prototype.items)
                if (!items.Contains(item)) items.Add(item);
        return items;
    }

    [Theory]
    [MemberData(nameof(WorldIds))]
    public void A_world_template_is_complete_and_every_place_can_be_stocked(string id)
    {
        Harness();
        var (prefab, isBonus) = Find(id);
        var world = prefab.prototype;
        // The template's own flag has to agree with the array that lists it.
        Assert.Equal(isBonus, world.isBonus);
        Assert.True(world.tileCount.X >= 1 && world.tileCount.Y >= 1);
        Assert.True(world.enemyDifficulty > 0);
        Assert.Equal(40f, world.enemyDistance);
        Assert.NotEmpty(world.items);
        Assert.NotNull(world.centerPrefab);
        Assert.NotEmpty(world.tilePrefabs);

        // The land lies just under the tiles with a solid top on the layer feet raycast.
        Assert.NotNull(world.land);
        Assert.Equal(-0.01f, world.land!.localPosition.Y);
        var ground = world.land.GetComponent<Collider>();
        Assert.NotNull(ground);
        Assert.False(ground!.isTrigger);
        Assert.Equal("Default", world.context.layers.LayerToName(world.land.gameObject.layer));

        // These kinds are matched to places as bit masks below. A place that accepts 0110 can take
        // kind 0010, since no bit is left after masking; kind 1000 leaves a bit over and does not
        // fit. One fitting kind per place is enough.
        var kinds = new List<ItemType>();
        foreach (var item in world.items) kinds.Add(item.prototype.type);
        // The centre tile is held apart from the others, so it is appended here to go through the
        // same checks.
        foreach (var tilePrefab in world.tilePrefabs.Append(world.centerPrefab!))
        {
            var tile = tilePrefab.prototype;
            Assert.True(tile.weight > 0, tilePrefab.id);
            // One model for each WorldBiom value: adding a biome makes every tile fail here until
            // it gets a model for it.
            Assert.Equal(Enum.GetValues<WorldBiom>().Length, tile.bioms.Length);
            // The null-conditional turns a missing renderer into null, so a lacking renderer and a
            // lacking mesh both fail the same assertion.
            Assert.All(tile.bioms, b => Assert.NotNull(b.GetComponent<MeshRenderer>()?.mesh));
            Assert.InRange(tile.places.Length, 6, 12);
            foreach (var place in tile.places)
            {
                // Places are measured from the tile's centre, so half a tile size in either
                // direction is the edge, and the edge itself is allowed.
                Assert.InRange(MathF.Abs(place.transform.localPosition.X), 0, Tile.size / 2);
                Assert.InRange(MathF.Abs(place.transform.localPosition.Z), 0, Tile.size / 2);
                // The world hands a place only a template whose kind lies within the place's kinds.
                Assert.True(kinds.Exists(k => (k & ~place.types) == 0), $"{tilePrefab.id}: no item for {place.types}");
            }
        }
    }

    [Fact]
    public void The_regular_worlds_cover_every_biome_twice_and_consecutive_worlds_change_biome()
    {
        Harness();
        var regular = WorldTemplates.regular;
        Assert.True(regular.Length >= 10);
        Assert.True(WorldTemplates.bonus.Length >= 2);
        // Indexed by the enum's numeric value, so this needs the WorldBiom values to run from zero
        // without gaps.
        var perBiome = new int[Enum.GetValues<WorldBiom>().Length];
        for (int i = 0; i < regular.Length; i++)
        {
            // The biome's enum name is also the required prefix of its item ids, so renaming an
            // enum value means renaming those items too.
            var biom = regular[i].prototype.biom;
            perBiome[(int)biom]++;
            // World i plays template i mod count, so the last one is followed by the first.
            Assert.NotEqual(biom, regular[(i + 1) % regular.Length].prototype.biom);
            // A world stocks its own biome's items only.
            Assert.All(regular[i].prototype.items, item => Assert.StartsWith(biom.ToString(), item.id));
        }
        Assert.All(perBiome, n => Assert.True(n >= 2));
        // Only the two ends are compared; difficulty may dip in between without failing.
        Assert.True(regular[0].prototype.enemyDifficulty <= regular[^1].prototype.enemyDifficulty);
    }

    [Fact]
    public void Between_them_the_items_use_every_debris_kind_every_item_kind_bad_food_and_a_swamp()
    {
        Harness();
        var effects = new HashSet<EffectType>();
        var kinds = new HashSet<ItemType>();
        bool badFood = false, swamp = false;
        foreach (var prefab in AllItems())
        {
            var item = prefab.prototype;
            effects.Add(item.damageEffect);
            effects.Add(item.killEffect);
            kinds.Add(item.type);
            swamp |= item is Swamp;
            // Searches the whole hierarchy and not item.foods, because an item that hides insects
            // has an empty foods list while each insect carries food of its own.
            foreach (var food in item.GetComponentsInChildren<Food>(true))
            {
                effects.Add(food.eatEffect);
                badFood |= food.value < 0;
            }
        }
        // Looping gives a failure message that names the unused effect. Together with the None
        // check that follows, the collected set must be exactly the enum without None.
        foreach (var effect in Enum.GetValues<EffectType>())
            if (effect != EffectType.None) Assert.True(effects.Contains(effect), $"{effect} is used by no item");
        Assert.DoesNotContain(EffectType.None, effects);
        // Compared as sets, so order is irrelevant. A new ItemType value fails here until some
        // item has it as its type.
        Assert.Equal(Enum.GetValues<ItemType>().ToHashSet(), kinds);
        Assert.True(badFood);
        Assert.True(swamp);
    }

    [Fact]
    public void Every_item_template_has_its_parts_and_a_pool_id_of_its_own()
    {
        Harness();
        // Starts with the coin's id, so that an item cannot take the pool id that coins use.
        var ids = new HashSet<string> { TreasureKit.coin.id };
        foreach (var prefab in AllItems())
        {
            var item = prefab.prototype;
            // Add returns false for an id already in the set, which is how a repeat is caught.
            Assert.True(ids.Add(prefab.id), $"pool id {prefab.id} is used twice");
            Assert.NotNull(item.model);
            Assert.NotEmpty(item.models);
            Assert.All(item.models, m => Assert.NotNull(m.mesh));
            // A renderer may sit on the model node itself or anywhere beneath it.
            Assert.All(item.models, m => Assert.True(m.transform.IsChildOf(item.model) || m.transform == item.model));
            Assert.NotNull(item.coll);
            // Bodies bump every item except a swamp, which they wade through.
            Assert.Equal(item is Swamp, item.coll!.isTrigger);
            Assert.NotNull(item.health);
            Assert.NotNull(item.health.back);
            Assert.NotNull(item.health.front);
            Assert.True(item.health.transform.localPosition.Y > 0);
            Assert.True(item.particlesCount > 0);

            // Obstacle health grows by four per index: index 0 has 4, index 1 has 8, index 2 has
            // 12. A change to that formula has to be made here as well.
            if (ItemKit.IsObstacle(item.type)) Assert.Equal(4 * item.obstacleIndex + 4, item.healthMax);
            else Assert.True(item.healthMax >= 1, prefab.id);
            // Damage belongs to traps alone; for other kinds it must be exactly zero.
            if (item.type == ItemType.Trap) Assert.True(item.damage > 0, prefab.id);
            else Assert.Equal(0, item.damage);
            foreach (var food in item.foods)
            {
                Assert.NotNull(food.trail);
                // Drawn only in flight: off at rest, recording as soon as it is switched on.
                Assert.False(food.trail!.enabled);
                Assert.True(food.trail.emitting);
                Assert.True(food.transform.IsChildOf(item.transform));
            }
            if (item is Treasure chest)
            {
                Assert.True(chest.door.IsChildOf(chest.model));
                Assert.NotNull(chest.coinPrefab);
                Assert.NotNull(chest.rays);
                Assert.False(chest.rays!.playOnAwake);
            }
        }
    }

    [Fact]
    public void An_item_laid_in_the_scene_draws_no_bar_and_no_trail_until_play_asks()
    {
        var h = Harness();
        var parent = new GameObject("Tile");
        var laid = new List<Item>();
        foreach (var prefab in AllItems()) laid.Add(prefab.Instantiate(parent.transform));
        // Several frames are run so that a bar or trail that switches itself on after the first
        // one is caught too.
        h.Step(3);
        Assert.Equal(0, h.context.ui.activeSpriteRenderers.Length);
        Assert.Equal(0, h.context.ui.activeWorldLabels.Length);
        Assert.Equal(0, h.context.rendering.trails.Count);

        // A hit shows the bar with its plate at the colour it was built with.
        var item = laid[0];
        // Full health first, then one point lost, leaves 1 of 2. The sprite count was zero just
        // before, so the three now active all belong to this one bar.
        item.health.Set(2, 2);
        item.health.Add(-1);
        Assert.Equal(3, h.context.ui.activeSpriteRenderers.Length);
        Assert.Equal(0.7f, item.health.back!.color.a, 3);
        // Relies on the first item of the first regular world having food. Reordering that world's
        // items can break this line without anything being wrong with trails.
        var trail = item.GetComponentsInChildren<Food>(true)[0].trail!;
        trail.enabled = true;
        h.Step(1);
        Assert.Equal(1, h.context.rendering.trails.Count);
    }

    [Fact]
    public void Every_item_is_sized_to_be_seen_and_bumped_with_its_bar_clear_of_its_top()
    {
        Harness();
        foreach (var prefab in AllItems())
        {
            var item = prefab.prototype;
            // All three are maxima over the item's models. The footprint is measured from the mesh
            // origin, not from its bounds: a low vertex at x = -1.5 counts as 3 across, even if
            // nothing stands on the other side.
            float top = 0f, extent = 0f, footprint = 0f;
            foreach (var model in item.models)
            {
                var b = model.mesh!.bounds;
                top = MathF.Max(top, b.max.Y + model.transform.localPosition.Y);
                extent = MathF.Max(extent, MathF.Max(b.size.X, b.size.Z));
                // What stands in a creature's way: the part below its head, not a crown overhead.
                foreach (var v in model.mesh.vertices)
                    if (v.Y < 1.2f) footprint = MathF.Max(footprint, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Z)) * 2);
            }
            // Seen from the game's camera anything under half a unit is a speck; a footprint past four walls the path.
            Assert.True(extent >= 0.5f, $"{prefab.id}: {extent} wide");
            Assert.True(footprint <= 4f, $"{prefab.id}: {footprint} across at the ground");
            // The bar hangs above the model (a tall palm or cactus must not swallow it).
            Assert.True(item.health.transform.localPosition.Y > top, $"{prefab.id}: bar at {item.health.transform.localPosition.Y}, top at {top}");
            // Only capsules are checked. The radius may not exceed the widest model's full width,
            // so the collider cannot dwarf what the player sees.
            if (item.coll is CapsuleCollider capsule)
                Assert.InRange(capsule.radius, 0.25f, extent);
        }
    }

    [Fact]
    public void The_five_lands_are_far_apart_in_colour()
    {
        // Distance is taken in plain RGB. Two lands that differ by 0.1 in all three channels are
        // 0.17 apart and pass; with 0.1 in only two channels they are 0.14 apart and fail.
        // Starting j after i visits each pair once.
        var lands = BiomPalette.all;
        for (int i = 0; i < lands.Length; i++)
            for (int j = i + 1; j < lands.Length; j++)
            {
                var a = lands[i].land;
                var b = lands[j].land;
                float d = MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
                Assert.True(d > 0.15f, $"{(WorldBiom)i} and {(WorldBiom)j} lands are {d:0.00} apart");
            }
    }

    [Fact]
    public void Items_that_hide_insects_carry_them_with_food_and_legs_and_none_of_their_own_food()
    {
        Harness();
        var types = new HashSet<InsectType>();
        foreach (var prefab in AllItems())
        {
            var item = prefab.prototype;
            var insects = item.GetComponentsInChildren<Insect>(true);
            // Checked both ways: the flag without insects fails, and so do insects without the
            // flag.
            Assert.Equal(item.hasInsects, insects.Length > 0);
            if (!item.hasInsects) continue;
            Assert.Empty(item.foods);
            foreach (var insect in insects)
            {
                types.Add(insect.type);
                Assert.Same(item, insect.item);
                Assert.NotNull(insect.food);
                Assert.True(insect.food.value > 0);
                Assert.True(insect.food.transform.IsChildOf(insect.transform));
                Assert.True(insect.coll!.isTrigger);
                Assert.True(insect.speed > 0);
                if (insect.type == InsectType.Worm) Assert.Empty(insect.legs);
                else Assert.NotEmpty(insect.legs);
                // Spare angles are allowed, but a spider leg without an angle of its own is not.
                if (insect.type == InsectType.Spider) Assert.True(insect.legs.Length <= insect.legsAngle.Length);
            }
        }
        Assert.Equal(Enum.GetValues<InsectType>().ToHashSet(), types);
    }

    /// <summary>
    /// Bounds are inclusive. Food obstacles start at the value where soft items end, while big
    /// obstacles start one above the top of the ordinary ones, so those two ranges never overlap.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Food, 1, FoodTable.small)]
    [InlineData(ItemType.Decoration, 1, FoodTable.small)]
    [InlineData(ItemType.FoodObstacle, FoodTable.small, FoodTable.obstacle)]
    [InlineData(ItemType.FoodBigObstacle, FoodTable.obstacle + 1, 10)]
    public void Good_food_is_small_in_soft_items_and_larger_in_obstacles(ItemType type, int min, int max)
    {
        Harness();
        // Without this the test would pass for a kind that no item has, or whose items hold no
        // food.
        bool seen = false;
        foreach (var prefab in AllItems())
        {
            var item = prefab.prototype;
            if (item.type != type) continue;
            foreach (var food in item.foods)
            {
                seen = true;
                // The lower bound is at least 1 in each case, so this also keeps food with a
                // negative value out of these four kinds.
                Assert.InRange(food.value, min, max);
            }
        }
        Assert.True(seen);
    }
}
