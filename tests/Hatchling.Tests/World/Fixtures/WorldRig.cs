/*
 * Supplies the tests with a game whose object stays inactive, a player with a simple body, and
 * factories for item, tile, world and enemy templates. The WorldRig constructor puts the harness
 * in use, fills the game and registers it before it makes the player, and Load then instantiates a
 * world template, hands it to the game and steps one frame. Bodies, tiles and worlds take a fresh
 * name from static counters, while an item template keeps the id it is given, under which tests
 * can find its spares in the pool. Biter and TestEnemy replace eating and dying with short
 * versions that tests can count on.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Worlds;

/// <summary>
/// A character whose eating follows the documented rule (level + food × value) until the character's own
/// eating lands; everything else is the base character.
/// </summary>
internal class Biter : Character
{
    /// <summary>
    /// Pieces are kept in the order they land, and a piece eaten twice would appear twice, so tests
    /// can check for exactly one meal.
    /// </summary>
    public readonly List<Food> eaten = new();

    public override void Eat(Food f)
    {
        eaten.Add(f);
        // With food 3, a piece of value 2 adds 6 levels. The base method is not called, so nothing
        // else happens on eating.
        level.Add(food * f.value);
    }
}

/// <summary>An enemy whose death is only the part the world listens to: not alive, then its kill event.</summary>
internal sealed class TestEnemy : Enemy
{
    public override void Kill()
    {
        // The flag falls before the event, so a listener that looks at the enemy already sees it
        // dead. The base death is left out.
        alive = false;
        RaiseKill();
    }
}

/// <summary>
/// A headless world to play in: a game that is never started (so it loads nothing) carrying the upgrade
/// buttons, the HUD's coin counter, a player and a creature with a mouth; templates for items, tiles,
/// enemies and worlds built the way content builds them.
/// </summary>
internal sealed class WorldRig
{
    public readonly GameHarness h = new();
    public readonly Game game;
    public readonly Player player;

    /// <summary>
    /// Level, damage and food are the start values of the upgrade buttons, not the player's own
    /// numbers: the player is made with badge, damage and food all at 1. The last argument becomes
    /// the number of steps in the body's first stage.
    /// </summary>
    public WorldRig(int level = 5, int damage = 1, int food = 1, int enemiesCount = 5)
    {
        h.Use();
        var go = new GameObject("Game");
        // The object is switched off before the component is added and never switched on, which
        // keeps the game from starting. The buttons hang beneath it and so stay inactive too.
        go.SetActive(false);
        game = go.AddComponent<Game>();
        var upgrade = new GameObject("Upgrade");
        upgrade.SetActive(false);
        game.upgrade = upgrade.AddComponent<Upgrade>();
        game.upgrade.level = Button(go, "Level", level);
        game.upgrade.damage = Button(go, "Damage", damage);
        game.upgrade.food = Button(go, "Food", food);
        game.info = Hud();
        // This body must be the first prefab, because the player below and every Biter take index
        // 0.
        game.creaturePrefabs.Add(Body(enemiesCount));
        // Registered by hand, since the game itself never starts, and before the player is made,
        // so that code asking for the single game finds this one.
        SingleInstance<Game>.Keep(game);

        player = Character<Player>("Player", game.creaturePrefabs[0]);
        game.player = player;
    }

    static UpgradeButton Button(GameObject game, string name, int start)
    {
        var go = new GameObject(name);
        go.transform.SetParent(game.transform, false);
        var button = go.AddComponent<UpgradeButton>();
        button.startValue = start;
        button.addValue = 1;
        return button;
    }

    static Info Hud()
    {
        var go = new GameObject("Info");
        // The object stays off until its label is in place, so the counter never wakes without
        // one.
        go.SetActive(false);
        var info = go.AddComponent<Info>();
        var label = new GameObject("Money");
        label.transform.SetParent(go.transform, false);
        info.moneyLabel = label.AddComponent<Label>();
        go.SetActive(true);
        return info;
    }

    /// <summary>
    /// The counter is static and raised atomically, so names stay distinct across rigs, even when
    /// test classes run in parallel.
    /// </summary>
    static int bodies;

    /// <summary>A creature with a head, a mouth point, perception and <paramref name="enemiesCount"/> steps in its first stage.</summary>
    public static Prefab<Creature> Body(int enemiesCount) => new("Body" + Interlocked.Increment(ref bodies), () =>
    {
        var go = new GameObject("Body");
        var creature = go.AddComponent<Creature>();
        creature.id = "Body";
        creature.scale = 1f;
        // The list holds one entry per stage; a single entry gives the body one stage.
        creature.evolvesCount.Add(enemiesCount);
        var head = new GameObject("Head");
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0, 1, 0.5f);
        creature.head = head.AddComponent<Head>();
        // The mouth has no offset of its own, so it sits exactly at the head. Caught food is hung
        // on this point.
        var mouth = new GameObject("Mouth");
        mouth.transform.SetParent(head.transform, false);
        creature.head.hit = mouth.transform;
        creature.head.detect = head.AddComponent<Detect>();
        return creature;
    });

    /// <summary>A character with a level badge (at 1) and a body, standing at the origin.</summary>
    public static T Character<T>(string name, Prefab<Creature> body) where T : Character, new()
    {
        var go = new GameObject(name);
        var character = go.AddComponent<T>();
        character.level = Badge(go.transform);
        character.level.Set(1);
        // This call gives the character its creature, so it must come before the lines that reach
        // into creature.
        character.Initialize(body);
        character.creature.Initialize(character);
        // The detector needs to know whose senses it serves; the body template cannot set this, as
        // it is built without a character.
        character.creature.head.detect.owner = character;
        character.damage = 1;
        character.food = 1;
        go.SetActive(true);
        return character;
    }

    static Level Badge(Transform parent)
    {
        var go = new GameObject("Level");
        go.transform.SetParent(parent, false);
        // Only the number label is attached; no back plate is assigned, so a test about badge tint
        // needs another badge.
        var level = go.AddComponent<Level>();
        var label = new GameObject("Value");
        label.transform.SetParent(go.transform, false);
        level.valueLabel = label.AddComponent<WorldLabel>();
        return level;
    }

    public Biter Biter() => Character<Biter>("Biter", game.creaturePrefabs[0]);

    /// <summary>
    /// Static, so every world template shares it. Its product is a TestEnemy with a badge but no
    /// body, which is given to it later.
    /// </summary>
    public static readonly Prefab<Enemy> enemy = new("TestEnemy", () =>
    {
        var go = new GameObject("Enemy");
        var e = go.AddComponent<TestEnemy>();
        e.level = Badge(go.transform);
        return e;
    });

    /// <summary>
    /// One mesh serves all item models, since no test changes it.
    /// </summary>
    static readonly Mesh cube = MeshBuilder.Box(new Vector3(1, 1, 1), Color.white);

    /// <summary>An item template of one kind, with a health bar, one model and <paramref name="foods"/> food pieces.</summary>
    public static Prefab<Item> ItemTemplate(string id, ItemType type, int foods = 0, int healthMax = 1, int obstacleIndex = 0) => new(id, () =>
    {
        var go = new GameObject(id);
        var item = go.AddComponent<Item>();
        Dress(item, type, foods, healthMax, obstacleIndex);
        return item;
    });

    /// <summary>
    /// Works on an item that already exists, so that a subclass such as Swamp can be fitted out in
    /// the same way as a plain Item. Zero foods leaves an empty array, not null.
    /// </summary>
    public static void Dress(Item item, ItemType type, int foods, int healthMax, int obstacleIndex)
    {
        var go = item.gameObject;
        item.type = type;
        item.healthMax = healthMax;
        item.obstacleIndex = obstacleIndex;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        item.model = model.transform;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = cube;
        item.models.Add(renderer);
        item.coll = go.AddComponent<BoxCollider>();
        item.health = HealthBar.Build(go.transform, 1.5f);
        item.foods = new Food[foods];
        for (int i = 0; i < foods; i++)
        {
            var piece = new GameObject("Food" + i);
            // The pieces hang under the model, so they follow its random scale; they stand 0.2
            // apart along x.
            piece.transform.SetParent(model.transform, false);
            piece.transform.localPosition = new Vector3(0.2f * i, 0.5f, 0);
            item.foods[i] = piece.AddComponent<Food>();
            item.foods[i].value = 2;
            item.foods[i].trail = piece.AddComponent<TrailRenderer>();
            item.foods[i].trail!.time = 0.2f;
        }
    }

    static int tileIds;

    /// <summary>A tile template with one place per entry (chance 1 unless given).</summary>
    public static Prefab<Tile> TileTemplate(float weight, params (Vector3 at, ItemType types)[] places) => new("Tile" + Interlocked.Increment(ref tileIds), () =>
    {
        var go = new GameObject("Tile");
        var tile = go.AddComponent<Tile>();
        tile.weight = weight;
        // Places keep the order of the arguments. With chance 1 and shift 0, a test can foresee
        // which places are filled and where.
        tile.places = new Place[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var marker = new GameObject("Place" + i);
            marker.transform.SetParent(go.transform, false);
            marker.transform.localPosition = places[i].at;
            var place = marker.AddComponent<Place>();
            place.chance = 1f;
            place.shift = 0f;
            place.types = places[i].types;
            tile.places[i] = place;
        }
        return tile;
    });

    static int worldIds;

    public static Prefab<Hatchling.World> WorldTemplate(int tiles, Prefab<Tile> tile, params Prefab<Item>[] items) => new("World" + Interlocked.Increment(ref worldIds), () =>
    {
        var go = new GameObject("World");
        var world = go.AddComponent<Hatchling.World>();
        world.tileCount = new Vector2(tiles, tiles);
        // The same tile serves as the centre and as the only other choice, so the draw cannot
        // change the layout. A count of 1 gives a single tile.
        world.centerPrefab = tile;
        world.tilePrefabs = [tile];
        world.items = items;
        world.enemyPrefab = enemy;
        var land = new GameObject("Land");
        land.transform.SetParent(go.transform, false);
        land.transform.localPosition = new Vector3(0, -0.01f, 0);
        world.land = land.transform;
        return world;
    });

    public Hatchling.World Load(Prefab<Hatchling.World> template)
    {
        var world = template.Instantiate();
        // The game must know the world before the step, because the world's first frame runs
        // inside it. After that frame the laid tiles and their items can be read.
        game.world = world;
        h.Step();
        return world;
    }
}
