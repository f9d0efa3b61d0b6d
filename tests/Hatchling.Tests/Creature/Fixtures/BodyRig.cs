/*
 * Starts a headless game and hangs one body on a kinematic owner, so a test can step frames and
 * look at its organs. The constructor works in a fixed order: game context first, then the pool,
 * then an owner filled while inactive, then the body from the template. Tests then call Step or
 * Seconds, find chests through the creature's organ list, and compare results with Near.
 */
using Hatchling.Engine.Physics;

namespace Hatchling.Tests.Creatures.Fixtures;

/// <summary>The smallest owner of a body: a character that only holds it.</summary>
public class BodyOwner : Character { }

/// <summary>An enemy-side owner, for the eyes.</summary>
public sealed class BodyEnemy : Enemy { }

/// <summary>A headless game with a pool and one owner carrying a body built from a template.</summary>
public sealed class BodyRig
{
    public readonly GameHarness game = new();
    public readonly Pool pool;
    public readonly Character owner;
    public readonly Hatchling.Creature creature;

    public BodyRig(Prefab<Hatchling.Creature> template, bool enemy = false)
    {
        game.context.MakeCurrent();
        var holder = new GameObject("Pool");
        holder.SetActive(false);
        holder.AddComponent<Pool>();
        pool = Pool.active;

        // Stays inactive until its rigid body and level badge are assigned, so waking finds both
        // in place.
        var go = new GameObject("Owner");
        go.SetActive(false);
        owner = enemy ? go.AddComponent<BodyEnemy>() : go.AddComponent<BodyOwner>();
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        owner.body = body;
        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        owner.level = badge.AddComponent<Level>();
        go.SetActive(true);
        owner.Initialize(template);
        creature = owner.creature;
        if (creature.character == null) creature.Initialize(owner);
    }

    public void Step(int frames = 1) => game.Step(frames);

    /// <summary>
    /// Counts 60 frames to the second, rounded to a whole frame: 0.5 gives 30.
    /// </summary>
    public void Seconds(float seconds) => game.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Stores the body's stage before it evolves.</summary>
    public BodyRig WithStage(int stage)
    {
        creature.stage = stage;
        return this;
    }

    /// <summary>
    /// Follows the next links from the front chest, which is 0; an index past the chain throws.
    /// </summary>
    public Chest chest(int i)
    {
        var chain = new List<Chest>();
        for (var at = FirstChest(); at != null; at = at.next) chain.Add(at);
        return chain[i];
    }

    /// <summary>
    /// Goes by type, so the head is passed over; null when the body has no chest.
    /// </summary>
    public Chest? FirstChest()
    {
        foreach (var organ in creature.organs)
            if (organ is Chest c) return c;
        return null;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"expected {expected}, got {actual}");
}
