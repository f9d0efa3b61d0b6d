/*
 * Checks how free insects react to the player's distance and how a touching character catches
 * them. Each test makes a WorldRig first, since it puts the harness in use and supplies the
 * player, and then InsectRig.Free hangs an insect under a pooled holder item. Characters are moved
 * by setting their position; 40 frames then give the insect time to notice, and shorter runs show
 * whether it moves.
 */
using Hatchling.Engine.Physics;

namespace Hatchling.Tests.Worlds;

public class InsectTests
{
    static Insect Free(WorldRig rig, InsectType type, Vector3 at)
    {
        _ = rig; // the rig's player is the one noticed
        var insect = InsectRig.Free(type, at);
        insect.speed = 2;
        return insect;
    }

    /// <summary>
    /// The player stands at the origin with scale 1, so a detect distance of 5 reaches to 6: 5.9 is
    /// inside and 6.1 outside.
    /// </summary>
    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6.1f, false)]
    public void A_free_insect_is_startled_within_detect_distance_plus_the_players_scale(float distance, bool startled)
    {
        var rig = new WorldRig();
        var insect = Free(rig, InsectType.Bug, new Vector3(distance, 0, 0));
        rig.h.Step(40);
        Assert.Equal(startled, insect.moving);
    }

    [Fact]
    public void A_running_insect_flees_stops_past_8_5_and_runs_again_within_6()
    {
        var rig = new WorldRig();
        var insect = Free(rig, InsectType.Worm, new Vector3(5, 0, 0));
        rig.h.Step(40);
        Assert.True(insect.moving && !insect.stopped);
        float x = insect.transform.position.X;
        rig.h.Step(10);
        Assert.True(insect.transform.position.X > x); // away from the player at the origin

        // Less the scale of 1 this is 8.6, just past the stopping distance of 8.5. Between 6 and
        // 8.5 the insect keeps its state, so it does not flicker between running and resting at
        // one border.
        rig.player.transform.position = new Vector3(insect.transform.position.X - 9.6f, 0, 0);
        rig.h.Step(40);
        Assert.True(insect.stopped);
        x = insect.transform.position.X;
        rig.h.Step(10);
        Assert.Equal(x, insect.transform.position.X);

        rig.player.transform.position = new Vector3(x - 8f, 0, 0); // 7 after the scale: kept
        rig.h.Step(40);
        Assert.True(insect.stopped);
        rig.player.transform.position = new Vector3(x - 5.9f, 0, 0); // 4.9 after the scale
        rig.h.Step(40);
        Assert.False(insect.stopped);
    }

    [Fact]
    public void A_spider_runs_at_the_player()
    {
        var rig = new WorldRig();
        var insect = Free(rig, InsectType.Spider, new Vector3(0, 0, 4));
        // This insect is built without leg models, so it gets an empty set before its first frame.
        insect.legs = [];
        rig.h.Step(40);
        // Measured only after the spider has had time to notice; a smaller z afterwards means it
        // came nearer to the player at the origin.
        float z = insect.transform.position.Z;
        rig.h.Step(20);
        Assert.True(insect.transform.position.Z < z);
    }
}

public class InsectCatchTests
{
    [Fact]
    public void Any_character_touching_an_insect_catches_it_unless_its_food_is_already_flying()
    {
        var rig = new WorldRig();
        rig.player.transform.position = new Vector3(-50, 0, 0); // far: nothing is startled
        var enemy = WorldRig.Character<TestEnemy>("Enemy", rig.game.creaturePrefabs[0]);
        // Contact with a trigger is reported only if one side has a rigidbody. It is kinematic, so
        // the test alone decides where the enemy stands.
        var body = enemy.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        enemy.gameObject.AddComponent<SphereCollider>();
        enemy.transform.position = new Vector3(0, 0, 20);
        rig.h.Step(2);

        var insect = InsectRig.Free(InsectType.Bug, new Vector3(3, 0, 0));
        var flying = InsectRig.Free(InsectType.Worm, new Vector3(-3, 0, 0));
        // Set by hand before any contact, as if another character had already caught this one.
        flying.food.isCollecting = true;
        rig.h.Step(2);

        enemy.transform.position = new Vector3(3, 0, 0);
        rig.h.Step(3);
        Assert.True(insect.food.isCollecting);
        Assert.False(insect.coll!.enabled || insect.moving);
        // The food hangs on the catcher's mouth point, which shows that it flies to the enemy and
        // not to the player.
        Assert.Same(enemy.creature.head.hit, insect.food.transform.parent);

        enemy.transform.position = new Vector3(-3, 0, 0);
        rig.h.Step(3);
        // A catch switches the collider off, as seen above, so one still enabled proves that the
        // touch was ignored.
        Assert.True(flying.coll!.enabled); // not caught again
    }
}

internal static class InsectRig
{
    /// <summary>
    /// Returns an active insect at a world position, with a trigger collider and one food piece.
    /// Its speed is left alone, so a test that needs it to run must set that.
    /// </summary>
    public static Insect Free(InsectType type, Vector3 at)
    {
        var holder = Pool.active.Get(WorldRig.ItemTemplate("Catch" + type, ItemType.Decoration), null);
        holder.transform.SetParent(null, false);
        var go = new GameObject("Insect");
        // Kept off until type, holder, collider and food are assigned, because the insect may use
        // them as soon as it wakes.
        go.SetActive(false);
        go.transform.SetParent(holder.transform, false);
        // Set after the parent and in world space, so the holder's own place does not shift it.
        go.transform.position = at;
        var insect = go.AddComponent<Insect>();
        insect.type = type;
        insect.item = holder;
        var coll = go.AddComponent<SphereCollider>();
        coll.isTrigger = true;
        insect.coll = coll;
        var piece = new GameObject("Food");
        piece.transform.SetParent(go.transform, false);
        insect.food = piece.AddComponent<Food>();
        go.SetActive(true);
        return insect;
    }
}
