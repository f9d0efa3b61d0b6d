/*
 * Checks the shop's pop timing, its input and its place under the back key, in the real main scene
 * with a hatched player. ShopOf finds the scene's one shop even while hidden, and the tests step
 * frames and read its scale, its shown state and the panel stack.
 */
namespace Hatchling.Tests.Screens;

/// <summary>The shop pops on the game clock, takes input at once and leaves the world running.</summary>
public class ShopTests
{
    static Shop ShopOf(ScreenRig r) => r.h.context.scene.FindObjectsOfType<Shop>(includeInactive: true).Single();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void It_opens_and_closes_in_a_quarter_second_of_game_time_without_locking_input_or_pausing(float timeScale)
    {
        var r = new ScreenRig().Hatched();
        r.h.context.time.timeScale = timeScale;
        var shop = ShopOf(r);
        var panel = shop.panel!.transform;
        // A quarter second is 15 frames at normal speed and 7.5, rounded up to 8, at double speed;
        // one frame is added to spare. Checking three frames early proves that the pop follows the
        // time scale.
        int frames = (int)MathF.Ceiling(Panel.popTime / timeScale * 60) + 1;

        shop.Show(true);
        Assert.True(shop.isShown);
        Assert.True(shop.enabled, "the shop locked its input while popping in");
        r.h.Step(frames - 3);
        Assert.NotEqual(1f, panel.localScale.X);
        r.h.Step(3);
        Assert.Equal(1f, panel.localScale.X, 3);
        Assert.True(r.player.enabled, "the shop paused the world");
        Assert.False(PanelStack.Of(r.h.context).isPaused);

        shop.Hide();
        Assert.True(shop.enabled, "the shop locked its input while popping out");
        r.h.Step(frames - 3);
        Assert.True(shop.isShown);
        r.h.Step(3);
        Assert.False(shop.isShown);
        Assert.True(r.player.enabled);
    }

    [Fact]
    public void Esc_closes_it_and_while_it_pops_out_the_back_key_no_longer_stops_at_it()
    {
        var r = new ScreenRig().Hatched();
        var shop = ShopOf(r);
        var stack = PanelStack.Of(r.h.context);
        shop.Show(true);
        r.h.engine.StepSeconds(0.4f);
        Assert.Same(shop, stack.TopClosable());

        Assert.True(stack.Back());
        r.h.Step();
        Assert.True(shop.isShown);
        // Still shown but already closing, so another back press goes past it.
        Assert.Null(stack.TopClosable());
        r.h.engine.StepSeconds(0.4f);
        Assert.False(shop.isShown);
        // Reopened, it can be closed at once, without waiting for the pop-in.
        shop.Show(true);
        Assert.Same(shop, stack.TopClosable());
    }
}
