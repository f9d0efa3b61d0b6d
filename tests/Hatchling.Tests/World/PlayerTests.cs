// Not "...World": a namespace of that name would hide the World type from every test namespace beside it.
namespace Hatchling.Tests.Worlds;

public class PlayerTests
{
    [Fact]
    public void A_player_waits_hidden_with_its_body_refuses_to_switch_on_until_it_plays_and_goes_with_its_object()
    {
        var h = new GameHarness();
        h.Use();
        var player = PlayerTemplate.player.Instantiate();
        player.Toggle(true);
        Assert.True(!player.enabled && player.gameObject.activeSelf); // created switched off; not yet set up: left as it was

        player.Initialize(CreatureTemplates.newt);
        Assert.False(player.gameObject.activeSelf);
        Assert.Same(player.transform, player.creature!.transform.parent);
        player.Toggle(true);
        Assert.False(player.isActiveAndEnabled);

        player.Play();
        Assert.False(player.isActiveAndEnabled); // hatching: the egg breaks after 1 s, then the camera zooms out
        h.engine.StepSeconds(2.2f);
        Assert.True(player.isActiveAndEnabled);
        Assert.Equal(1, player.level.value); // without a game, the level upgrade's starting value
        player.Toggle(false);
        Assert.False(player.enabled);
        player.Toggle(true);
        Assert.True(player.enabled);

        player.Destroy();
        h.Step();
        Assert.False(player.exists);
        Assert.False(player.creature.exists);
    }

    [Fact]
    public void The_field_world_lays_its_land_just_under_the_ground_and_the_bonus_copy_says_so()
    {
        var h = new GameHarness();
        h.Use();
        var regular = FieldWorld.regular.Instantiate();
        var bonus = FieldWorld.bonus.Instantiate();
        Assert.Equal((WorldBiom.Field, false, true), (regular.biom, regular.isBonus, bonus.isBonus));
        Assert.Equal(-0.01f, regular.land!.position.Y);
        Assert.NotNull(regular.land.GetComponent<Engine.Rendering.MeshRenderer>());

        regular.Destroy();
        h.Step();
        Assert.False(regular.land.exists);
        Assert.True(bonus.exists);
    }
}
