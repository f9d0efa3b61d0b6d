/*
 * Tests particle emission, motion, curves, shapes and memory use on systems configured by Debris.
 * That helper returns a stopped system with no steady emission, so a test adds only the sources it
 * needs and can count particles exactly. Particles enter through Emit, or through Play with bursts
 * and a rate; time then advances through the harness, or directly through Simulate in the
 * allocation test. Results are read from particleCount and liveParticles.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Debris(EngineHarness harness, uint seed = 7)
    {
        var system = harness.Spawn<ParticleSystem>("Debris");
        system.playOnAwake = false;
        // Clearing playOnAwake happens after the spawn, so the system is also stopped explicitly.
        system.Stop();
        system.emissionRate = 0f;
        system.startLifetime = new FloatRange(0.5f, 1f);
        system.startSpeed = new FloatRange(1f, 3f);
        system.randomRotation = true;
        system.spin = new FloatRange(-180, 180);
        system.randomSeed = seed;
        return system;
    }

    [Fact]
    public void Emitted_particles_live_for_their_lifetime_and_then_die()
    {
        var harness = new EngineHarness();
        var system = Debris(harness);
        system.transform.position = new Vector3(3, 1, -2);
        system.Emit(15);
        Assert.Equal(15, system.particleCount);
        // Emit works without Play, and the steps below show that such particles still age and die.
        Assert.False(system.isPlaying);
        foreach (var p in system.liveParticles)
        {
            Assert.True(Vector3.Distance(p.position, new Vector3(3, 1, -2)) <= system.radius + 1e-4f);
            Assert.InRange(p.lifetime, 0.5f, 1f);
        }
        // 0.45 s is under the shortest lifetime of 0.5 s, so none may be gone; the next wait
        // brings the total to 1.05 s, past the longest of 1 s.
        harness.StepSeconds(0.45f);
        Assert.Equal(15, system.particleCount);
        harness.StepSeconds(0.6f);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_drag_slows_them()
    {
        var harness = new EngineHarness();
        var falling = Debris(harness);
        falling.startSpeed = 0f;
        falling.startLifetime = 5f;
        falling.gravityModifier = 1f;
        // With no radius and no speed the particle starts exactly at the origin, so its Y is the
        // fall alone.
        falling.radius = 0f;
        falling.Emit(1);
        // Sixty steps make one second. With velocity updated before position, the fall is 9.81 ·
        // (60 · 61 / 2) / 3600 ≈ 4.987 instead of 4.905, which the range below allows for.
        harness.Step(60);
        var p = falling.liveParticles[0];
        // Semi-implicit steps land a little past ½·g·t².
        Assert.InRange(p.position.Y, -0.5f * 9.81f - 0.2f, -0.5f * 9.81f);
        Assert.Equal(-9.81f, p.velocity.Y, 0.01f);

        var dragged = Debris(harness);
        dragged.startSpeed = 4f;
        dragged.startLifetime = 5f;
        dragged.drag = 2f;
        dragged.Emit(1);
        float before = dragged.liveParticles[0].velocity.Length();
        harness.Step(30);
        // Drag 2 over half a second leaves about e^−1 ≈ 0.37 of the speed; the wide range leaves
        // room for the way the step is integrated.
        Assert.InRange(dragged.liveParticles[0].velocity.Length(), 0.2f * before, 0.5f * before);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var harness = new EngineHarness();
        var a = Debris(harness, 11);
        var b = Debris(harness, 11);
        var c = Debris(harness, 12);
        a.Emit(8);
        b.Emit(8);
        c.Emit(8);
        // The systems advance together in one harness, so equal results also show that they do not
        // draw from a common random sequence.
        harness.Step(10);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(a.liveParticles[i].position, b.liveParticles[i].position);
            Assert.Equal(a.liveParticles[i].rotation, b.liveParticles[i].rotation);
        }
        Assert.NotEqual(a.liveParticles[0].position, c.liveParticles[0].position);
    }

    [Fact]
    public void A_playing_cycle_fires_its_bursts_each_loop_and_a_one_shot_replays_on_play()
    {
        var harness = new EngineHarness();
        var looping = Debris(harness);
        looping.startLifetime = 10f;
        looping.duration = 1f;
        looping.looping = true;
        looping.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 2)];
        looping.Play();
        // A burst at time 0 fires inside Play, before any step.
        Assert.Equal(5, looping.particleCount);
        harness.StepSeconds(2.6f);
        // In 2.6 s of one-second loops the bursts of 5 fire at 0, 1 and 2, and those of 2 at 0.5,
        // 1.5 and 2.5, giving 21. The lifetime of 10 s keeps them all alive to be counted.
        Assert.Equal(3 * 5 + 3 * 2, looping.particleCount);

        var once = Debris(harness);
        once.duration = 0.2f;
        once.looping = false;
        once.startLifetime = 0.3f;
        once.bursts = [new ParticleBurst(0f, 4)];
        once.Play();
        // Playing again restarts the cycle and fires its burst once more without clearing the
        // living, hence 4 + 4 = 8.
        once.Play();
        Assert.Equal(8, once.particleCount);
        // Half a second outlasts both the 0.2 s cycle and the 0.3 s lifetime, and a system that
        // does not loop stops by itself.
        harness.StepSeconds(0.5f);
        Assert.Equal(0, once.particleCount);
        Assert.False(once.isPlaying);
    }

    [Fact]
    public void Emission_rate_and_the_particle_budget_are_honoured()
    {
        var harness = new EngineHarness();
        var system = Debris(harness);
        system.startLifetime = 100f;
        system.emissionRate = 20f;
        system.Play();
        harness.StepSeconds(1f);
        // Twenty per second gives 20 after one second; one either way allows for a fraction
        // carried between steps.
        Assert.InRange(system.particleCount, 19, 21);
        system.maxParticles = 25;
        // Another second would bring the count to about 40, so it is the budget that holds it at
        // 25. With lifetimes of 100 s, no deaths blur the count.
        harness.StepSeconds(1f);
        Assert.Equal(25, system.particleCount);
        // Stop ends emission but leaves living particles alone; it takes Clear to remove them.
        system.Stop();
        harness.StepSeconds(1f);
        Assert.Equal(25, system.particleCount);
        system.Clear();
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_scaled_system_scales_size_speed_and_shape()
    {
        var harness = new EngineHarness();
        var small = Debris(harness, 5);
        // The shared seed gives both systems the same random draws, so scale is the only
        // difference. Position lengths can be compared because neither system is moved from the
        // origin.
        var large = Debris(harness, 5);
        large.transform.localScale = new Vector3(3f);
        small.Emit(1);
        large.Emit(1);
        Assert.Equal(3f * small.liveParticles[0].size, large.liveParticles[0].size, 4);
        Assert.Equal(3f * small.liveParticles[0].velocity.Length(), large.liveParticles[0].velocity.Length(), 3);
        Assert.Equal(3f * small.liveParticles[0].position.Length(), large.liveParticles[0].position.Length(), 3);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_the_life()
    {
        var harness = new EngineHarness();
        var system = Debris(harness);
        system.startLifetime = 1f;
        system.startSize = 2f;
        system.startColor = new Color(1f, 0.5f, 0.2f);
        system.colorOverLifetime = new ColorGradient(Color.white, Color.white.WithAlpha(0f));
        system.sizeOverLifetime = new FloatCurve(1f, 0f);
        system.Emit(1);
        harness.Step(30);
        var p = system.liveParticles[0];
        // Reading the life fraction from the particle avoids relying on exact step timing. Halfway
        // through, alpha is 0.5 and size 2 · 0.5 = 1, while green keeps its start value because
        // the gradient is white throughout.
        float life = p.age / p.lifetime;
        Assert.Equal(1f - life, p.color.a, 3);
        Assert.Equal(0.5f, p.color.g, 3);
        Assert.Equal(2f * (1f - life), p.size, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Shapes_place_and_aim_particles_along_the_systems_up_axis(ParticleShape shape)
    {
        var harness = new EngineHarness();
        var system = Debris(harness);
        system.shape = shape;
        system.radius = 0.5f;
        system.angle = 30f;
        system.boxSize = new Vector3(2, 1, 4);
        // The budget has to exceed the 400 emitted below, or part of the sample would be dropped.
        system.maxParticles = 500;
        // Tipped over: the shape's up axis now points along world +x.
        system.transform.localEulerAngles = new Vector3(0, 0, -90);
        system.Emit(400);
        var up = system.transform.up;
        Assert.True(Vector3.Distance(up, Vector3.UnitX) < 1e-4f);
        float largestLean = 0f;
        foreach (var p in system.liveParticles)
        {
            var direction = Vector3.Normalize(p.velocity);
            // Positions are checked in the system's own space, where the shape's axis is y again,
            // while directions are compared with the world up vector.
            var local = system.transform.InverseTransformPoint(p.position);
            // The lean is the angle in degrees between flight and the up axis. Rounding can push
            // the dot product just past 1, where Acos returns NaN, so it is clamped first.
            float lean = MathF.Acos(Math.Clamp(Vector3.Dot(direction, up), -1f, 1f)) * 180f / MathF.PI;
            largestLean = MathF.Max(largestLean, lean);
            switch (shape)
            {
                case ParticleShape.Sphere:
                    Assert.True(local.Length() <= 0.5f + 1e-4f);
                    break;
                case ParticleShape.Hemisphere:
                    Assert.True(local.Length() <= 0.5f + 1e-4f);
                    Assert.True(lean <= 90f + 1e-3f);
                    break;
                case ParticleShape.Cone:
                    Assert.True(lean <= 30f + 1e-3f);
                    Assert.True(new Vector2(local.X, local.Z).Length() <= 0.5f + 1e-4f);
                    // A cone starts its particles on a flat disc across the up axis, so local
                    // height is 0 and the radius applies to x and z.
                    Assert.Equal(0f, local.Y, 4);
                    break;
                case ParticleShape.Box:
                    // The limits are half of the box size (2, 1, 4). Box particles fly straight
                    // along up, with no spread.
                    Assert.True(MathF.Abs(local.X) <= 1f + 1e-4f && MathF.Abs(local.Y) <= 0.5f + 1e-4f && MathF.Abs(local.Z) <= 2f + 1e-4f);
                    Assert.True(lean < 0.1f);
                    break;
            }
        }
        // The sphere sprays every way; the others stay on their side.
        if (shape == ParticleShape.Sphere) Assert.True(largestLean > 150f);
        // The upper limit alone would pass if every particle flew straight up; 400 samples must
        // also come near the edge of the cone.
        if (shape == ParticleShape.Cone) Assert.True(largestLean > 25f);
    }

    [Fact]
    public void Simulating_and_emitting_allocate_nothing_once_warm()
    {
        var harness = new EngineHarness();
        var system = Debris(harness);
        system.startLifetime = 0.4f;
        system.emissionRate = 50f;
        system.bursts = [new ParticleBurst(0f, 10)];
        system.duration = 0.5f;
        system.Reserve(200);
        system.Play();
        // The warm-up covers two seconds, longer than the lifetime and the cycle, so the count has
        // levelled off before measuring. It settles near 72 from Emit, 20 from the rate and up to
        // 10 from a burst, within the 200 reserved.
        for (int i = 0; i < 120; i++)
        {
            system.Emit(3);
            system.Simulate(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            system.Emit(3);
            system.Simulate(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against measuring an empty system, which would allocate nothing for the wrong
        // reason.
        Assert.True(system.particleCount > 0);
    }
}
