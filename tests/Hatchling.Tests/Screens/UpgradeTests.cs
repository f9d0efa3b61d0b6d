/*
 * Drives the upgrade screen of a fully built main scene on simulated time, checking when it
 * accepts input and when the tutorial hand appears. Each test begins with Load, which sets the
 * static world and money and returns once the screen is shown, so waits count from that moment.
 * World 0 offers only the play button, world 1 may add the hand, and world 3 is usable at once.
 */
namespace Hatchling.Tests.Screens;

public class UpgradeTests
{
    /// <summary>
    /// World and money are written before the scene is built, so the screen opens for those values.
    /// </summary>
    static (GameHarness h, Game game) Load(int world, int money)
    {
        var h = new GameHarness().Use();
        Data.world = world;
        Data.money = money;
        var game = MainScene.Build(h.context);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
        return (h, game);
    }

    [Fact]
    public void The_first_world_shows_only_the_play_button_which_pops_in_after_a_second_and_a_half_and_is_inert_until_then()
    {
        var (h, game) = Load(world: 0, money: 300);
        var upgrade = game.upgrade;
        Assert.False(upgrade.buttons!.gameObject.activeSelf);
        Assert.False(upgrade.skinPanel!.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, upgrade.play!.transform.localScale);
        // The button still has zero scale, so this call must leave the screen shown; the same call
        // at full size closes it within 0.6 s.
        upgrade.Play();
        Assert.True(upgrade.isShown);
        h.StepSeconds(1.9f);
        Assert.Equal(Vector3.One, upgrade.play.transform.localScale);
        Assert.True(upgrade.enabled);
        upgrade.Play();
        h.StepSeconds(0.6f);
        Assert.False(upgrade.isShown);
    }

    [Fact]
    public void A_tap_on_the_play_button_while_it_is_still_popping_in_starts_the_world()
    {
        var (h, game) = Load(world: 0, money: 0);
        var upgrade = game.upgrade;
        var play = upgrade.play!.transform;
        // Waiting on the scale instead of a fixed time makes the press land in the middle of the
        // pop-in.
        Assert.True(h.engine.StepUntil(() => play.localScale.X > 0.05f, 200));
        Assert.InRange(play.localScale.X, 0.05f, 0.95f); // far from landed
        upgrade.Play();
        h.StepSeconds(0.6f);
        Assert.False(upgrade.isShown);
    }

    [Fact]
    public void World_one_with_coins_points_the_hand_at_food_until_the_first_food_purchase()
    {
        var (h, game) = Load(world: 1, money: 300);
        var upgrade = game.upgrade;
        Assert.True(upgrade.tutorialActive);
        Assert.True(upgrade.tutorialBack!.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, upgrade.buttons!.localScale);
        h.StepSeconds(1.9f);
        Assert.Equal(Vector3.One, upgrade.buttons.localScale);
        Assert.True(upgrade.enabled);

        // Damage is bought first to show that another purchase leaves the hand up. The food value
        // of 2 below proves that the food purchase went through.
        upgrade.damage.Apply();
        h.StepSeconds(0.6f);
        Assert.True(upgrade.tutorialActive);
        upgrade.food.Apply();
        h.StepSeconds(0.6f);
        Assert.False(upgrade.tutorialActive);
        Assert.False(upgrade.tutorialBack.gameObject.activeSelf);
        Assert.Equal(2, upgrade.food.value);
    }

    [Fact]
    public void World_one_without_enough_coins_shows_no_hand()
    {
        // 199 coins give no hand and 300 do, so the threshold lies between them.
        var (_, game) = Load(world: 1, money: 199);
        Assert.False(game.upgrade.tutorialActive);
    }

    [Fact]
    public void Later_worlds_take_input_at_once()
    {
        var (_, game) = Load(world: 3, money: 0);
        Assert.True(game.upgrade.enabled);
        Assert.Equal(Vector3.One, game.upgrade.buttons!.localScale);
    }

    /// <summary>
    /// The rows describe the second showing. 150 coins are too few in world 1, and world 2 gets no
    /// hand even with 300.
    /// </summary>
    [Theory]
    [InlineData(1, 300, true)]
    [InlineData(1, 150, false)]
    [InlineData(2, 300, false)]
    public void Showing_the_screen_again_restarts_the_hand_at_its_rest_or_puts_it_away(int world, int money, bool offered)
    {
        // The first showing uses world 1 and 300 coins in each row, so there is a moving hand to
        // restart or put away.
        var (h, game) = Load(world: 1, money: 300);
        var upgrade = game.upgrade;
        var rest = upgrade.tutor!.transform.localPosition;
        h.StepSeconds(0.4f); // the hand is up, over the card
        Assert.NotEqual(rest, upgrade.tutor.transform.localPosition);

        upgrade.Hide(false);
        h.StepSeconds(0.6f);
        Data.world = world;
        Data.money = money;
        upgrade.Show();

        Assert.Equal(offered, upgrade.tutorialActive);
        Assert.Equal(offered, upgrade.tutorialBack!.gameObject.activeSelf);
        if (!offered) return;
        Assert.Equal(rest, upgrade.tutor.transform.localPosition);
        h.StepSeconds(2.0f); // a whole loop of the hand later it is back where it started
        Assert.True(Vector3.Distance(rest, upgrade.tutor.transform.localPosition) < 1f);
    }
}
