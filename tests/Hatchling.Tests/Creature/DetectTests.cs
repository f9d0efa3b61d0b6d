/*
 * Checks which characters and items a head's detector lists while their colliders are inside its
 * volume. Most tests call Enter and Exit directly with chosen colliders, which fixes the order of
 * events; the last one lets the physics engine make the calls. Characters and items follow
 * different rules: a character is tied to the collider that admitted it, while an item leaves with
 * any of its colliders. Both are also dropped when they die, so the detector listens to what it
 * lists and must stop listening once it is removed.
 */
using Hatchling.Engine.Physics;
using Hatchling.Tests.Creatures.Fixtures;

namespace Hatchling.Tests.Creatures;

public class DetectTests
{
    public enum Who { Enemy, SameTeam, Dead, Self }

    [Theory]
    [InlineData(Who.Enemy, true)]
    [InlineData(Who.SameTeam, false)]
    [InlineData(Who.Dead, false)]
    [InlineData(Who.Self, false)]
    public void Only_living_characters_of_the_other_team_are_listed(Who who, bool listed)
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var other = who == Who.Self ? owner : CharFixture.Make(who == Who.SameTeam ? Team.Player : Team.Enemy, 2, name: "Other");
        // The flag is set directly instead of calling Kill, so no death event is raised and only
        // the check made on entry can refuse the character.
        if (who == Who.Dead) other.alive = false;
        var detect = owner.creature.head.detect;

        detect.Enter(other.creature.chests[0].sphere);
        Assert.Equal(listed, detect.creatures.Contains(other));

        // One that was dead on entry is not listed later, even if it revives inside.
        other.alive = true;
        Assert.Equal(listed, detect.creatures.Contains(other));
    }

    [Fact]
    public void A_character_entering_with_two_colliders_is_listed_once_and_leaves_only_with_the_admitting_one_or_its_death()
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var enemy = CharFixture.Make(Team.Enemy, 2, new CharFixture.Body(chests: 2), name: "Enemy");
        var detect = owner.creature.head.detect;
        Collider first = enemy.creature.chests[0].sphere, second = enemy.creature.chests[1].sphere;

        // The first collider admits the enemy and the second adds nothing, so the second one's
        // exit is ignored and the enemy stays listed until the first leaves.
        detect.Enter(first);
        detect.Enter(second);
        Assert.Equal(new[] { enemy }, detect.creatures);
        detect.Exit(second);
        Assert.Equal(new[] { enemy }, detect.creatures);
        detect.Exit(first);
        Assert.Empty(detect.creatures);

        // Re-admitted by the second; now only the second's exit removes it, and death does too.
        detect.Enter(second);
        detect.Exit(first);
        Assert.Equal(new[] { enemy }, detect.creatures);
        enemy.Kill();
        Assert.Empty(detect.creatures);
        detect.Enter(second); // dead: refused
        Assert.Empty(detect.creatures);
    }

    [Fact]
    public void An_item_entering_twice_is_listed_once_with_one_enter_and_one_exit()
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var detect = owner.creature.head.detect;
        var item = CharTarget.Make(new Vector3(0, 0, 1));
        // A second collider on the same object stands for an item made of several shapes.
        var extra = item.gameObject.AddComponent<BoxCollider>();
        var log = new List<string>();
        item.onEnter += c => log.Add("enter " + c.name);
        item.onExit += c => log.Add("exit " + c.name);

        detect.Enter(item.GetComponent<SphereCollider>()!);
        detect.Enter(extra);
        Assert.Equal(new Entity[] { item }, detect.entities);
        // Unlike a character, the item is dropped by the exit of a collider that did not admit it,
        // even though its sphere has not left.
        detect.Exit(extra);
        detect.Exit(item.GetComponent<SphereCollider>()!); // no longer listed: nothing more
        Assert.Empty(detect.entities);
        Assert.Equal(new[] { "enter Char", "exit Char" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_or_cleared_item_is_dropped_without_an_exit_and_no_longer_listened_to(bool kill)
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var detect = owner.creature.head.detect;
        var item = CharTarget.Make(new Vector3(0, 0, 1));
        var other = CharTarget.Make(new Vector3(1, 0, 1), name: "Other");
        int exits = 0;
        item.onExit += _ => exits++;
        detect.Enter(item.GetComponent<SphereCollider>()!);
        detect.Enter(other.GetComponent<SphereCollider>()!);

        // Both ways out remove the item at once and raise no onExit, so listeners must not count
        // on an exit for each enter.
        if (kill) item.Kill(owner);
        else item.Clear();
        Assert.Equal(new Entity[] { other }, detect.entities);
        Assert.Equal(0, exits);

        // Entering again after being dropped lists it at the end, once.
        detect.Enter(item.GetComponent<SphereCollider>()!);
        Assert.Equal(new Entity[] { other, item }, detect.entities);
    }

    [Fact]
    public void After_Clear_nothing_is_listed_or_listened_to_and_entries_are_admitted_again()
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var detect = owner.creature.head.detect;
        var enemy = CharFixture.Make(Team.Enemy, 2, name: "Enemy");
        var item = CharTarget.Make(new Vector3(0, 0, 1));
        detect.Enter(enemy.creature.chests[0].sphere);
        detect.Enter(item.GetComponent<SphereCollider>()!);

        // Clear must also forget which collider admitted the enemy and stop listening to both
        // targets; otherwise the entries below would be refused or subscribed twice.
        detect.Clear();
        Assert.Empty(detect.creatures);
        Assert.Empty(detect.entities);

        detect.Enter(item.GetComponent<SphereCollider>()!);
        detect.Enter(enemy.creature.chests[0].sphere);
        Assert.Equal(new[] { enemy }, detect.creatures);
        Assert.Equal(new Entity[] { item }, detect.entities);
        // One subscription each: one kill removes them, and a second Clear leaves no listener behind.
        enemy.Kill();
        item.Kill(owner);
        Assert.Empty(detect.creatures);
        Assert.Empty(detect.entities);
    }

    // Two heads sense one item, and the rival has other listeners of its death (the world, its badge): entries
    // and exits make nothing, and a kill still reaches both heads.
    [Fact]
    public void Entries_and_exits_of_what_others_also_sense_or_listen_to_allocate_nothing()
    {
        new GameHarness().Use();
        var owner = CharFixture.Make(Team.Player, 3);
        var second = CharFixture.Make(Team.Player, 3, name: "Second").creature.head.detect;
        var enemy = CharFixture.Make(Team.Enemy, 2, name: "Enemy");
        var item = CharTarget.Make(new Vector3(0, 0, 1));
        // Adding a handler to a C# event that already has listeners builds a new combined
        // delegate. These extra listeners make sure that such a subscription on entry, or its
        // removal on exit, would show up as allocated bytes.
        Action<Character> world = _ => { }, badge = _ => { };
        enemy.onKill += world;
        enemy.onKill += badge;
        item.onKill += _ => { };
        var detect = owner.creature.head.detect;
        Collider itemCollider = item.GetComponent<SphereCollider>()!, enemyCollider = enemy.creature.chests[0].sphere;
        // The first head leaves the item while the second still senses it, so one of several
        // listeners is removed in each round.
        void Round()
        {
            second.Enter(itemCollider);
            detect.Enter(itemCollider);
            detect.Enter(enemyCollider);
            detect.Exit(itemCollider);
            second.Exit(itemCollider);
            detect.Exit(enemyCollider);
        }

        // One round runs before measuring, so that one-time costs such as list growth and
        // first-use set-up are not counted.
        Round();
        // The counter covers only the current thread, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);

        // Avoiding allocation must not cost a notification: with both heads listing the item, a
        // single kill has to empty both lists.
        second.Enter(itemCollider);
        detect.Enter(itemCollider);
        item.Kill(owner);
        Assert.Empty(detect.entities);
        Assert.Empty(second.entities);
    }

    [Fact]
    public void The_heads_trigger_volume_on_the_moving_body_feeds_the_detector()
    {
        var h = new GameHarness().Use();
        CharFixture.Ground();
        var owner = CharFixture.Make(Team.Player, 3, new CharFixture.Body(detectRadius: 1f));
        var item = CharTarget.Make(new Vector3(0, 0.3f, 5f));
        var entered = new List<Character>();
        item.onEnter += entered.Add;
        owner.Toggle(true);
        owner.direction = Vector3.UnitZ;

        // StepUntil gives true only if the condition is met within the step limit. The item starts
        // 5 units ahead, outside the sensing radius of 1, so it can be listed only after the owner
        // has walked towards it.
        Assert.True(h.engine.StepUntil(() => owner.creature.head.detect.entities.Count == 1, 120));
        Assert.Equal(new[] { owner }, entered);
        owner.direction = -Vector3.UnitZ;
        // Walking back must produce the exit as well; the limit is doubled because the owner first
        // has to turn its speed around.
        Assert.True(h.engine.StepUntil(() => owner.creature.head.detect.entities.Count == 0, 240));
    }
}
