/*
 * Checks an egg's decorations, their bounces and the timed hatching sequence. Most tests use
 * Fixture, a small hand-built egg whose three slots and three looks keep the expected values easy
 * to work out. SetDamage and SetFood choose the visible looks and start a bounce, while Hatch
 * plays out on the engine clock, so tests step to chosen moments and inspect the state. The last
 * test uses the game's own egg, land and player to check the physics of the fragments.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.World;

public class EggTests
{
    /// <summary>An egg with 3 damage slots and 3 food slots, 3 looks each (A = 10), and two fragments.</summary>
    sealed class Fixture
    {
        public readonly GameHarness h = new();
        public readonly Egg egg;
        /// <summary>
        /// Damage and food share this array, ordered from first look to last, so an index into it
        /// is the upgrade level that Shown returns.
        /// </summary>
        public readonly Mesh[] looks = [new Mesh("Plain"), new Mesh("Better"), new Mesh("Best")];
        public int breaks;

        public Fixture()
        {
            h.Use();
            EffectsContent.Build();
            egg = h.SpawnConfigured<Egg>(e =>
            {
                e.model = Child(e.transform, "Model");
                e.foodsSection = Child(e.model, "Foods");
                e.damageSkins = looks;
                e.foodSkins = looks;
                for (int i = 0; i < 3; i++)
                {
                    e.damages.Add(Slot(e.model, "Damage" + i));
                    e.foods.Add(Slot(e.foodsSection, "Food" + i));
                }
                e.parts = [Part(e.transform, new Vector3(0.5f, 0.6f, 0)), Part(e.transform, new Vector3(-0.5f, 1f, 0.2f))];
            }, "Egg");
            // Counts the event so tests can check both when the egg breaks and that it breaks
            // once.
            egg.onBreak += () => breaks++;
        }

        static Transform Child(Transform parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            return go.transform;
        }

        /// <summary>
        /// Slots start hidden, as a value of 1 has no decorations; the egg has to activate them.
        /// </summary>
        static MeshRenderer Slot(Transform parent, string name)
        {
            var renderer = Child(parent, name).gameObject.AddComponent<MeshRenderer>();
            renderer.gameObject.SetActive(false);
            return renderer;
        }

        /// <summary>
        /// Fragments start hidden, kinematic and without gravity, so they hold their place until
        /// the egg breaks and releases them.
        /// </summary>
        static Engine.Physics.Rigidbody Part(Transform parent, Vector3 at)
        {
            var t = Child(parent, "Part");
            t.localPosition = at;
            t.gameObject.AddComponent<Engine.Physics.SphereCollider>().radius = 0.1f;
            var body = t.gameObject.AddComponent<Engine.Physics.Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            t.gameObject.SetActive(false);
            return body;
        }

        /// <summary>Each slot's look index, or -1 while hidden.</summary>
        public int[] Shown(List<MeshRenderer> slots)
        {
            var result = new int[slots.Count];
            // A visible slot whose mesh is not in looks would also read as -1.
            for (int i = 0; i < slots.Count; i++)
                result[i] = slots[i].gameObject.activeSelf ? Array.IndexOf(looks, slots[i].mesh) : -1;
            return result;
        }
    }

    /// <summary>
    /// Each value above 1 is one step: the first three fill the slots, and later ones raise the
    /// looks from the first slot again. 5 is four steps, so slot 0 has look 1 and the others look
    /// 0. 10 is nine steps, three full rounds, and 12 shows the same as 10.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -1, -1, -1 })]
    [InlineData(2, new[] { 0, -1, -1 })]
    [InlineData(4, new[] { 0, 0, 0 })]
    [InlineData(5, new[] { 1, 0, 0 })]
    [InlineData(10, new[] { 2, 2, 2 })]
    [InlineData(12, new[] { 2, 2, 2 })]
    public void Decorations_fill_the_slots_then_upgrade_their_looks_up_to_the_cap(int value, int[] looks)
    {
        var f = new Fixture();
        f.egg.SetDamage(value);
        f.egg.SetFood(value);
        Assert.Equal(looks, f.Shown(f.egg.damages));
        Assert.Equal(looks, f.Shown(f.egg.foods));
    }

    /// <summary>
    /// Up to the cap the slot that changed is (value - 2) mod 3: 2 gives slot 0, 4 gives slot 2 and
    /// 5 gives slot 0 again. 12 is above the cap of 10, where no single slot changes.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0 })]
    [InlineData(4, new[] { 2 })]
    [InlineData(5, new[] { 0 })]
    [InlineData(12, new[] { 0, 1, 2 })]
    public void The_changed_damage_slot_bounces_and_a_value_over_the_cap_bounces_them_all(int value, int[] bounced)
    {
        var f = new Fixture();
        f.egg.SetDamage(value);
        // A tenth of a second falls inside the bounce, and by 0.4 s in total each slot is back at
        // full size.
        f.h.engine.StepSeconds(0.1f);
        var moving = new List<int>();
        for (int i = 0; i < 3; i++)
            if (f.egg.damages[i].transform.localScale != Vector3.One) moving.Add(i);
        Assert.Equal(bounced, moving);
        f.h.engine.StepSeconds(0.3f);
        Assert.All(f.egg.damages, s => Assert.Equal(Vector3.One, s.transform.localScale));
    }

    [Fact]
    public void Food_over_the_cap_bounces_the_whole_section_instead_of_the_slots()
    {
        var f = new Fixture();
        f.egg.SetFood(11);
        f.h.engine.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, f.egg.foodsSection.localScale);
    }

    [Fact]
    public void The_quiet_values_show_their_decorations_without_bouncing_a_slot()
    {
        // 40 and 19 are the capped values the upgrade screen reaches at its last step.
        var f = new Fixture();
        // The cap is 1 + slots × looks, so three slots need 13 looks for 1 + 39 = 40 and 6 looks
        // for 1 + 18 = 19. Repeating one mesh is enough, since only the count matters here.
        f.egg.damageSkins = [.. Enumerable.Repeat(f.looks[0], 13)]; // A = 40
        f.egg.foodSkins = [.. Enumerable.Repeat(f.looks[0], 6)]; // A = 19
        f.egg.SetDamage(Egg.quietDamage);
        f.egg.SetFood(Egg.quietFood);
        // This is the same moment at which the bounce test finds slots moving, so unit scale here
        // means that no bounce started.
        f.h.engine.StepSeconds(0.1f);
        Assert.All(f.egg.damages, s => Assert.Equal(Vector3.One, s.transform.localScale));
        Assert.All(f.egg.foods, s => Assert.Equal(Vector3.One, s.transform.localScale));
        Assert.All(f.egg.damages, s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void Hatching_breaks_at_one_second_then_the_fragments_fade_and_return_at_five_and_a_half()
    {
        var f = new Fixture();
        f.egg.Show(true);
        // Read before the break, so the end of the test can check that the fragment returns to
        // this exact place.
        var rest = f.egg.parts[0].transform.localPosition;
        f.egg.Hatch();
        Assert.False(f.egg.enabled);

        // The checks at 0.95 s and 1.05 s bracket the break: before it the model is whole, after
        // it the event has fired and the fragments are loose.
        f.h.engine.StepSeconds(0.95f);
        Assert.Equal(0, f.breaks);
        Assert.True(f.egg.model.gameObject.activeSelf);
        f.h.engine.StepSeconds(0.1f);
        Assert.Equal(1, f.breaks);
        Assert.False(f.egg.model.gameObject.activeSelf);
        Assert.All(f.egg.parts, p => Assert.True(p.gameObject.activeSelf && !p.isKinematic));
        Assert.All(f.egg.parts, p => Assert.Equal(Vector3.One, p.transform.localScale)); // not fading yet

        f.h.engine.StepSeconds(0.5f);
        Assert.NotEqual(rest, f.egg.parts[0].transform.localPosition); // pushed away from the burst
        f.h.engine.StepSeconds(2.5f); // 4.05 s: shrinking
        Assert.InRange(f.egg.parts[0].transform.localScale.X, 0.05f, 0.99f);
        f.h.engine.StepSeconds(1.1f); // 5.15 s: shrunk and hidden
        Assert.All(f.egg.parts, p => Assert.False(p.gameObject.activeSelf));
        f.h.engine.StepSeconds(0.5f); // 5.65 s: back at rest
        Assert.All(f.egg.parts, p => Assert.True(p.isKinematic && p.transform.localScale == Vector3.One));
        Assert.Equal(rest, f.egg.parts[0].transform.localPosition);
        // Only the fragments are reset; the model stays hidden, and the event has not fired again.
        Assert.False(f.egg.model.gameObject.activeSelf);
        Assert.Equal(1, f.breaks);
    }

    [Fact]
    public void The_templates_chips_fall_onto_the_land_and_lie_there_without_pushing_the_hatched_creature()
    {
        var h = new GameHarness().Use();
        EffectsContent.Build();
        var land = Ground.Build(null!, WorldBiom.Field);
        var egg = EggTemplate.egg.Instantiate();
        var player = PlayerTemplate.player.Instantiate();
        player.transform.position = new Vector3(0, 0.05f, 0);
        h.Step();
        var body = player.GetComponent<Engine.Physics.Rigidbody>()!;
        egg.Show(true);
        egg.Hatch();

        // The egg breaks at 1 s, so the chips have had about 1.9 s to fly, land and come to rest.
        h.engine.StepSeconds(2.9f, 1 / 60f); // just before the shrink
        float farthest = 0, nearest = float.MaxValue;
        foreach (var part in egg.parts)
        {
            var p = part.transform.position;
            Assert.InRange(p.Y, -0.05f, 0.35f); // on the land, not hanging in the air nor fallen through
            Assert.True(part.velocity.Length() < 0.5f, $"chip still moving at {part.velocity}");
            // Distance is measured along the ground from the origin, leaving out the height that
            // was checked above.
            float d = new Vector2(p.X, p.Z).Length();
            farthest = MathF.Max(farthest, d);
            nearest = MathF.Min(nearest, d);
        }
        Assert.True(nearest > 0.6f, $"a chip lies at {nearest}, in the nest"); // thrown clear of the nest
        Assert.True(farthest < 6f, $"a chip flew {farthest} units"); // but not out of sight
        // Only horizontal speed is tested, because a push from a chip would show there, while
        // vertical speed can come from gravity.
        Assert.True(new Vector2(body.velocity.X, body.velocity.Z).Length() < 0.01f, $"creature pushed: {body.velocity}");
        Assert.NotNull(land);
    }
}
