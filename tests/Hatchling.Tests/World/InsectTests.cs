using Hatchling.Engine.Physics;

namespace Hatchling.Tests.Worlds;

public class InsectTests
{
    static Insect Free(WorldRig rig, InsectType type, Vector3 at)
    {
        var holder = Pool.active.Get(WorldRig.ItemTemplate("Grass" + type, ItemType.Decoration), null);
        holder.transform.SetParent(null, false);
        var go = new GameObject("Insect");
        go.SetActive(false);
        go.transform.SetParent(holder.transform, false);
        go.transform.position = at;
        var insect = go.AddComponent<Insect>();
        insect.type = type;
        insect.item = holder;
        insect.speed = 2;
        insect.coll = go.AddComponent<SphereCollider>();
        var piece = new GameObject("Food");
        piece.transform.SetParent(go.transform, false);
        insect.food = piece.AddComponent<Food>();
        go.SetActive(true);
        _ = rig;
        return insect;
    }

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
        insect.legs = [];
        rig.h.Step(40);
        float z = insect.transform.position.Z;
        rig.h.Step(20);
        Assert.True(insect.transform.position.Z < z);
    }
}
