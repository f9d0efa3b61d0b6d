namespace Hatchling.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in world space, in a fixed array (nothing is allocated while it runs).
/// Bursts come from <see cref="Emit"/> at the system's current placement, or from the emission rate and the
/// bursts of a playing cycle. The system's lossy scale multiplies the shape, the start size and the start
/// speed, so a scaled system makes a bigger splash. Randomness is seeded per system: the same seed and the
/// same calls give the same particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IRenderListed
{
    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Whether a cycle starts again when it ends.</summary>
    public bool looping = true;

    /// <summary>Whether the system starts playing when it first wakes.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange startLifetime = 5f;
    /// <summary>Speed of a new particle in units per second.</summary>
    public FloatRange startSpeed = 5f;
    /// <summary>Size of a new particle (its mesh's scale).</summary>
    public FloatRange startSize = 1f;

    /// <summary>Start angle in degrees about the particle's spin axis (ignored with <see cref="randomRotation"/>).</summary>
    public FloatRange startRotation = 0f;

    /// <summary>Start each particle at a uniformly random orientation.</summary>
    public bool randomRotation;

    /// <summary>Spin in degrees per second about a random axis per particle.</summary>
    public FloatRange spin = 0f;

    /// <summary>Colour of a new particle, picked between the two ends.</summary>
    public ColorRange startColor = Color.white;

    /// <summary>Multiplies the start colour over the particle's life (alpha fades included).</summary>
    public ColorGradient colorOverLifetime = ColorGradient.white;

    /// <summary>Multiplies the start size over the particle's life.</summary>
    public FloatCurve sizeOverLifetime = FloatCurve.one;

    /// <summary>Multiple of the world's gravity (9.81 down) acting on the particles.</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float drag;

    /// <summary>Where particles appear and which way they fly.</summary>
    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone base.</summary>
    public float radius = 1f;

    /// <summary>Opening half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Size of the box shape.</summary>
    public System.Numerics.Vector3 boxSize = System.Numerics.Vector3.One;

    /// <summary>Particles per second while a cycle plays.</summary>
    public float emissionRate = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public ParticleBurst[] bursts = [];

    /// <summary>The small mesh every particle draws (null: a cube).</summary>
    public Mesh? mesh;

    /// <summary>Multiplies the mesh's vertex colours with the particle colour; null is white.</summary>
    public Material? material;

    int _maxParticles = 1000;
    Particle[] particles = new Particle[64];
    int count;

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (count > _maxParticles) count = _maxParticles;
        }
    }

    /// <summary>Number of live particles.</summary>
    public int particleCount => count;

    /// <summary>The live particles, valid until the system next changes.</summary>
    public ReadOnlySpan<Particle> liveParticles => new(particles, 0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>True while a cycle is running (emission over time and bursts).</summary>
    public bool isEmitting => emitting;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished non-looping cycle's last particle has died.</summary>
    public bool isPlaying => playing;

    /// <summary>Reserves room for this many particles now, so that emitting never grows the array later.</summary>
    public void Reserve(int capacity)
    {
        capacity = Math.Min(capacity, _maxParticles);
        if (capacity > particles.Length) Array.Resize(ref particles, capacity);
    }

    protected internal override void Awake()
    {
        ResetRandom();
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => context.rendering.particleSystems.Add(this);

    protected internal override void OnDisable() => context.rendering.particleSystems.Remove(this);
}
