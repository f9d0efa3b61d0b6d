using Hatchling.Engine.Audio;
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Tests.Worlds;

// The tests' own World namespace would hide the game's type.
using World = global::Hatchling.World;

/// <summary>The real main scene played headless from the upgrade screen's play button on.</summary>
public class PlayLoopTests
{
    sealed class Loop
    {
        public readonly GameHarness h = new();
        public readonly Game game;

        public Loop()
        {
            h.Use();
            game = MainScene.Build(h.context);
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.world != null && game.upgrade.enabled && game.upgrade.isShown, 600), "the upgrade screen never took taps");
        }

        public Player player => game.player!;
        public World world => game.world!;
        public NullAudioOutput audio => (NullAudioOutput)AudioSystem.Of(h.context).output;
        public int Sounds(string clip) => audio.CountPlays(clip);

        public float Flat(Enemy e) => Vector2.Distance(new(e.transform.position.X, e.transform.position.Z), new(player.transform.position.X, player.transform.position.Z));

        /// <summary>The play button, then frames until the player is on the joystick.</summary>
        public void PlayUntilSwitchedOn()
        {
            game.upgrade.play!.onClick.Invoke();
            Assert.True(h.engine.StepUntil(() => player.isActiveAndEnabled, 400), "the player was never switched on");
        }
    }

    [Fact]
    public void The_play_button_hatches_the_egg_zooms_out_and_sends_the_first_wave_around_the_player()
    {
        var l = new Loop();
        var egg = l.player.currentEgg!;
        bool broke = false;
        int enemiesAtBreak = -1;
        float brokeAt = 0;
        egg.onBreak += () => { broke = true; brokeAt = l.h.context.time.time; enemiesAtBreak = l.world.allEnemies.Count; };

        l.game.upgrade.play!.onClick.Invoke();
        // The screen pops out over half a second, then play starts and the shell holds for one second.
        Assert.True(l.h.engine.StepUntil(() => l.player.gameObject.activeSelf, 60), "hatching never started");
        float hatchAt = l.h.context.time.time;
        Assert.False(l.player.creature.gameObject.activeSelf);
        Assert.Contains(l.h.analytics.events, e => e.kind == AnalyticsEventKind.Progression && e.status == ProgressionStatus.Start && e.id == "World000");
        foreach (var id in new[] { "Start:FirstTry:World000", "Start:Level:World000", "Start:Time:World000", "Start:Creature:World000" })
            Assert.Contains(l.h.analytics.events, e => e.kind == AnalyticsEventKind.Design && e.id == id);

        Assert.True(l.h.engine.StepUntil(() => broke, 90), "the egg never broke");
        Assert.InRange(brokeAt - hatchAt, 0.95f, 1.05f);
        Assert.Equal(0, enemiesAtBreak); // the waves are counted at the break but placed only after the zoom
        Assert.True(l.player.creature.gameObject.activeSelf);
        Assert.True(l.player.level.gameObject.activeSelf);
        Assert.False(l.player.enabled);

        Assert.True(l.h.engine.StepUntil(() => l.player.isActiveAndEnabled, 90), "the zoom never ended");
        Assert.InRange(l.h.context.time.time - brokeAt, 0.95f, 1.1f);
        Assert.True(Control.stick);
        var enemies = l.world.allEnemies;
        Assert.Equal(l.world.enemyCounts.Sum(), enemies.Count);
        Assert.Equal(0, l.world.currentWave);
        Assert.True(enemies[^1].isBoss);
        foreach (var e in enemies)
        {
            bool first = e.wave == 0;
            Assert.Equal(first, e.gameObject.activeSelf);
            if (!first) continue;
            Assert.True(e.enabled);
            Assert.InRange(l.Flat(e), e.range - 0.5f, e.range + 0.5f);
            Assert.Same(e, l.game.info.enemyUIs[enemies.ToList().IndexOf(e)].mark.target);
        }
    }

    [Fact]
    public void A_held_stick_walks_the_player_with_the_view_led_ahead_while_the_wave_closes_in()
    {
        var l = new Loop();
        l.PlayUntilSwitchedOn();
        var wave = l.world.allEnemies.Where(e => e.wave == 0).ToList();
        float closest = wave.Min(l.Flat);
        var start = l.player.transform.position;

        l.h.engine.PressMouse(new Vector2(270, 300));
        l.h.Step();
        l.h.engine.input.SetMousePosition(new Vector2(370, 300)); // dragged to the right
        l.h.engine.StepSeconds(1f);

        var moved = l.player.transform.position - start;
        Assert.True(moved.X > 1f, $"moved {moved}");
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.5f * moved.X);
        var lead = l.player.viewTarget.position - l.player.transform.position;
        Assert.Equal(0.3f * l.player.body.velocity.X, lead.X, 2);
        Assert.True(lead.X > 0.5f, $"lead {lead}");

        // The player ran away for a second; once it stands, the hunters (slow at the start of a chase) gain on it.
        l.h.engine.ReleaseMouse(new Vector2(370, 300));
        closest = wave.Where(e => e.alive).Min(l.Flat);
        l.h.engine.StepSeconds(5f); // items in the way may slow a hunter for a moment
        Assert.True(wave.Where(e => e.alive).Min(l.Flat) < closest - 2f, "the wave did not close in");
    }

    [Fact]
    public void A_stronger_enemy_that_reaches_a_still_player_eats_it_and_the_fail_screen_opens_with_the_world_frozen()
    {
        var l = new Loop();
        l.PlayUntilSwitchedOn();
        var hunter = l.world.allEnemies[0];
        hunter.level.Set(l.player.level.value + 50);
        Assert.True(l.h.engine.StepUntil(() => !l.player.alive, 60 * 60), "the enemy never ate the player");
        // The moment first: the crunch, a burst of the player's colour, red edges; the fail screen after it.
        var screen = Effect.active.screen!;
        Assert.Equal((1, 0), (l.Sounds("eaten"), l.Sounds("gulp")));
        Assert.True(Effect.active.burst!.particleCount >= Effect.eatenBlobs);
        Assert.True(screen.vignette!.color.a > 0.5f);
        Assert.False(l.game.fail.isShown);
        Assert.True(l.h.engine.StepUntil(() => l.game.fail.isShown, (int)(Player.failDelay * 60) + 2), "the fail screen never opened");
        Assert.Contains(l.h.analytics.events, e => e.kind == AnalyticsEventKind.Progression && e.status == ProgressionStatus.Fail);
        Assert.All(l.world.allEnemies, e => Assert.False(e.enabled));

        l.player.Revive();
        Assert.True(l.h.engine.StepUntil(() => l.player.isActiveAndEnabled, 60), "the revived player was never switched on");
        Assert.True(l.h.engine.StepUntil(() => hunter.enabled, 90), "the wave was never released");
    }
    [Fact]
    public void A_weaker_hunter_that_reaches_the_player_is_swallowed_with_a_gulp_a_punch_of_the_camera_and_the_evolution_shown()
    {
        var l = new Loop();
        l.PlayUntilSwitchedOn();
        var hunter = l.world.allEnemies[0];
        // Far ahead, so the food the hunter eats on its way cannot lift it past the player.
        l.player.level.Set(hunter.level.value + 30);
        var view = View.active;
        int organs = l.player.creature.organs.Count;
        Assert.True(l.h.engine.StepUntil(() => !hunter.alive, 60 * 60), "the player never ate the hunter");

        Assert.Equal((1, 1, 0), (l.Sounds("gulp"), l.Sounds("evolve"), l.Sounds("eaten")));
        Assert.True(l.player.creature.organs.Count > organs, "no new parts");
        Assert.True(Effect.active.burst!.particleCount >= Effect.swallowBlobs);
        Assert.True(Effect.active.stars!.particleCount >= Effect.evolveStars);
        Assert.True(Effect.active.screen!.captionShown);
        float least = 1f;
        for (int i = 0; i < 12; i++)
        {
            l.h.Step();
            least = MathF.Min(least, view.dolly!.localScale.X);
        }
        Assert.InRange(least, 1f - Effect.swallowPunch - 0.01f, 0.95f);

        // The punch is over and the growth's own camera move has landed where the growth asked.
        l.h.engine.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, view.dolly!.localScale);
        var expected = view.startPosition * l.player.zoomFactor;
        Assert.True(Vector3.Distance(expected, view.cam.transform.localPosition) < 1e-3f, $"camera at {view.cam.transform.localPosition}, not {expected}");
        Assert.False(Effect.active.screen.captionShown);
        Assert.True(l.player.isActiveAndEnabled);
    }
}
