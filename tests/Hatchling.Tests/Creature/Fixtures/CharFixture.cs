using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Creatures.Fixtures;

/// <summary>
/// Small characters for the character and perception tests: a body of a head (with its trigger volume,
/// mouth and face pivot) and a chain of chest spheres, on a character with the template's rigid body and
/// a level badge. The body's speed is pinned (minimum = maximum), so growth never changes it.
/// </summary>
static class CharFixture
{
    public sealed record Body(float speed = 4f, int chests = 1, float scale = 1f, float detectRadius = 1.5f, float chestRadius = 0.5f);

    static readonly Lazy<Mesh> ball = new(() => MeshBuilder.Sphere(0.5f, Color.white, 1));

    public static Prefab<Creature> Template(Body b) => new("CharBody" + b.GetHashCode(), () => BuildBody(b));

    /// <summary>An initialised character at <paramref name="at"/>, switched off, with its badge set to <paramref name="level"/>.</summary>
    public static Character Make(Team team, int level, Body? body = null, Vector3 at = default, string name = "Char")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        var c = go.AddComponent<Character>();
        c.type = team;
        c.damage = 1;
        c.food = 1;
        c.body = CharacterParts.AddBody(go);
        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        badge.transform.localPosition = new Vector3(0, 2f, 0);
        c.level = badge.AddComponent<Level>();
        go.SetActive(true);
        c.Initialize(Template(body ?? new Body()));
        c.creature.head.detect.owner = c; // the head's own set-up does this once it has an owner
        c.level.Set(level);
        return c;
    }

    static Creature BuildBody(Body b)
    {
        var go = new GameObject("Body");
        var creature = go.AddComponent<Creature>();
        creature.id = "CharBody";
        creature.speedMin = creature.speedMax = creature.speed = b.speed;
        creature.scaleMin = creature.scaleMax = creature.scale = b.scale;

        var headGo = new GameObject("Head") { layer = CharacterParts.layer };
        headGo.transform.SetParent(go.transform, false);
        headGo.transform.localPosition = new Vector3(0, 0.5f, 0.6f);
        var head = headGo.AddComponent<Head>();
        head.type = OrganType.Head;
        head.models = [Renderer(headGo.transform, "HeadModel", Vector3.Zero)];
        head.pivot = Child(headGo.transform, "Face", Vector3.Zero);
        head.hit = Child(head.pivot, "Mouth", new Vector3(0, 0, 0.4f));
        var eye = Renderer(head.pivot, "Eye", new Vector3(0.15f, 0.2f, 0.3f));
        head.eyes = [eye];
        head.eyeTypes = [ball.Value, ball.Value];
        var sense = new GameObject("Detect") { layer = CharacterParts.layer };
        sense.transform.SetParent(headGo.transform, false);
        var trigger = sense.AddComponent<SphereCollider>();
        trigger.radius = b.detectRadius;
        trigger.isTrigger = true;
        head.detect = sense.AddComponent<Detect>();
        creature.head = head;
        creature.organs.Add(head);
        creature.models.AddRange(head.models);

        Transform connect = go.transform;
        Chest? previous = null;
        for (int i = 0; i < b.chests; i++)
        {
            var chestGo = new GameObject("Chest" + i) { layer = CharacterParts.layer };
            chestGo.transform.SetParent(go.transform, false);
            chestGo.transform.localPosition = new Vector3(0, b.chestRadius, -0.75f * i);
            var chest = chestGo.AddComponent<Chest>();
            chest.type = OrganType.Chest;
            chest.sphere = chestGo.AddComponent<SphereCollider>();
            chest.sphere.radius = b.chestRadius;
            chest.models = [Renderer(chestGo.transform, "ChestModel", Vector3.Zero)];
            chest.hit = chestGo.transform;
            chest.connect = connect;
            if (previous != null) previous.next = chest;
            previous = chest;
            connect = chestGo.transform;
            creature.chests.Add(chest);
            creature.organs.Add(chest);
            creature.models.AddRange(chest.models);
        }
        return creature;
    }

    static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    static MeshRenderer Renderer(Transform parent, string name, Vector3 at)
    {
        var r = Child(parent, name, at).gameObject.AddComponent<MeshRenderer>();
        r.mesh = ball.Value;
        return r;
    }

    /// <summary>A flat static slab on "Default" whose top is at y = 0.</summary>
    public static BoxCollider Ground(float size = 200f)
    {
        var go = new GameObject("Ground") { layer = 0 };
        go.transform.position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1, size);
        return box;
    }

    /// <summary>A game (asleep, so it loads nothing) holding a world whose maximum level is <paramref name="maxLevel"/> (even).</summary>
    public static Hatchling.World World(int maxLevel)
    {
        var gameGo = new GameObject("Game");
        gameGo.SetActive(false);
        var game = gameGo.AddComponent<Game>();
        game.loading = new GameObject("Curtain").AddComponent<Image>();
        game.enabled = false;
        gameGo.SetActive(true);
        var world = new GameObject("World").AddComponent<Hatchling.World>();
        world.enemyLevels = [1, 1, maxLevel / 2];
        game.world = world;
        return world;
    }
}

/// <summary>An item that records the bites it takes.</summary>
sealed class CharTarget : Entity
{
    public readonly List<float> hitTimes = new();
    public int kills;

    public static CharTarget Make(Vector3 at, int health = 100, bool noTakeDamage = false, string name = "Target")
    {
        // Filled while asleep: an entity fills its bar from healthMax when it wakes.
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        var bar = new GameObject("Health");
        bar.transform.SetParent(go.transform, false);
        var t = go.AddComponent<CharTarget>();
        t.health = bar.AddComponent<Progress>();
        t.healthMax = health;
        t.noTakeDamage = noTakeDamage;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.SetActive(true);
        t.health.Set(health, health);
        return t;
    }

    public override void TakeDamage(Character source, Vector3 point) => hitTimes.Add(context.time.time);

    public override void Kill(Character source)
    {
        kills++;
        health.Set(0, health.max);
        base.Kill(source);
    }
}

/// <summary>A swamp the tests can place: alive, never to be bitten.</summary>
static class CharSwamp
{
    public static Swamp Make(Vector3 at)
    {
        var go = new GameObject("Swamp");
        go.SetActive(false);
        go.transform.position = at;
        var bar = new GameObject("Health");
        bar.transform.SetParent(go.transform, false);
        var s = go.AddComponent<Swamp>();
        s.health = bar.AddComponent<Progress>();
        go.AddComponent<BoxCollider>().size = new Vector3(1, 0.1f, 1);
        go.SetActive(true);
        s.health.Set(1, 1);
        return s;
    }
}
