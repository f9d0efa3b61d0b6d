using Hatchling.Engine.Rendering;

namespace Hatchling;

// The player's evolve sparkle: a burst of rising specks.
public static partial class PlayerTemplate
{
    static ParticleSystem EvolveEffect(Transform parent) => Sparkle(parent, "EvolveEffect", new Color(0.7f, 1f, 0.55f), 0f);

    // A quiet system of rising specks; with a rate it streams while playing, without one it is a burst.
    static ParticleSystem Sparkle(Transform parent, string name, Color color, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, 0.6f, 0);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.looping = rate > 0f;
        system.duration = 1f;
        system.emissionRate = rate;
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
