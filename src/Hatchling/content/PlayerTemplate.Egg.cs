/*
 * Builds the egg prefab: BuildEgg assembles the shell, spikes, berries, fragments and a sparkle,
 * and hands their references to the Egg component. Spikes, berries and fragments start inactive,
 * so a new egg shows a bare shell until something switches them on. Sparkle also serves
 * EvolveEffect, its rate choosing between a stream and a burst.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

// The player's egg and its evolve sparkle: a speckled shell with three damage spikes and three food
// berries, each in three looks, and six shell fragments that fly at the burst.
public static partial class PlayerTemplate
{
    /// <summary>The egg the player starts every world in (a pooled object).</summary>
    public static readonly Prefab<Egg> egg = new("Egg", BuildEgg);

    /// <summary>
    /// The spike and berry rows centre on index 1 through (i - 1), so another slot count also needs
    /// those formulas changed.
    /// </summary>
    const int slots = 3, fragments = 6;
    static readonly Color shell = Color.FromHex("#FFF3DC");
    static readonly Color[] spikeLooks = [Color.FromHex("#B9B2A6"), Color.FromHex("#E0913A"), Color.FromHex("#E0413A")];
    static readonly Color[] berryLooks = [Color.FromHex("#9CCB5B"), Color.FromHex("#F2C53D"), Color.FromHex("#D9468F")];

    static Egg BuildEgg()
    {
        var go = new GameObject("Egg");
        var egg = go.AddComponent<Egg>();

        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        egg.model = model.transform;
        // The lift equals the stretched half-height, 0.6 × 1.3 = 0.78, so the shell's bottom rests
        // at the egg's origin.
        SceneParts.Model(model.transform, "Shell", MeshBuilder.Sphere(0.6f, shell, 2, 0f, 0, new Vector3(1f, 1.3f, 1f)), new Vector3(0, 0.78f, 0));

        // A look's index sets both colour and size: spikes grow 0.14, 0.17, 0.20 and berries 0.10,
        // 0.12, 0.14.
        egg.damageSkins = new Mesh[spikeLooks.Length];
        for (int i = 0; i < spikeLooks.Length; i++) egg.damageSkins[i] = MeshBuilder.Tetrahedron(0.14f + 0.03f * i, spikeLooks[i]);
        egg.foodSkins = new Mesh[berryLooks.Length];
        for (int i = 0; i < berryLooks.Length; i++) egg.foodSkins[i] = MeshBuilder.Sphere(0.1f + 0.02f * i, berryLooks[i]);

        for (int i = 0; i < slots; i++)
        {
            // Yaws of -0.6, 0 and 0.6 radians fan the spikes over the -z side, which faces a
            // camera looking along +z. The middle one sits at (0, 1.15, -0.55), the outer two at
            // about x = ±0.31, y = 1.03.
            float yaw = (i - 1) * 0.6f;
            var at = new Vector3(MathF.Sin(yaw) * 0.55f, 1.15f - 0.12f * Math.Abs(i - 1), -MathF.Cos(yaw) * 0.55f);
            var spike = SceneParts.Model(model.transform, "Damage" + i, egg.damageSkins[0], at);
            spike.gameObject.SetActive(false);
            egg.damages.Add(spike);
        }

        // The berries share a parent, so the whole row can be moved or hidden through foodsSection
        // without touching each berry's own active flag.
        var foods = new GameObject("Foods");
        foods.transform.SetParent(model.transform, false);
        foods.transform.localPosition = new Vector3(0, 0.45f, 0);
        egg.foodsSection = foods.transform;
        for (int i = 0; i < slots; i++)
        {
            float yaw = (i - 1) * 0.7f;
            var at = new Vector3(MathF.Sin(yaw) * 0.58f, 0f, -MathF.Cos(yaw) * 0.58f);
            var berry = SceneParts.Model(foods.transform, "Food" + i, egg.foodSkins[0], at);
            berry.gameObject.SetActive(false);
            egg.foods.Add(berry);
        }

        egg.parts = new Rigidbody[fragments];
        var piece = MeshBuilder.Tetrahedron(0.3f, shell, 0.2f, 7);
        for (int i = 0; i < fragments; i++)
        {
            float yaw = i * MathF.Tau / fragments;
            var part = new GameObject("Part" + i);
            // Fragments hang from the egg's root, not from the model, so hiding or scaling the
            // model leaves them alone.
            part.transform.SetParent(go.transform, false);
            // Fragments stand 60 degrees apart at heights alternating between 0.5 and 0.75; the
            // even count keeps the alternation unbroken around the ring.
            part.transform.localPosition = new Vector3(MathF.Sin(yaw) * 0.35f, 0.5f + 0.25f * (i % 2), MathF.Cos(yaw) * 0.35f);
            SceneParts.Model(part.transform, "Piece", piece, Vector3.Zero);
            var body = part.AddComponent<Rigidbody>();
            // Kinematic bodies ignore forces and gravity, so a fragment needs this cleared, as
            // well as being activated, before physics can throw it.
            body.isKinematic = true;
            part.AddComponent<SphereCollider>().radius = 0.15f;
            part.SetActive(false);
            egg.parts[i] = body;
        }

        egg.rays = Sparkle(go.transform, "Rays", new Color(1f, 0.93f, 0.6f), 12f);
        return egg;
    }

    static ParticleSystem EvolveEffect(Transform parent) => Sparkle(parent, "EvolveEffect", new Color(0.7f, 1f, 0.55f), 0f);

    // A quiet system of rising specks; with a rate it streams while playing, without one it is a burst.
    static ParticleSystem Sparkle(Transform parent, string name, Color color, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, 0.6f, 0);
        var system = go.AddComponent<ParticleSystem>();
        // Waking the object starts nothing; whoever holds the system must play it.
        system.playOnAwake = false;
        system.looping = rate > 0f;
        system.duration = 1f;
        system.emissionRate = rate;
        // A rate of 0 gives one burst of 24 specks without looping. A rate of 12 loops with at
        // most about 11 alive (12 × 0.9 s), so both stay under the cap of 48.
        if (rate == 0f) system.bursts = [new ParticleBurst(0f, 24)];
        system.mesh = MeshBuilder.Tetrahedron(0.08f, color);
        system.shape = ParticleShape.Cone;
        system.radius = 0.6f;
        system.startSpeed = new FloatRange(1.5f, 3f);
        system.startLifetime = new FloatRange(0.5f, 0.9f);
        system.startSize = new FloatRange(0.6f, 1.2f);
        system.maxParticles = 48;
        return system;
    }
}
