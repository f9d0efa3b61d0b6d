/*
 * Builds the main scene headless and follows the player through it. Each test creates a Flow,
 * which makes its harness current, lets the test write saved data, builds the scene and steps
 * until loading is over. Most tests then call Hatched to reach play, call the player's methods
 * directly and step frames, at 60 a second, before they read the player, the screens, the sound
 * counts or the recorded analytics events.
 */
using Hatchling.Engine.Audio;
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Tests.Worlds;

// The tests' own World namespace would hide the game's type.
using World = global::Hatchling.World;

/// <summary>The player inside the main scene: from the upgrade screen through hatching, coins, death and revival.</summary>
public class PlayerFlowTests
{
    sealed class Flow
    {
        public readonly GameHarness h = new();
        public readonly Game game;

        public Flow(Action? before = null)
        {
            h.Use();
            // This runs after the harness is made current and before the scene is built, so the
            // saved values are there when the scene first reads them.
            before?.Invoke();
            game = MainScene.Build(h.context);
            h.Step();
            // The wait ends when the world exists and the loading cover is fully transparent; 600
            // frames, ten seconds, is the limit before the test fails.
            Assert.True(h.engine.StepUntil(() => game.world != null && game.loading.color.a == 0f, 600), "the load did not finish");
        }

        public Player player => game.player!;
        public World world => game.world!;

        /// <summary>Presses play and runs until the camera has zoomed out and the player is on.</summary>
        public void Hatched()
        {
            game.Play();
            // Switching on shows the joystick, which stays hidden until then.
            Assert.True(h.engine.StepUntil(() => Control.stick && player.isActiveAndEnabled, 600), "the player was not switched on");
        }

        /// <summary>
        /// Makes an enemy directly from the template under the world, outside the waves the world
        /// places itself. Callers vary only whether it is the boss.
        /// </summary>
        public Enemy Enemy(bool isBoss)
        {
            var enemy = EnemyTemplate.enemy.Instantiate(world.transform);
            enemy.Initialize(CreatureTemplates.newt, 0, 1, 3, 20, 0, isBoss, 0);
            return enemy;
        }

        /// <summary>
        /// Counts interstitial requests logged for one placement; a request is enough, whether or
        /// not an ad is shown.
        /// </summary>
        public int Requests(string place) => h.analytics.events.Count(e => e.kind == AnalyticsEventKind.Ad
            && e.adAction == AdAction.Request && e.adType == AdType.Interstitial && e.placement == place);
    }

    [Fact]
    public void Play_takes_the_upgrade_totals_and_hatches_from_the_egg_onto_the_joystick()
    {
        var f = new Flow(() => { Data.Set("Damage", 4); Data.Set("FoodBonus", 2); });
        var egg = f.player.currentEgg;
        Assert.NotNull(egg);
        // The egg hangs under the world, not the player, so it can be visible while the player's
        // own object is inactive.
        Assert.Same(f.world.transform, egg!.transform.parent);
        Assert.False(f.player.gameObject.activeSelf);

        f.Hatched();
        var upgrade = f.game.upgrade;
        Assert.Equal((upgrade.damage.total, upgrade.level.total, upgrade.food.total), (f.player.damage, f.player.startLevel, f.player.food));
        Assert.Equal(f.player.startLevel, f.player.level.value);
        Assert.True(f.player.level.gameObject.activeSelf && f.player.creature.gameObject.activeSelf);
        Assert.True(Control.stick);
        // Switching the player off must also take the joystick away.
        f.player.Toggle(false);
        Assert.False(Control.stick);
    }

    [Fact]
    public void Every_level_gained_is_a_coin_without_the_coin_effect_and_a_loss_costs_nothing()
    {
        var f = new Flow();
        f.Hatched();
        // The balance is read after hatching, so coins from before don't enter the sum.
        int money = Data.money;
        f.player.level.Add(5);
        Assert.Equal(money + 5, Data.money);
        Assert.False(f.player.moneyDelta!.gameObject.activeSelf);
        f.player.level.Add(-3);
        // Had the loss of 3 been charged, the balance would be down to money + 2.
        Assert.Equal(money + 5, Data.money);
    }

    [Fact]
    public void A_taken_boost_adds_the_first_waves_level_once_after_hatching_and_clears_the_flag()
    {
        var f = new Flow(() => Data.Set("boostActive", true));
        f.Hatched();
        int expected = f.player.startLevel + f.world.boostLevel;
        Assert.Equal(expected, f.player.level.value);
        Assert.False(f.player.boostActive);
        // Three more seconds give a second boost time to show itself, if the flag had not been
        // cleared.
        f.h.StepSeconds(3f);
        Assert.Equal(expected, f.player.level.value);
    }

    [Fact]
    public void After_death_the_player_stays_off_until_revived_and_then_grows_back_onto_the_joystick()
    {
        var f = new Flow();
        f.Hatched();
        f.player.Toggle(false);                // as the character's own death does first
        f.player.Kill();
        Assert.False(f.game.fail.isShown);     // the moment of being eaten shows first
        // The wait stops three frames short of the delay and the next step goes two frames past
        // it, which pins the moment down while leaving room for frame rounding.
        f.h.Step((int)(Player.failDelay * 60) - 3);
        Assert.False(f.game.fail.isShown);
        f.h.Step(5);
        Assert.True(f.game.fail.isShown);
        f.player.gameObject.SetActive(true);   // even with its object active, switching on is refused
        f.player.Toggle(true);
        Assert.False(f.player.isActiveAndEnabled);

        // A scale of zero stands for the eaten player, so the revival has to grow it back. It
        // counts as alive at once but is switched on only when the growth of half a second ends:
        // still off at 0.4 s, on at 0.6 s.
        f.player.transform.localScale = Vector3.Zero;
        f.player.Revive();
        Assert.True(f.player.alive);
        f.h.StepSeconds(0.4f);
        Assert.False(f.player.isActiveAndEnabled);
        f.h.StepSeconds(0.2f);
        Assert.True(f.player.isActiveAndEnabled);
        Assert.Equal(Vector3.One, f.player.transform.localScale);
    }

    [Fact]
    public void A_won_boss_fight_keeps_the_player_off()
    {
        var f = new Flow();
        f.Hatched();
        f.player.Toggle(false);
        f.player.Win();
        // The win must outlast a later request to switch on, so the player can't walk again after
        // the fight.
        f.player.Toggle(true);
        Assert.False(f.player.enabled);
    }

    [Fact]
    public void Meeting_the_boss_from_either_side_opens_the_duel_instead_of_a_bite()
    {
        var f = new Flow();
        f.Hatched();
        var plain = f.Enemy(isBoss: false);
        var boss = f.Enemy(isBoss: true);
        // An ordinary enemy chases first, to show that a chase alone does not open the duel.
        plain.Chase();
        Assert.False(f.game.bossFight.isShown);
        // The attack returns false because no bite takes place; the duel screen opens in its
        // stead.
        Assert.False(f.player.TryAttack(boss));
        Assert.True(f.game.bossFight.isShown);

        // The first scene's duel is already open, so the boss's side of the meeting needs a scene
        // of its own.
        var g = new Flow();
        g.Hatched();
        var boss2 = g.Enemy(isBoss: true);
        boss2.Chase();
        Assert.False(boss2.TryAttack(g.player));
        Assert.True(g.game.bossFight.isShown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Eating_an_ordinary_enemy_asks_for_an_interstitial_a_second_later_in_real_time_and_the_boss_never(float timeScale)
    {
        var f = new Flow(() => Data.world = 1);
        f.Hatched();
        var ad = SingleInstance<Ad>.Find()!;
        // The speed is changed only after hatching, so it affects just the wait for the ad.
        f.h.context.time.timeScale = timeScale;

        ad.interstitialTimer = 10_000;
        f.player.Eat(f.Enemy(isBoss: true));
        // A second and a half is well past the moment an ordinary enemy would bring a request, so
        // zero here means that none is coming.
        f.h.Step(90);
        Assert.Equal(0, f.Requests("Enemy"));

        ad.interstitialTimer = 10_000;
        f.player.Eat(f.Enemy(isBoss: false));
        f.h.Step(54);                          // 0.9 s of real time
        Assert.Equal(0, f.Requests("Enemy"));
        // 63 frames make 1.05 s. At double speed a delay in game time would have ended after 30
        // frames and failed the check at 54.
        f.h.Step(9);
        Assert.Equal(1, f.Requests("Enemy"));
    }

    [Fact]
    public void After_a_revive_the_current_wave_stays_still_for_a_second_of_real_time()
    {
        var f = new Flow();
        f.Hatched();
        // The list is fixed before the death, because the enemies are switched off afterwards and
        // this filter would no longer find them.
        var wave = f.world.GetComponentsInChildren<Enemy>().Where(e => e.isActiveAndEnabled).ToList();
        Assert.NotEmpty(wave);
        f.player.Kill();
        f.player.Revive();
        f.h.context.time.timeScale = 2f;
        // The regrowth takes 0.5 s of game time (0.25 s at double speed); the hold after it is real time.
        f.h.Step(14);
        // At double speed 14 frames are 0.47 s of game time, just short of the regrowth's 0.5 s;
        // the fifteenth completes it.
        Assert.False(f.player.enabled);
        f.h.Step(1);
        Assert.True(f.player.isActiveAndEnabled);
        f.h.Step(54);                          // 0.9 s of real time
        Assert.All(wave, e => Assert.False(e.enabled));
        // The hold counts from the end of the regrowth, so these 63 frames are 1.05 s into it. In
        // game time it would have been over after 30.
        f.h.Step(9);
        Assert.All(wave, e => Assert.True(e.enabled));
    }
    /// <summary>
    /// Milestones are 1, 2 and 5 times a power of ten, starting at 10, and anything lower gives 0:
    /// 250 falls back to 200 and 999 to 500. Above 2,000,000,000 the next one is 5,000,000,000,
    /// which fits a long but not an int.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 10)]
    [InlineData(19, 10)]
    [InlineData(20, 20)]
    [InlineData(49, 20)]
    [InlineData(50, 50)]
    [InlineData(99, 50)]
    [InlineData(100, 100)]
    [InlineData(250, 200)]
    [InlineData(999, 500)]
    [InlineData(1000, 1000)]
    [InlineData(int.MaxValue, 2_000_000_000)]
    public void Milestones_are_the_round_numbers_from_ten(long level, long milestone) =>
        Assert.Equal(milestone, Player.MilestoneAtOrBelow(level));

    [Fact]
    public void A_gain_past_a_new_milestone_is_celebrated_once_a_moment_later_at_the_badge()
    {
        var f = new Flow();
        f.Hatched();
        var audio = (NullAudioOutput)AudioSystem.Of(f.h.context).output;
        var stars = Effect.active.stars!;
        // Set gives a known start below the first milestone without counting as a gain.
        f.player.level.Set(5);
        f.h.engine.StepSeconds(2f); // whatever the hatch brought has settled
        audio.Clear();

        f.player.level.Add(4); // 9: short of 10
        f.h.engine.StepSeconds(1f);
        Assert.Equal(0, audio.CountPlays("chime"));

        f.player.level.Add(1); // 10
        // The chime is not played within the call itself; it waits for the milestone delay, and
        // the step below adds two frames of margin.
        Assert.Equal(0, audio.CountPlays("chime"));
        f.h.Step((int)(Player.milestoneDelay * 60) + 2);
        Assert.Equal(1, audio.CountPlays("chime"));
        Assert.True(stars.particleCount >= Effect.milestoneStars);
        Assert.True(Vector3.Distance(stars.transform.position, f.player.level.transform.position) < 1f);

        f.player.level.Add(-3);
        f.player.level.Add(3);  // back to 10: reached before, not new
        // The three milestones passed in one gain share one chime, and the return to 10 adds none,
        // so the total rises from 1 to 2.
        f.player.level.Add(95); // 105: past 20, 50 and 100 at once
        f.h.engine.StepSeconds(1f);
        Assert.Equal(2, audio.CountPlays("chime"));

        // Setting 600 passes 500 silently but still moves the mark, so the next chime is due at
        // 1000.
        f.player.level.Set(600); // a set level is a new start, not a milestone passed
        f.h.engine.StepSeconds(1f);
        Assert.Equal(2, audio.CountPlays("chime"));
        f.player.level.Add(400); // 1000
        f.h.engine.StepSeconds(1f);
        Assert.Equal(3, audio.CountPlays("chime"));
        // Milestones have their own sound; the evolution sound must stay out of it.
        Assert.Equal(0, audio.CountPlays("evolve"));
    }

    [Fact]
    public void A_player_revived_before_the_fail_screen_was_due_never_sees_it()
    {
        var f = new Flow();
        f.Hatched();
        f.player.Toggle(false);
        f.player.Kill();
        f.h.Step(10);
        f.player.Revive();
        // Two seconds cover the regrowth and leave a pending fail screen time to open if the
        // revival had not called it off.
        f.h.engine.StepSeconds(2f);
        Assert.False(f.game.fail.isShown);
        Assert.True(f.player.isActiveAndEnabled);
    }
    [Fact]
    public void Only_an_evolution_step_in_play_is_shown_not_the_steps_a_finished_stage_starts_with_nor_an_enemys()
    {
        // A value of 1 saved under the creature's prototype id makes the player start with
        // evolution steps already taken.
        var f = new Flow(() => Data.Set(CreatureTemplates.newt.prototype.id, 1));
        f.Hatched();
        var audio = (NullAudioOutput)AudioSystem.Of(f.h.context).output;
        var screen = Effect.active.screen!;
        // Without steps at the start, the silence checked next would prove nothing.
        Assert.True(f.player.creature.index > 0, "the finished stage brought no steps");
        Assert.Equal(0, audio.CountPlays("evolve"));
        Assert.False(screen.captionShown);

        var enemy = f.Enemy(false);
        enemy.gameObject.SetActive(true); // as its chase does
        // This is the same call as the one made on the player's creature below, so the differing
        // outcome comes from whose creature it is.
        enemy.creature.Evolve(true);
        Assert.Equal(0, audio.CountPlays("evolve"));
        Assert.False(screen.captionShown);

        f.player.creature.Evolve(true);
        Assert.Equal(1, audio.CountPlays("evolve"));
        Assert.True(screen.captionShown);
        Assert.Equal(Effect.evolveTint, screen.wash!.color);
    }
}
