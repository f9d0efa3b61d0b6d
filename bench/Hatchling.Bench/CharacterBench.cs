using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one character in play: a body of a head and four chest spheres walking a circle on the ground
/// with a heading that turns every frame, its attack check running, and an item inside its (wide) sensing
/// volume so it bites back to back. One figure is a whole frame: updates, physics steps, timers, tweens,
/// late updates and the end of the frame.
/// </summary>
public static class CharacterBench
{
    const int warmFrames = 1200;
    const double warmSeconds = 2.0;
    const int rounds = 10;
    const int framesPerRound = 300;
    const float frameDelta = 1f / 60f;

    public static void Run()
    {
        var context = new EngineContext();
        context.MakeCurrent();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);

        var item = Item(new Vector3(0, 0.4f, 0));
        var character = Character(new Vector3(0, 0, 4f / 0.6f), chests: 4); // on the circle round the item
        for (int i = 0; i < 30; i++) context.Frame(frameDelta); // settle
        character.Toggle(true);

        int frame = 0;
        var warm = Stopwatch.StartNew();
        for (; frame < warmFrames || warm.Elapsed.TotalSeconds < warmSeconds; frame++) Step(context, character, frame);

        var watch = new Stopwatch();
        double quietest = double.MaxValue;
        int bitesBefore = item.bites;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < rounds; r++)
        {
            var elapsed = watch.Elapsed;
            watch.Start();
            for (int i = 0; i < framesPerRound; i++, frame++) Step(context, character, frame);
            watch.Stop();
            quietest = Math.Min(quietest, (watch.Elapsed - elapsed).TotalMilliseconds * 1000.0 / framesPerRound);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = rounds * framesPerRound;
        var p = character.transform.position;

        Console.WriteLine($"character_frame_us: {watch.Elapsed.TotalMilliseconds * 1000.0 / measured:F1} us");
        Console.WriteLine($"character_frame_quietest_round_us: {quietest:F1} us");
        Console.WriteLine($"character_frame_alloc_bytes: {allocated / (double)measured:F2} bytes");
        Console.WriteLine($"character_bites: {item.bites - bitesBefore} count");
        Console.WriteLine($"character_radius_m: {new Vector2(p.X, p.Z).Length():F2} m");
    }

    // The stick turns steadily: a circle of about 6.7 m at 4 units per second.
    static void Step(EngineContext context, Character character, int frame)
    {
        float angle = frame * 0.01f;
        character.direction = new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle));
        context.Frame(frameDelta);
    }

    sealed class BenchItem : Entity
    {
        public int bites;

        public override void TakeDamage(Character source, Vector3 point) => bites++;
    }

    static BenchItem Item(Vector3 at)
    {
        var go = new GameObject("Item");
        go.SetActive(false);
        go.transform.position = at;
        var item = go.AddComponent<BenchItem>();
        item.health = new GameObject("Health").AddComponent<Progress>();
        item.health.transform.SetParent(go.transform, false);
        item.healthMax = 1000000;
        go.AddComponent<SphereCollider>().radius = 0.4f;
        go.SetActive(true);
        item.health.Set(item.healthMax, item.healthMax);
        return item;
    }

    static Character Character(Vector3 at, int chests)
    {
        var go = new GameObject("Character");
        go.SetActive(false);
        go.transform.position = at;
        var c = go.AddComponent<Character>();
        c.type = Team.Player;
        c.damage = 1;
        c.food = 1;
        c.body = CharacterParts.AddBody(go);
        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        c.level = badge.AddComponent<Level>();
        go.SetActive(true);
        c.Initialize(new Prefab<Creature>("BenchBody", () => Body(chests)));
        c.creature.head.detect.owner = c;
        c.level.Set(1);
        return c;
    }

    static Creature Body(int chests)
    {
        var mesh = MeshBuilder.Sphere(0.5f, Color.white, 1);
        var go = new GameObject("Body");
        var creature = go.AddComponent<Creature>();
        creature.id = "BenchBody";
        creature.speedMin = creature.speedMax = creature.speed = 4f;
        creature.scaleMin = creature.scaleMax = creature.scale = 1f;

        var headGo = new GameObject("Head") { layer = CharacterParts.layer };
        headGo.transform.SetParent(go.transform, false);
        headGo.transform.localPosition = new Vector3(0, 0.5f, 0.6f);
        var head = headGo.AddComponent<Head>();
        head.type = OrganType.Head;
        head.pivot = Child(headGo.transform, "Face");
        head.hit = Child(head.pivot, "Mouth");
        var eye = Child(head.pivot, "Eye").gameObject.AddComponent<MeshRenderer>();
        eye.mesh = mesh;
        head.eyes = [eye];
        head.eyeTypes = [mesh, mesh];
        head.models = [Child(headGo.transform, "Model").gameObject.AddComponent<MeshRenderer>()];
        head.models[0].mesh = mesh;
        var sense = new GameObject("Detect") { layer = CharacterParts.layer };
        sense.transform.SetParent(headGo.transform, false);
        var trigger = sense.AddComponent<SphereCollider>();
        trigger.radius = 9f; // wide enough to keep the circle's centre in reach
        trigger.isTrigger = true;
        head.detect = sense.AddComponent<Detect>();
        creature.head = head;
        creature.organs.Add(head);
        creature.models.AddRange(head.models);

        Transform connect = go.transform;
        for (int i = 0; i < chests; i++)
        {
            var chestGo = new GameObject("Chest" + i) { layer = CharacterParts.layer };
            chestGo.transform.SetParent(go.transform, false);
            chestGo.transform.localPosition = new Vector3(0, 0.5f, -0.75f * i);
            var chest = chestGo.AddComponent<Chest>();
            chest.type = OrganType.Chest;
            chest.sphere = chestGo.AddComponent<SphereCollider>();
            chest.sphere.radius = 0.5f;
            var model = chestGo.AddComponent<MeshRenderer>();
            model.mesh = mesh;
            chest.models = [model];
            chest.hit = chestGo.transform;
            chest.connect = connect;
            connect = chestGo.transform;
            creature.chests.Add(chest);
            creature.organs.Add(chest);
            creature.models.Add(model);
        }
        return creature;
    }

    static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }
}
