/*
 * Checks the HUD's money counter, world label and enemy row against simulated time. Most tests use
 * a small HUD built by hand, where the stored money, sounds and running tweens can be read
 * directly. The floating coin number and the enemy row need the whole main scene, because they
 * depend on the player and on the scene's own slots. Animations are sampled once while they run
 * and again after their end, so both the movement and the final resting value are covered.
 */
using Hatchling.Engine.Audio;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Screens;

public class InfoTests
{
    /// <summary>A HUD on its own canvas: the counter inside its frame, the world label and its resting place at the top.</summary>
    sealed class Hud
    {
        public readonly GameHarness h = new();
        public readonly Info info;

        public Hud(int money = 300)
        {
            // The store is filled before Info is spawned, since the counter shows the stored
            // amount from creation without a call to UpdateMoney.
            Data.money = money;
            h.Use();
            EffectsContent.Build();
            info = h.SpawnConfigured<Info>(i =>
            {
                i.canvas = i.gameObject.AddComponent<Canvas>();
                // The counter needs a parent of its own: a payment punches the label, while a
                // failed money check punches this frame, and the tests tell the two apart.
                var frame = Element(i.transform, "Frame", new Vector2(0, 1));
                i.moneyLabel = Element(frame.transform, "Money", new Vector2(0.5f, 0.5f)).gameObject.AddComponent<Label>();
                i.worldIndex = Element(i.transform, "World", new Vector2(0.5f, 0.5f)).gameObject.AddComponent<Label>();
                i.worldTop = Element(i.transform, "Top", new Vector2(0.5f, 1));
                i.worldTop.transform.localPosition = new Vector3(0, -200, 0);
            }, "HUD");
        }

        static RectTransform Element(Transform parent, string name, Vector2 anchor)
        {
            var go = new GameObject(name);
            // With false the element keeps its local values under the new parent instead of its
            // world placement.
            go.transform.SetParent(parent, false);
            var rt = go.AddComponent<RectTransform>();
            rt.SetAnchor(anchor);
            return rt;
        }

        public int sounds(string clip) => ((NullAudioOutput)AudioSystem.Of(h.context).output).CountPlays(clip);
        public Transform money => info.moneyLabel.transform;
        public Transform label => info.worldIndex.transform;
    }

    [Fact]
    public void The_counter_shows_the_stored_money_from_creation()
    {
        var hud = new Hud(money: 1250);
        Assert.Equal("<sprite=0>1250", hud.info.moneyLabel.text);
        Data.money = 7;
        hud.info.UpdateMoney();
        Assert.Equal("<sprite=0>7", hud.info.moneyLabel.text);
    }

    [Theory]
    [InlineData(0, true, 300, false, 0)]
    [InlineData(25, true, 325, true, 1)]
    [InlineData(25, false, 325, true, 0)]
    [InlineData(-120, true, 180, true, 1)]
    public void Adding_money_changes_the_store_and_the_counter_together_and_punches_the_counter(int value, bool hasEffect, int stored, bool punched, int moneySounds)
    {
        // The sound needs both a nonzero value and the effect flag, while the punch needs only the
        // nonzero value: 25 without the effect still punches, silently. A negative value is a
        // payment out, 300 - 120 = 180.
        var hud = new Hud();
        hud.info.AddMoney(value, hasEffect);
        Assert.Equal(stored, Data.money);
        Assert.Equal(moneySounds, hud.sounds("money"));
        Assert.Equal($"<sprite=0>{stored}", hud.info.moneyLabel.text);
        Assert.Equal(punched, hud.h.context.tweens.IsTweening(hud.money));
        hud.h.engine.StepSeconds(0.1f);
        Assert.Equal(punched, hud.money.localScale != Vector3.One);
        hud.h.engine.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, hud.money.localScale);
    }

    [Fact]
    public void A_second_payment_restarts_the_punch_from_the_normal_size()
    {
        var hud = new Hud();
        hud.info.AddMoney(5, false);
        hud.h.engine.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, hud.money.localScale);
        hud.info.AddMoney(5, false);
        // Read before any frame runs: the scale is reset at once, so the new punch does not start
        // from a swollen size.
        Assert.Equal(Vector3.One, hud.money.localScale);
        // This is 0.3 s after the first payment but 0.2 s after the second, so a punch still on
        // the first one's clock would already have ended.
        hud.h.engine.StepSeconds(0.2f);
        Assert.NotEqual(Vector3.One, hud.money.localScale); // the new punch runs its full 0.25 s
        Assert.Equal(310, Data.money);
    }

    [Fact]
    public void Checking_money_punches_the_counters_frame_only_when_it_is_short()
    {
        var hud = new Hud(money: 50);
        var frame = hud.money.parent!;
        // Having exactly the price is enough; only 51 against 50 counts as short. The check itself
        // takes nothing, as the unchanged store shows at the end.
        Assert.True(hud.info.CheckMoney(50));
        Assert.False(hud.h.context.tweens.IsTweening(frame));
        Assert.Equal(0, hud.sounds("noMoney"));
        Assert.False(hud.info.CheckMoney(51));
        Assert.Equal(1, hud.sounds("noMoney"));
        // The frame's punch lasts longer than the counter's: still moving at 0.5 s, over by 1.1 s.
        hud.h.engine.StepSeconds(0.5f);
        Assert.NotEqual(Vector3.One, frame.localScale);
        hud.h.engine.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, frame.localScale);
        Assert.Equal(50, Data.money);
    }

    [Fact]
    public void The_world_label_appears_in_the_upper_middle_grows_to_double_and_settles_at_the_top()
    {
        var hud = new Hud();
        hud.info.SetWorldIndex("世界 7");
        Assert.Equal("世界 7", hud.info.worldIndex.text);
        Assert.Equal(Vector3.Zero, hud.label.localScale);
        Assert.Equal(new Vector2(0, 550), hud.info.worldIndex.rectTransform.canvasPosition);

        // The label stays invisible for the first half second, grows to double size in the next,
        // then shrinks to one while moving from 550 up to 1920 / 2 - 200 = 760.
        hud.h.engine.StepSeconds(0.5f);
        Assert.Equal(0f, hud.label.localScale.X, 0.01f);
        hud.h.engine.StepSeconds(0.5f); // 1 s
        Assert.Equal(2f, hud.label.localScale.X, 0.01f);
        Assert.Equal(550f, hud.info.worldIndex.rectTransform.canvasPosition.Y, 0.01f);

        hud.h.engine.StepSeconds(0.5f); // 1.5 s
        Assert.Equal(Vector3.One, hud.label.localScale);
        Assert.Equal(hud.info.worldTop.canvasPosition, hud.info.worldIndex.rectTransform.canvasPosition);
        Assert.Equal(1920f / 2f - 200f, hud.info.worldIndex.rectTransform.canvasPosition.Y, 0.01f);

        // A taller window moves the top edge, and the label at rest with it (a narrow one: 1080 x 3000 units).
        hud.h.SetScreen(360, 1000);
        hud.h.Step();
        // A 360 pixel width spans 1080 units, a factor of 3, so 1000 pixels of height make 3000
        // units and the label rests at 1500 - 200 = 1300.
        Assert.Equal(3000f / 2f - 200f, hud.info.worldIndex.rectTransform.canvasPosition.Y, 0.5f);
        Assert.Equal(hud.info.worldTop.canvasPosition, hud.info.worldIndex.rectTransform.canvasPosition);
    }

    [Fact]
    public void Coins_with_the_effect_float_as_a_signed_number_by_the_player()
    {
        var h = new GameHarness();
        var game = MainScene.Build(h.context);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
        game.upgrade.Play();
        var delta = game.player!.moneyDelta!;

        game.info.AddMoney(-40, true);
        Assert.Equal((-40, "-40"), (delta.value, delta.label!.text));
        game.info.AddMoney(15, false);
        // A payment without the effect leaves the floating number at its last value, yet the store
        // still counts both: 300 - 40 + 15 = 275.
        Assert.Equal(-40, delta.value);
        Assert.Equal(275, Data.money);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(MainScene.enemySlots + 1)]
    public void The_scenes_shown_enemy_slots_and_the_boss_form_one_centred_row_without_gaps_or_overlaps(int enemies)
    {
        var h = new GameHarness().Use();
        var game = MainScene.Build(h.context);
        h.Step();
        var list = new List<Enemy>();
        for (int i = 0; i < enemies; i++) list.Add(h.Spawn<Enemy>("Rival" + i));
        game.info.SetEnemies(list);

        // Collected from left to right: the shown slots in array order, then the boss at the right
        // end. The neighbour checks below rely on that order.
        var row = new List<Image>();
        foreach (var slot in game.info.enemyUIs)
            if (slot.panel.gameObject.activeSelf) row.Add(slot.panel);
        row.Add(game.info.bossUI!.panel);
        Assert.Equal(enemies, row.Count);

        float gap = game.info.slotGap;
        // A panel's local position is taken as its middle, so half its width leads to its edge. A
        // centred row has opposite outer edges, for example -150 and 150, which add up to 0.
        float left = row[0].transform.localPosition.X - row[0].rectTransform.sizeDelta.X / 2;
        float right = row[^1].transform.localPosition.X + row[^1].rectTransform.sizeDelta.X / 2;
        Assert.Equal(0f, left + right, 2); // centred
        for (int i = 1; i < row.Count; i++)
        {
            float end = row[i - 1].transform.localPosition.X + row[i - 1].rectTransform.sizeDelta.X / 2;
            float start = row[i].transform.localPosition.X - row[i].rectTransform.sizeDelta.X / 2;
            // A larger distance would be a hole in the row and a negative one an overlap.
            Assert.Equal(gap, start - end, 2);
        }
    }
}
