using Hatchling.Engine.Audio;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The scene's effects object: <see cref="Effect"/> with its debris systems (one per kind of debris, each
/// with its own mesh and colours), the impact burst, the rising rays, the sound sources and the big moments'
/// bursts, sounds and screen canvas (EffectsContent.Moments.cs).
/// </summary>
public static partial class EffectsContent
{
    /// <summary>Most particles one system keeps alive; the room is reserved up front so bursts never allocate.</summary>
    public const int particleBudget = 64;

    /// <summary>The effects template.</summary>
    public static readonly Prefab<Effect> template = new("Effect", Make);

    /// <summary>Builds the effects object under <paramref name="parent"/> (the scene root when null).</summary>
    public static Effect Build(Transform? parent = null) => template.Instantiate(parent);

    static Effect Make()
    {
        var root = new GameObject("Effect");
        var effect = root.AddComponent<Effect>();
        var at = root.transform;
        effect.hit = Hit(at);
        MakeDebris(effect, at);
        effect.rays = Rays(at);
        var sounds = MakeSounds(effect, at);
        MakeMoments(effect, at, sounds);
        return effect;
    }

    static GameObject MakeSounds(Effect effect, Transform parent)
    {
        var holder = new GameObject("Sounds");
        holder.transform.SetParent(parent, false);
        effect.clickSound = Sound(holder, "click");
        effect.moneySound = Sound(holder, "money");
        effect.noMoneySound = Sound(holder, "noMoney");
        effect.stackSound = Sound(holder, "hit");
        effect.popSound = Sound(holder, "pop");
        return holder;
    }

    static AudioSource Sound(GameObject holder, string clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = new AudioClip(clip);
        return source;
    }

    // White and yellow sparks flying out fast and vanishing quickly; played, not emitted, so each call restarts it.
    static ParticleSystem Hit(Transform parent)
    {
        var system = Shared(parent, "hit", Spark(new Color(1f, 1f, 0.93f), new Color(1f, 0.84f, 0.28f)), 11);
        system.duration = 0.3f;
        system.bursts = [new ParticleBurst(0f, 9, 12)];
        system.shape = ParticleShape.Sphere;
        system.radius = 0.1f;
        system.startSpeed = new FloatRange(3.5f, 6.5f);
        system.startLifetime = new FloatRange(0.22f, 0.38f);
        system.startSize = new FloatRange(0.22f, 0.42f);
        system.startColor = new ColorRange(new Color(1f, 0.92f, 0.6f), Color.white);
        system.sizeOverLifetime = new FloatCurve(1f, 0f);
        system.drag = 3f;
        system.spin = new FloatRange(-240f, 240f);
        return system;
    }

    // Pale beams rising straight up from a disc, swelling and then thinning away.
    static ParticleSystem Rays(Transform parent)
    {
        var system = Shared(parent, "rays", Beam(new Color(1f, 0.96f, 0.78f), Color.white), 23);
        system.duration = 0.5f;
        system.emissionRate = 14f;
        system.bursts = [new ParticleBurst(0f, 6)];
        system.shape = ParticleShape.Cone;
        system.angle = 0f;
        system.radius = 0.7f;
        system.startSpeed = new FloatRange(1f, 2.2f);
        system.startLifetime = new FloatRange(0.7f, 1.1f);
        system.startSize = new FloatRange(1.1f, 2f);
        system.sizeOverLifetime = new FloatCurve(0.3f, 1f, 0.3f, 0f);
        // Upright beams, each leaning a little its own way, so they fan out seen from above too.
        system.randomRotation = false;
        system.startRotation = new FloatRange(-28f, 28f);
        return system;
    }

    // A debris burst: thrown out and a little up, tumbling, falling, and shrinking away over its life.
    static ParticleSystem Debris(Transform parent, string name, Mesh mesh, float size, uint seed,
        float gravity = 1f, float drag = 0.6f, float speed = 3f, float lifetime = 1f, float spin = 360f, ColorRange? tint = null)
    {
        var system = Shared(parent, name, mesh, seed);
        system.shape = ParticleShape.Hemisphere;
        system.radius = 0.25f;
        system.startSpeed = new FloatRange(speed * 0.55f, speed);
        system.startLifetime = new FloatRange(lifetime * 0.75f, lifetime * 1.15f);
        system.startSize = new FloatRange(size * 0.7f, size * 1.2f);
        system.startColor = tint ?? new ColorRange(new Color(0.82f, 0.82f, 0.82f), Color.white);
        system.sizeOverLifetime = new FloatCurve(1f, 1f, 0.55f, 0f);
        system.gravityModifier = gravity;
        system.drag = drag;
        system.spin = new FloatRange(-spin, spin);
        return system;
    }

    // A shared system that stays quiet until asked: no play on wake, no looping, no emission of its own.
    static ParticleSystem Shared(Transform parent, string name, Mesh mesh, uint seed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.looping = false;
        system.duration = 1f;
        system.emissionRate = 0f;
        system.randomRotation = true;
        system.mesh = mesh;
        system.randomSeed = seed;
        system.maxParticles = particleBudget;
        system.Reserve(particleBudget);
        return system;
    }
}
