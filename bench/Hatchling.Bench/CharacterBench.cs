using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one character in play: the roster's largest creature (most organs once fully evolved), through
/// every evolution step, walking a circle on the ground with a heading that turns every frame, its attack
/// check running, and an item inside its (wide) sensing volume so it bites back to back. One figure is a
/// whole frame: updates, the physics steps, the limbs' steps and solves, timers, tweens, late updates and
/// the end of the frame.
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

        var line = Largest();
        var item = Item(new Vector3(0, 0.4f, 0));
        var character = Character(new Vector3(0, 0, 4f / 0.6f), line); // on the circle round the item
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
        var creature = character.creature;

        Console.WriteLine($"character_creature: {line.id} ({creature.organs.Count} organs, {creature.models.Count} models)");
        Console.WriteLine($"character_frame_us: {watch.Elapsed.TotalMilliseconds * 1000.0 / measured:F1} us");
        Console.WriteLine($"character_frame_quietest_round_us: {quietest:F1} us");
        Console.WriteLine($"character_frame_alloc_bytes: {allocated / (double)measured:F2} bytes");
        Console.WriteLine($"character_bites: {item.bites - bitesBefore} count");
        Console.WriteLine($"character_radius_m: {new Vector2(p.X, p.Z).Length():F2} m");
    }

    // The line whose fully evolved body has the most organs, measured in a scratch context.
    static CreatureLine Largest()
    {
        var current = EngineContext.Require();
        CreatureLine? best = null;
        int most = -1;
        foreach (var line in CreatureTemplates.lines)
        {
            var scratch = new EngineContext();
            scratch.MakeCurrent();
            var c = Character(Vector3.Zero, line);
            int organs = c.creature.organs.Count;
            if (organs > most) (best, most) = (line, organs);
        }
        current.MakeCurrent();
        return best!;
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

    static Character Character(Vector3 at, CreatureLine line)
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
        c.Initialize(line.prefab);
        int steps = 0;
        foreach (int n in line.evolvesCount) steps += n;
        for (int i = 0; i < steps; i++) c.creature.Evolve(false);
        // Wide enough to keep the circle's centre in reach.
        var sense = c.creature.head.detect.GetComponent<SphereCollider>()!;
        sense.radius = 9f;
        c.creature.head.detect.owner = c;
        c.level.Set(1);
        return c;
    }
}
