/*
 * Builds the main scene, waits for its upgrade screen and hands waves of real enemies to the HUD
 * through SetEnemies. The last enemy of a wave goes to the boss slot and the others fill the
 * ordinary slots in order. From then on the tests drive the enemies themselves, by Chase and Kill,
 * and read the result from the slot's colour, scale and mark. The remaining cases check the enemy
 * panel's pop and the settings button.
 */
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Screens;

public class InfoEnemiesTests
{
    /// <summary>The whole scene with its world loaded, its HUD's slots and a few real enemies waiting hidden.</summary>
    sealed class Scene
    {
        public readonly GameHarness h = new();
        public readonly Game game;

        public Scene()
        {
            h.Use();
            game = MainScene.Build(h.context);
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
        }

        public Info info => game.info;

        public List<Enemy> Rivals(int count) => Worlds.EnemyRig.Wave(game, count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(MainScene.enemySlots + 1)]
    public void Slots_bind_the_ordinary_enemies_in_order_hide_the_rest_and_give_the_boss_its_own(int count)
    {
        // With a count of 1 the only enemy is the boss and no ordinary slot shows; with 4, slots 0
        // to 2 show enemies 0 to 2 and the boss slot takes enemy 3.
        var s = new Scene();
        var enemies = s.Rivals(count);
        s.info.SetEnemies(enemies);
        for (int i = 0; i < s.info.enemyUIs.Length; i++)
        {
            var slot = s.info.enemyUIs[i];
            Assert.Equal(i < count - 1, slot.panel.gameObject.activeSelf);
            Assert.Same(i < count - 1 ? enemies[i] : null, slot.boundEnemy);
            if (i < count - 1) Assert.Equal(s.info.alive, slot.panel.color);
        }
        Assert.Same(enemies[^1], s.info.bossUI!.boundEnemy);
    }

    [Fact]
    public void A_killed_enemy_turns_its_slot_dead_with_one_bounce_and_hides_its_mark()
    {
        var s = new Scene();
        var enemies = s.Rivals(3);
        s.info.SetEnemies(enemies);
        var slot = s.info.enemyUIs[1];
        // The chase switches the mark on first; otherwise finding it off after the kill would
        // prove nothing.
        enemies[1].Chase();
        Assert.True(slot.mark.enabled);

        enemies[1].Kill();
        Assert.Equal(s.info.dead, slot.panel.color);
        Assert.False(slot.mark.enabled);
        Assert.Equal(s.info.alive, s.info.enemyUIs[0].panel.color);
        // Sampled in mid-bounce at 0.1 s, then at 0.4 s in total, when the scale must be back to
        // exactly one.
        s.h.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, slot.panel.transform.localScale);
        s.h.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, slot.panel.transform.localScale);
    }

    [Fact]
    public void Rebinding_a_slot_stops_the_old_enemys_chase_and_kill_from_reaching_it()
    {
        var s = new Scene();
        var first = s.Rivals(2);
        s.info.SetEnemies(first);
        var second = s.Rivals(2);
        s.info.SetEnemies(second);
        var slot = s.info.enemyUIs[0];

        // The old enemy is still alive here, so its chase and kill would reach slot 0 if the first
        // binding were still in force.
        first[0].Chase();
        first[0].Kill();
        Assert.False(slot.mark.enabled);
        Assert.Equal(s.info.alive, slot.panel.color);

        second[0].Chase();
        Assert.True(slot.mark.enabled);
        Assert.Same(second[0], slot.mark.target);
    }

    [Fact]
    public void The_enemy_panel_pops_in_and_out()
    {
        var s = new Scene();
        Assert.True(s.h.engine.StepUntil(() => s.game.upgrade.isShown, 600));
        var panel = s.info.enemiesPanel!;
        Assert.Equal(Vector3.Zero, panel.localScale);
        s.info.ToggleEnemiesPanel(true);
        s.h.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, panel.localScale);
        s.info.ToggleEnemiesPanel(false);
        s.h.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, panel.localScale);
    }

    [Fact]
    public void The_settings_button_clicks_and_opens_the_settings_panel()
    {
        var s = new Scene();
        Assert.False(s.game.settings.isShown);
        // Goes through the button's own click event, so the wiring is tested as well as the panel.
        s.info.settings!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(s.game.settings.isShown);
    }
}
