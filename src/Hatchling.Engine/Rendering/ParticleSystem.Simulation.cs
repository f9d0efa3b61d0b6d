using System.Numerics;

namespace Hatchling.Engine.Rendering;

public sealed partial class ParticleSystem
{
    const float gravity = 9.81f;

    uint seed = 1;
    uint randomState = 1;
    bool playing, emitting;
    float cycleTime, emissionDebt;

    /// <summary>Seed of the system's random numbers; setting it restarts the sequence.</summary>
    public uint randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            ResetRandom();
        }
    }

    /// <summary>
    /// Starts a cycle at time 0. A looping system that is already emitting keeps its cycle; a non-looping one
    /// starts over, so each call plays the effect again.
    /// </summary>
    public void Play()
    {
        if (playing && emitting && looping) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        // Bursts at time 0 fire now rather than a frame late.
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles at once at the system's current placement, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0) return;
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        float scale = UniformScale(t.lossyScale);
        for (int i = 0; i < particleCount; i++)
        {
            if (count >= _maxParticles) return;
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(_maxParticles, Math.Max(16, count * 2)));
            Spawn(ref particles[count++], position, rotation, scale);
        }
    }

    /// <summary>Advances the particles and the cycle by the frame's game time.</summary>
    protected internal override void Update() => Simulate(context.time.deltaTime);

    /// <summary>Advances by an explicit step in seconds (the frame calls it with the game delta).</summary>
    public void Simulate(float dt)
    {
        if (count == 0 && !emitting)
        {
            playing = false;
            return;
        }
        if (dt <= 0f) return;
        Advance(dt);
        if (emitting) RunCycle(dt);
        if (playing && !emitting && !looping && count == 0) playing = false;
    }

    void Advance(float dt)
    {
        var pull = new Vector3(0, -gravity * gravityModifier * dt, 0);
        float keep = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            if (p.spinSpeed != 0f)
                p.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(p.spinAxis, p.spinSpeed * dt) * p.rotation);
            float life = p.age / p.lifetime;
            p.size = p.startSize * sizeOverLifetime.Evaluate(life);
            p.color = p.startColor * colorOverLifetime.Evaluate(life);
            i++;
        }
    }

    void RunCycle(float dt)
    {
        float from = cycleTime;
        float to = cycleTime + dt;
        float cycle = MathF.Max(duration, 1e-4f);

        emissionDebt += emissionRate * dt;
        int due = (int)emissionDebt;
        emissionDebt -= due;
        if (due > 0) Emit(due);

        if (to < cycle)
        {
            EmitBursts(from, to);
            cycleTime = to;
            return;
        }
        EmitBursts(from, cycle);
        if (looping)
        {
            // A long frame may span the wrap: bursts early in the next cycle fire too.
            cycleTime = to - cycle;
            if (cycleTime >= cycle) cycleTime %= cycle;
            EmitBursts(-1f, cycleTime);
        }
        else
        {
            cycleTime = cycle;
            emitting = false;
            emissionDebt = 0f;
        }
    }

    // Bursts with times in (from, to].
    void EmitBursts(float from, float to)
    {
        var list = bursts;
        for (int i = 0; i < list.Length; i++)
        {
            var burst = list[i];
            if (burst.time > from && burst.time <= to)
                Emit(burst.maxCount > burst.minCount ? burst.minCount + (int)(NextFloat() * (burst.maxCount - burst.minCount + 1)) : burst.minCount);
        }
    }

    void Spawn(ref Particle p, Vector3 origin, Quaternion rotation, float scale)
    {
        ShapePoint(out var localPosition, out var localDirection);
        p.position = origin + Vector3.Transform(localPosition * scale, rotation);
        p.velocity = Vector3.Transform(localDirection, rotation) * startSpeed.Lerp(NextFloat()) * scale;
        p.spinAxis = RandomUnitVector();
        p.rotation = randomRotation
            ? RandomRotation()
            : Quaternion.CreateFromAxisAngle(p.spinAxis, startRotation.Lerp(NextFloat()) * (MathF.PI / 180f));
        p.spinSpeed = spin.Lerp(NextFloat()) * (MathF.PI / 180f);
        p.startSize = startSize.Lerp(NextFloat()) * scale;
        p.size = p.startSize * sizeOverLifetime.Evaluate(0f);
        float k = NextFloat();
        p.startColor = Color.LerpUnclamped(startColor.min, startColor.max, k);
        p.color = p.startColor * colorOverLifetime.Evaluate(0f);
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, startLifetime.Lerp(NextFloat()));
    }

    void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                direction = RandomUnitVector();
                if (shape == ParticleShape.Hemisphere && direction.Y < 0) direction.Y = -direction.Y;
                // Cube root keeps points uniform through the volume.
                position = direction * (radius * MathF.Cbrt(NextFloat()));
                return;
            }
            case ParticleShape.Box:
            {
                position = new Vector3((NextFloat() - 0.5f) * boxSize.X, (NextFloat() - 0.5f) * boxSize.Y, (NextFloat() - 0.5f) * boxSize.Z);
                direction = Vector3.UnitY;
                return;
            }
            default:
            {
                float a = NextFloat() * MathF.Tau;
                float r = radius * MathF.Sqrt(NextFloat());
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                position = new Vector3(cos * r, 0, sin * r);
                // Particles from the rim lean out by the full angle, those from the centre fly straight up.
                float lean = Math.Clamp(angle, 0f, 89f) * (MathF.PI / 180f) * (radius > 0 ? r / radius : NextFloat());
                direction = new Vector3(cos * MathF.Sin(lean), MathF.Cos(lean), sin * MathF.Sin(lean));
                return;
            }
        }
    }

    static float UniformScale(Vector3 s) => (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;

    void ResetRandom()
    {
        randomState = seed * 2654435761u ^ 0x5F3759DFu;
        if (randomState == 0) randomState = 1;
    }

    // xorshift32: deterministic and allocation-free.
    float NextFloat()
    {
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777215f);
    }

    Vector3 RandomUnitVector()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    Quaternion RandomRotation()
    {
        // Shoemake's uniform random rotation.
        float u1 = NextFloat(), u2 = NextFloat() * MathF.Tau, u3 = NextFloat() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
