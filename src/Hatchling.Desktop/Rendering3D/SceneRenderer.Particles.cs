using System.Numerics;
using Hatchling.Desktop.Recording;
using Hatchling.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Hatchling.Engine.Rendering.Mesh;

namespace Hatchling.Desktop.Rendering3D;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// One dynamic GPU mesh per particle system: each frame every live particle's copy of the system's small
    /// mesh is written into it (placed, turned, sized and tinted on the CPU), so a system is one draw call.
    /// </summary>
    sealed class ParticleBatch
    {
        public Raylib_cs.Mesh mesh;
        public int capacity;
        public int lastUsedFrame;
    }

    // The CPU side of every batch's upload, shared: a batch is filled and sent before the next is, so one set of
    // arrays as large as the largest batch serves them all, and a new system allocates no arrays of its own.
    float[] particlePositions = [], particleNormals = [];
    byte[] particleColors = [];

    // Systems drawn at once without the table or the spare records growing: more than a world's effects.
    const int reservedBatches = 64;

    readonly Dictionary<ParticleSystem, ParticleBatch> particleBatches = new(reservedBatches, ReferenceEqualityComparer.Instance);
    // Records made at the start and given back when a system's batch goes, so a system first drawn in play
    // allocates no record.
    readonly Stack<ParticleBatch> spareBatches = new(reservedBatches);
    EngineMesh? defaultParticleMesh;
    int particleFrame;

    void InitialiseParticles()
    {
        defaultParticleMesh = MeshBuilder.Box(Vector3.One, Hatchling.Engine.Color.white);
        for (int i = 0; i < reservedBatches; i++) spareBatches.Push(new ParticleBatch());
    }

    void DisposeParticles()
    {
        foreach (var batch in particleBatches.Values) UnloadBatch(batch);
        particleBatches.Clear();
    }

    void DrawParticles(RenderWorld world, Camera camera)
    {
        particleFrame++;
        var frustum = camera.frustum;
        int mask = camera.cullingMask;
        var shader = lit!;
        foreach (var system in world.particleSystems.span)
        {
            int count = system.particleCount;
            if (count == 0 || (mask & (1 << system.gameObject.layer)) == 0) continue;
            var particles = system.liveParticles;
            // Cull the system by the box around its particles.
            var box = new Hatchling.Engine.Bounds(particles[0].position, Vector3.Zero);
            float largest = 0f;
            for (int i = 0; i < particles.Length; i++)
            {
                box.Encapsulate(particles[i].position);
                largest = MathF.Max(largest, particles[i].size);
            }
            box.Expand(largest);
            if (!frustum.Intersects(box)) continue;

            var source = system.mesh ?? defaultParticleMesh!;
            int perParticle = source.triangles.Length;
            if (perParticle == 0) continue;
            var batch = Batch(system, count * perParticle);
            int written = Fill(source, particles);
            batch.lastUsedFrame = particleFrame;

            Raylib.UpdateMeshBuffer(batch.mesh, 0, new ReadOnlySpan<float>(particlePositions, 0, written * 3), 0);
            Raylib.UpdateMeshBuffer(batch.mesh, 2, new ReadOnlySpan<float>(particleNormals, 0, written * 3), 0);
            Raylib.UpdateMeshBuffer(batch.mesh, 3, new ReadOnlySpan<byte>(particleColors, 0, written * 4), 0);
            var draw = batch.mesh;
            draw.VertexCount = written;
            draw.TriangleCount = written / 3;
            var tint = system.material?.color ?? Hatchling.Engine.Color.white;
            shader.SetDraw(0f, Vector3.One, false, ToRaylib(tint));
            Raylib.DrawMesh(draw, shader.material, Matrix4x4.Identity);
            IDrawRecorder.current?.Particles(draw, new ReadOnlySpan<float>(particlePositions, 0, written * 3),
                new ReadOnlySpan<float>(particleNormals, 0, written * 3), new ReadOnlySpan<byte>(particleColors, 0, written * 4), ToRaylib(tint));
        }
        if (particleFrame % 600 == 0) DropIdleBatches();
    }

    int Fill(EngineMesh source, ReadOnlySpan<Particle> particles)
    {
        var v = source.vertices;
        var n = source.normals;
        var c = source.colors;
        var t = source.triangles;
        var positions = particlePositions;
        var normals = particleNormals;
        var colors = particleColors;
        int w = 0;
        for (int p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var rotation = particle.rotation;
            float size = particle.size;
            var tint = particle.color;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                // Corners a, c, b: the mirror into OpenGL space turns the winding around.
                for (int k = 0; k < 3; k++)
                {
                    int index = t[i + (k == 0 ? 0 : k == 1 ? 2 : 1)];
                    var world = particle.position + Vector3.Transform(v[index] * size, rotation);
                    var normal = index < n.Length ? Vector3.Transform(n[index], rotation) : Vector3.UnitY;
                    var gl = GlSpace.ToGl(world);
                    var glNormal = GlSpace.ToGl(normal);
                    positions[w * 3] = gl.X;
                    positions[w * 3 + 1] = gl.Y;
                    positions[w * 3 + 2] = gl.Z;
                    normals[w * 3] = glNormal.X;
                    normals[w * 3 + 1] = glNormal.Y;
                    normals[w * 3 + 2] = glNormal.Z;
                    var vc = index < c.Length ? c[index] : Hatchling.Engine.Color.white;
                    colors[w * 4] = GpuMeshCache.ToByte(vc.r * tint.r);
                    colors[w * 4 + 1] = GpuMeshCache.ToByte(vc.g * tint.g);
                    colors[w * 4 + 2] = GpuMeshCache.ToByte(vc.b * tint.b);
                    colors[w * 4 + 3] = GpuMeshCache.ToByte(vc.a * tint.a);
                    w++;
                }
            }
        }
        return w;
    }

    unsafe ParticleBatch Batch(ParticleSystem system, int vertices)
    {
        if (particleBatches.TryGetValue(system, out var batch) && batch.capacity >= vertices) return batch;
        int previous = batch?.capacity ?? 0;
        if (batch != null) UnloadBatch(batch);
        else
        {
            batch = spareBatches.Count > 0 ? spareBatches.Pop() : new ParticleBatch();
            particleBatches.Add(system, batch);
        }
        // The whole budget at once: a system that grew by doubling allocated again in the middle of play (up to
        // 130 kB in one frame) each time a burst outdid the last. A burst beyond the budget still fits.
        int perParticle = Math.Max(1, vertices / Math.Max(1, system.particleCount));
        int budget = Math.Max(1, system.maxParticles) * perParticle;
        int capacity = Math.Max(vertices, Math.Max(budget, previous));
        batch.capacity = capacity;
        if (particlePositions.Length < capacity * 3)
        {
            particlePositions = new float[capacity * 3];
            particleNormals = new float[capacity * 3];
            particleColors = new byte[capacity * 4];
        }
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4)),
        };
        Raylib.UploadMesh(ref mesh, true);
        batch.mesh = mesh;
        return batch;
    }

    // Only a destroyed system's batch goes: a pooled one that rests between bursts keeps its batch for the next.
    void DropIdleBatches()
    {
        foreach (var pair in particleBatches)
        {
            if (particleFrame - pair.Value.lastUsedFrame < 600 || pair.Key.exists) continue;
            UnloadBatch(pair.Value);
            particleBatches.Remove(pair.Key);
            spareBatches.Push(pair.Value);
        }
    }

    static void UnloadBatch(ParticleBatch batch)
    {
        if (batch.capacity == 0) return;
        Raylib.UnloadMesh(batch.mesh);
        batch.mesh = default;
        batch.capacity = 0;
    }
}
