/*
 * Checks the upgrade buttons: cost, step, purchase with coins or an advertisement, and behaviour
 * at the maximum. The cost test spawns a lone button; the others use Scene, which loads the main
 * scene into a stored world with chosen coins. Tests set a button's value directly, call
 * UpdateState to refresh what it shows, then Apply as the tap. Results are read from the labels,
 * Data and the recorded advertisements and clicks.
 */
using Hatchling.Engine.Audio;

namespace Hatchling.Tests.Screens;

public class UpgradeButtonTests
{
    /// <summary>The whole scene loaded into a stored world, with the upgrade screen up.</summary>
    sealed class Scene
    {
        public readonly GameHarness h = new();
        public readonly Game game;

        public Scene(int world = 2, int money = 300)
        {
            // The harness must be in use before Data is written, and Data written before the scene
            // is built, so the scene starts with this world and these coins.
            h.Use();
            Data.world = world;
            Data.money = money;
            game = MainScene.Build(h.context);
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
            h.StepSeconds(2f);
        }

        public Upgrade upgrade => game.upgrade;
        public int clicks => ((NullAudioOutput)AudioSystem.Of(h.context).output).CountPlays("click");
    }

    /// <summary>
    /// The first level costs 10. Linear cost is 10 times the level; doubling gives 10, 20, 40, 80.
    /// At level 40 the doubled cost is far beyond an int and must stop at int.MaxValue instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10)]
    [InlineData(false, 2, 20)]
    [InlineData(false, 3, 30)]
    [InlineData(true, 1, 10)]
    [InlineData(true, 2, 20)]
    [InlineData(true, 3, 40)]
    [InlineData(true, 4, 80)]
    [InlineData(true, 40, int.MaxValue)]
    public void Costs_grow_linearly_or_double_from_the_start_level(bool doubling, int value, int cost)
    {
        var h = new GameHarness().Use();
        // The maximum of 100 keeps level 40 below it, so the cost is not that of a finished
        // upgrade.
        var button = h.SpawnConfigured<UpgradeButton>(b => { b.isExponent = doubling; b.maxValue = 100; }, "TestUpgrade");
        button.value = value;
        Assert.Equal(cost, button.cost);
    }

    [Theory]
    // type, level, coins, shown step, advertisement offered
    [InlineData(UpgradeType.Damage, 1, 300, 1, false)]
    [InlineData(UpgradeType.Damage, 1, 5, 2, true)]
    [InlineData(UpgradeType.Level, 5, 5, 3, true)] // the level upgrade starts at 5
    [InlineData(UpgradeType.Level, 8, 5, 2, true)]
    [InlineData(UpgradeType.Food, 1, 5, 1, true)]
    [InlineData(UpgradeType.Food, 4, 5, 1, true)]
    public void Short_coins_raise_the_damage_and_level_steps_and_offer_an_advertisement(UpgradeType type, int level, int coins, int step, bool ad)
    {
        var s = new Scene(money: coins);
        var button = type switch { UpgradeType.Damage => s.upgrade.damage, UpgradeType.Level => s.upgrade.level, _ => s.upgrade.food };
        button.value = level;
        button.UpdateState();
        Assert.Equal("+" + step, button.deltaLabel!.text);
        // The advertisement icon and the step's frame appear together, and the coin gives way to
        // them.
        Assert.Equal(ad, button.adIcon!.gameObject.activeSelf);
        Assert.Equal(!ad, button.money!.gameObject.activeSelf);
        Assert.Equal(ad, button.deltaPanel!.gameObject.activeSelf);
    }

    [Fact]
    public void Buying_with_coins_takes_the_cost_and_raises_the_level_by_the_shown_step_up_to_the_maximum()
    {
        var s = new Scene(money: 3000);
        var damage = s.upgrade.damage;
        damage.addValue = 3;
        damage.value = 2;
        damage.UpdateState();
        // Read before the tap, because the cost depends on the level that the tap raises.
        int cost = damage.cost;
        damage.Apply();
        Assert.Equal(3000 - cost, Data.money);
        Assert.Equal(5, damage.value);
        Assert.Equal("5", damage.valueLabel!.text);
        Assert.Equal($"<sprite=0>{3000 - cost}", s.game.info.moneyLabel.text);
        Assert.Contains(s.h.analytics.lines, l => l.Contains("Upgrade:Damage"));

        // From 5 a step of 3 would reach 8, beyond the new maximum.
        damage.maxValue = 6;
        damage.UpdateState();
        damage.Apply();
        Assert.Equal(6, damage.value); // the step of 3 is clamped
    }

    [Theory]
    [InlineData(5, 0)] // short of coins: without the maximum the step's frame would pulse
    [InlineData(99999, 0)]
    [InlineData(99999, 3)] // a level stored under an earlier, higher maximum is not lowered by a tap
    public void At_the_maximum_the_cost_reads_MAX_with_the_coin_and_a_tap_only_clicks(int money, int above)
    {
        var s = new Scene(money: money);
        var level = s.upgrade.level;
        level.value = level.maxValue + above;
        level.UpdateState();
        Assert.Equal("MAX", level.costLabel!.text);
        Assert.False(level.deltaLabel!.gameObject.activeSelf);
        Assert.False(level.deltaPanel!.gameObject.activeSelf);
        Assert.True(level.money!.gameObject.activeSelf);
        Assert.False(level.adIcon!.gameObject.activeSelf);
        Assert.True(level.progressBar!.fillAmount >= 1f - 1e-3f);

        // Counted from here, since earlier clicks of the scene are in the total.
        int clicks = s.clicks;
        level.Apply();
        Assert.Equal(clicks + 1, s.clicks);
        Assert.Equal(level.maxValue + above, level.value);
        Assert.Equal(money, Data.money);
        // Even with 5 coins, too few for a purchase, a finished upgrade opens no advertisement.
        Assert.Equal(0, s.h.ads.ShowCount("test-rewarded"));
    }

    [Fact]
    public void Short_coins_buy_the_raised_step_through_a_rewarded_advertisement_and_lock_the_button_for_a_second()
    {
        var s = new Scene(money: 5);
        // The advertisement must be initialised and loaded before the tap, or there is none to
        // show.
        s.h.ads.CompleteInitialization();
        s.h.ads.CompleteLoad("test-rewarded", true);
        var damage = s.upgrade.damage;
        damage.UpdateState();
        damage.Apply();
        Assert.Equal(1, s.h.ads.ShowCount("test-rewarded"));
        Assert.False(damage.enabled);
        damage.Apply(); // ignored while locked
        Assert.Equal(1, s.h.ads.ShowCount("test-rewarded"));

        s.h.ads.FinishShow(rewarded: true);
        s.h.Step();
        Assert.Equal(3, damage.value); // 1 + 2 × addValue
        // The advertisement pays for the step, so the coins stay as they were.
        Assert.Equal(5, Data.money);
        // Just past the one-second lock.
        s.h.StepSeconds(1.1f);
        Assert.True(damage.enabled);
    }

    [Fact]
    public void An_unfinished_advertisement_buys_nothing()
    {
        var s = new Scene(money: 5);
        s.h.ads.CompleteInitialization();
        s.h.ads.CompleteLoad("test-rewarded", true);
        var food = s.upgrade.food;
        food.UpdateState();
        food.Apply();
        s.h.ads.FinishShow(rewarded: false);
        s.h.StepSeconds(1.2f);
        // Without the reward the level stays, yet the button must still unlock, or the player
        // could not try again.
        Assert.Equal(1, food.value);
        Assert.True(food.enabled);
    }
}
