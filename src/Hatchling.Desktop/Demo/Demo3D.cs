/*
 * Fills an engine context with a fixed 3D scene made of meshes built in code. Build makes the
 * context current, sets the ambient light and shadow range, then runs one builder per item of
 * scenery. The builders shape primitive meshes, in several cases merging them with
 * MeshBuilder.Combine, and Spawn turns a mesh into an object and returns its renderer for further
 * changes. No static state is kept here: the created objects carry the scene on. Movement comes
 * from the small behaviours at the end, which read Time in Update, and from a looping particle
 * system and a trail.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop;

/// <summary>
/// The 3D half of the demo scene, built from the engine's own mesh builders: a grassy ground of batched
/// tiles, a tree, rocks, a mushroom, a spinning star, a creature whose glow pulses, debris bursting every
/// second, a pebble circling with a trail, a warm sun with shadows and a camera looking down at the scene.
/// </summary>
public static class Demo3D
{
    /// <summary>
    /// The builders create objects with constructors that take no context, so MakeCurrent must run
    /// before the first of them.
    /// </summary>
    public static void Build(EngineContext context)
    {
        context.MakeCurrent();
        var settings = context.rendering.settings;
        settings.ambientColor = new Color(0.46f, 0.50f, 0.60f);
        settings.ambientGroundColor = new Color(0.30f, 0.27f, 0.22f);
        // The camera stands 32 units from its target, so a shadow range of 60 reaches past the
        // middle of the scene.
        settings.shadowDistance = 60f;

        BuildCamera();
        BuildSun();
        BuildGround();
        BuildTree(new Vector3(-1.9f, 0, 2.6f));
        BuildTree(new Vector3(2.4f, 0, -3.6f));
        BuildBush(new Vector3(-1.8f, 0, -4.2f));
        BuildGrass();
        BuildRocks();
        BuildMushroom(new Vector3(1.7f, 0, -0.6f));
        BuildStar(new Vector3(-1.6f, 0.9f, -1.2f));
        BuildCreature(new Vector3(0.2f, 0, 0.6f));
        BuildDebris(new Vector3(1.6f, 0.1f, 1.9f));
        // This is the same point that the creature gets, which makes the pebble circle it; move
        // both together.
        BuildOrbiter(new Vector3(0.2f, 0, 0.6f));
    }

    /// <summary>
    /// Aims the camera by angle and distance instead of by position. With a pitch of 50 and a
    /// distance of 32 it ends up about 24.5 units above the target and 20.6 behind it, near (0,
    /// 24.5, -19.8).
    /// </summary>
    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 24f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        var pitch = 50f;
        float distance = 32f;
        var target = new Vector3(0, 0, 0.8f);
        go.transform.localEulerAngles = new Vector3(pitch, 0, 0);
        // The position is derived from transform.forward, so the angles must be set before this
        // line; otherwise the camera would back away along the wrong direction.
        go.transform.position = target - go.transform.forward * distance;
    }

    static void BuildSun()
    {
        var go = new GameObject("Sun");
        // The angles alone aim the sun: 52 degrees of pitch and 38 degrees of yaw to one side. No
        // position is set.
        go.transform.localEulerAngles = new Vector3(52f, -38f, 0);
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.93f, 0.80f);
        light.intensity = 0.78f;
        light.shadows = LightShadows.Soft;
        light.shadowStrength = 0.8f;
    }

    static void BuildGround()
    {
        // A checker of slightly different greens, merged into one mesh so the whole ground is one draw.
        var parts = new List<MeshPart>();
        var tile = new Vector3(4f, 1f, 4f);
        // Eight columns by nine rows give 72 tiles of 4 units. Their centres run from -14 to 14
        // along x and from -14 to 18 along z, so the ground covers -16 to 16 and -16 to 20.
        for (int x = -4; x < 4; x++)
        for (int z = -4; z < 5; z++)
        {
            // Testing the lowest bit also works for negative sums: -3 & 1 is 1, while -3 % 2 would
            // be -1.
            bool light = ((x + z) & 1) == 0;
            var color = light ? new Color(0.47f, 0.72f, 0.33f) : new Color(0.42f, 0.67f, 0.30f);
            var mesh = MeshBuilder.Box(tile, color);
            // The tile is 1 high and sits at -0.5, which puts its top at y = 0, the level the
            // other builders stand their objects on.
            parts.Add(new MeshPart(mesh, new Vector3(x * 4f + 2f, -0.5f, z * 4f + 2f)));
        }
        Spawn("Ground", MeshBuilder.Combine(parts.ToArray(), "Ground"), Vector3.Zero).castShadows = false;
    }

    /// <summary>
    /// Stacks the parts so that they overlap and leave no gap: the trunk reaches 1.1 while the
    /// lower cone starts at 0.8, and that cone ends at 2.3 while the upper one starts at 1.75. The
    /// upper cone's tip is at 1.75 + 1.2 = 2.95, exactly where the ball is centred, so a change of
    /// height must be carried upwards.
    /// </summary>
    static void BuildTree(Vector3 at)
    {
        var trunk = MeshBuilder.Cylinder(0.2f, 1.1f, new Color(0.55f, 0.36f, 0.22f), 7, 0.08f, 1);
        var lower = MeshBuilder.Cone(0.95f, 1.5f, new Color(0.22f, 0.55f, 0.27f), 8, 0.12f, 2);
        var upper = MeshBuilder.Cone(0.7f, 1.2f, new Color(0.26f, 0.62f, 0.30f), 8, 0.12f, 3);
        var top = MeshBuilder.Sphere(0.16f, new Color(0.95f, 0.85f, 0.35f), 0);
        var tree = MeshBuilder.Combine(
        [
            new MeshPart(trunk, Vector3.Zero),
            new MeshPart(lower, new Vector3(0, 0.8f, 0)),
            new MeshPart(upper, new Vector3(0, 1.75f, 0)),
            new MeshPart(top, new Vector3(0, 2.95f, 0)),
        ], "Tree");
        Spawn("Tree", tree, at);
    }

    /// <summary>
    /// Three overlapping green spheres form the bush, and two small red ones sit on the side with
    /// negative z, which faces the camera.
    /// </summary>
    static void BuildBush(Vector3 at)
    {
        var green = new Color(0.30f, 0.60f, 0.28f);
        var bush = MeshBuilder.Combine(
        [
            new MeshPart(MeshBuilder.Sphere(0.55f, green, 1, 0.12f, 12), new Vector3(0, 0.4f, 0)),
            new MeshPart(MeshBuilder.Sphere(0.42f, green, 1, 0.12f, 13), new Vector3(0.55f, 0.3f, 0.15f)),
            new MeshPart(MeshBuilder.Sphere(0.38f, green, 1, 0.12f, 14), new Vector3(-0.5f, 0.28f, 0.1f)),
            new MeshPart(MeshBuilder.Sphere(0.09f, new Color(0.85f, 0.15f, 0.25f), 0), new Vector3(0.2f, 0.75f, -0.35f)),
            new MeshPart(MeshBuilder.Sphere(0.09f, new Color(0.85f, 0.15f, 0.25f), 0), new Vector3(-0.35f, 0.5f, -0.3f)),
        ], "Bush");
        Spawn("Bush", bush, at);
    }

    static void BuildGrass()
    {
        // Small decorations merged into one mesh: one draw for all of them.
        var blade = MeshBuilder.Cone(0.07f, 0.38f, new Color(0.36f, 0.62f, 0.26f), 4);
        var stem = MeshBuilder.Cylinder(0.025f, 0.3f, new Color(0.35f, 0.6f, 0.25f), 4);
        Mesh[] petals =
        [
            MeshBuilder.Sphere(0.08f, new Color(1f, 0.95f, 0.55f), 0),
            MeshBuilder.Sphere(0.08f, new Color(0.95f, 0.55f, 0.75f), 0),
            MeshBuilder.Sphere(0.08f, Color.white, 0),
        ];
        var parts = new List<MeshPart>();
        // A fixed seed gives the same layout on each run with the same runtime. Both coordinates
        // are drawn before the branch below, so changing what a spot holds does not move the later
        // spots.
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            // x falls in -3.5 to 3.5 and z in -5.5 to 6.5, upper ends excluded.
            var at = new Vector3((float)random.NextDouble() * 7f - 3.5f, 0, (float)random.NextDouble() * 12f - 5.5f);
            // Every fourth spot is a flower, 10 of the 40, and the other 30 are tufts of three
            // blades.
            if (i % 4 == 0)
            {
                parts.Add(new MeshPart(stem, at));
                // Division comes before the remainder, so i = 0, 4, 8, 12 picks petals 0, 1, 2, 0.
                parts.Add(new MeshPart(petals[i / 4 % petals.Length], at + new Vector3(0, 0.32f, 0)));
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                // Angles are in radians: 2.1 is about 120 degrees, which spreads the three blades
                // around, 0.35 tilts each by about 20 degrees, and adding i turns each tuft
                // differently.
                var lean = Quaternion.CreateFromYawPitchRoll(k * 2.1f + i, 0.35f, 0);
                parts.Add(new MeshPart(blade, at + new Vector3((k - 1) * 0.06f, 0, 0), lean, Vector3.One));
            }
        }
        Spawn("Grass", MeshBuilder.Combine(parts.ToArray(), "Grass"), Vector3.Zero);
    }

    /// <summary>
    /// Each rock is centred above the ground by less than its half height, so its underside is
    /// buried. The first has a half height of 0.55 * 0.7 = 0.385 at y = 0.2, which leaves about
    /// 0.185 below ground.
    /// </summary>
    static void BuildRocks()
    {
        var grey = new Color(0.62f, 0.62f, 0.60f);
        Spawn("Rock", MeshBuilder.Sphere(0.55f, grey, 1, 0.12f, 4, new Vector3(1.2f, 0.7f, 1f)), new Vector3(2.3f, 0.2f, 3.3f));
        Spawn("Pebble", MeshBuilder.Sphere(0.3f, new Color(0.55f, 0.56f, 0.58f), 1, 0.12f, 5, new Vector3(1f, 0.75f, 1.2f)), new Vector3(1.4f, 0.1f, 3.9f));
        Spawn("Boulder", MeshBuilder.Sphere(0.4f, grey, 0, 0.15f, 6, new Vector3(1f, 0.8f, 1f)), new Vector3(-2.4f, 0.2f, -0.4f));
    }

    /// <summary>
    /// Stem and cap are profiles of radius and height turned around the y axis. The cap starts at
    /// 0.58, below the stem's end at 0.68, so they join without a gap, and its last point has
    /// radius 0, which closes the top.
    /// </summary>
    static void BuildMushroom(Vector3 at)
    {
        var stem = MeshBuilder.Lathe([new(0.16f, 0), new(0.19f, 0.35f), new(0.13f, 0.62f), new(0.1f, 0.68f)], 9, new Color(0.96f, 0.92f, 0.84f));
        var cap = MeshBuilder.Lathe(
            [new(0.1f, 0.58f), new(0.58f, 0.56f), new(0.6f, 0.66f), new(0.5f, 0.86f), new(0.3f, 0.99f), new(0, 1.04f)],
            9, new Color(0.88f, 0.22f, 0.20f), 0.1f, 7);
        var dot = MeshBuilder.Sphere(0.07f, Color.white, 0);
        var mushroom = MeshBuilder.Combine(
        [
            new MeshPart(stem, Vector3.Zero),
            new MeshPart(cap, Vector3.Zero),
            new MeshPart(dot, new Vector3(0.25f, 0.93f, 0.1f)),
            new MeshPart(dot, new Vector3(-0.2f, 0.95f, -0.16f)),
            new MeshPart(dot, new Vector3(0.02f, 0.99f, 0.27f)),
        ], "Mushroom");
        // The scale applies to the finished mesh, so the top at 1.04 ends up about 1.35 above the
        // ground.
        Spawn("Mushroom", mushroom, at).transform.localScale = new Vector3(1.3f);
    }

    static void BuildStar(Vector3 at)
    {
        var star = MeshBuilder.Star(5, 0.6f, 0.27f, 0.18f, new Color(1f, 0.82f, 0.25f), 0.08f, 8);
        // Stood upright: the extrusion's thickness along y becomes depth along z.
        var upright = MeshBuilder.Transformed(star, Matrix4x4.CreateTranslation(0, -0.09f, 0) * Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        var renderer = Spawn("Star", upright, at);
        // The rotation is already in the mesh, so turning about y at 70 degrees per second makes a
        // full turn in about 5.1 seconds.
        renderer.gameObject.AddComponent<Spin>().degreesPerSecond = new Vector3(0, 70f, 0);
    }

    /// <summary>
    /// Builds a small hierarchy: torso, head and legs hang from the body, eyes from the head and
    /// pupils from the eyes, so moving a parent carries its children. Spawn sets a world position
    /// first, hence each local position is written again after SetParent.
    /// </summary>
    static void BuildCreature(Vector3 at)
    {
        var body = new GameObject("Creature");
        body.transform.position = at;
        var orange = new Color(0.96f, 0.55f, 0.22f);
        // Collects the parts that pulse: torso, head and both legs. Eyes and pupils are left out
        // and keep their plain colours.
        var glowing = new List<MeshRenderer>();

        var torso = Spawn("Torso", MeshBuilder.Capsule(0.42f, 1.7f, orange, 9, 3, 0.06f, 9), new Vector3(0, 0.45f, 0));
        torso.transform.SetParent(body.transform, false);
        torso.transform.localPosition = new Vector3(0, 0.45f, 0);
        // Lays the upright capsule down along z, in line with the head at z = -0.95.
        torso.transform.localEulerAngles = new Vector3(90f, 0, 0);
        glowing.Add(torso);

        var head = Spawn("Head", MeshBuilder.Sphere(0.42f, orange, 1, 0.06f, 10), Vector3.Zero);
        head.transform.SetParent(body.transform, false);
        head.transform.localPosition = new Vector3(0, 0.72f, -0.95f);
        glowing.Add(head);

        var white = MeshBuilder.Sphere(0.13f, Color.white, 1);
        var pupil = MeshBuilder.Sphere(0.07f, new Color(0.1f, 0.1f, 0.12f), 1);
        // Runs twice, with side -1 and 1, to mirror the x offsets of eye and leg.
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Spawn("Eye", white, Vector3.Zero);
            eye.transform.SetParent(head.transform, false);
            eye.transform.localPosition = new Vector3(side * 0.18f, 0.16f, -0.3f);
            var dot = Spawn("Pupil", pupil, Vector3.Zero);
            dot.transform.SetParent(eye.transform, false);
            dot.transform.localPosition = new Vector3(0, 0.02f, -0.08f);

            var leg = Spawn("Leg", MeshBuilder.Cylinder(0.1f, 0.35f, new Color(0.85f, 0.45f, 0.18f), 6), Vector3.Zero);
            leg.transform.SetParent(body.transform, false);
            leg.transform.localPosition = new Vector3(side * 0.3f, 0f, 0.35f);
            glowing.Add(leg);
        }

        var pulse = body.AddComponent<GlowPulse>();
        pulse.renderers = glowing.ToArray();
    }

    /// <summary>
    /// Steady emission is 0, so the pieces come only from the burst at time 0 of each one-second
    /// loop, 14 to 18 at a time. Lifetimes of 0.9 to 1.3 seconds let some pieces overlap the next
    /// burst, and the size curve shrinks them to 0 before they vanish.
    /// </summary>
    static void BuildDebris(Vector3 at)
    {
        var go = new GameObject("Debris");
        go.transform.position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.duration = 1f;
        system.looping = true;
        system.emissionRate = 0f;
        system.bursts = [new ParticleBurst(0f, 14, 18)];
        system.shape = ParticleShape.Cone;
        system.radius = 0.2f;
        system.angle = 35f;
        system.startSpeed = new FloatRange(2.5f, 4.5f);
        system.startLifetime = new FloatRange(0.9f, 1.3f);
        system.startSize = new FloatRange(0.12f, 0.22f);
        system.startColor = new ColorRange(new Color(0.45f, 0.75f, 0.28f), new Color(0.62f, 0.42f, 0.22f));
        system.sizeOverLifetime = new FloatCurve(1f, 1f, 0.6f, 0f);
        system.gravityModifier = 1f;
        system.drag = 0.4f;
        system.randomRotation = true;
        system.spin = new FloatRange(-360f, 360f);
        system.mesh = MeshBuilder.Tetrahedron(1f, Color.white);
        system.randomSeed = 42;
    }

    /// <summary>
    /// No position is set on the object because Orbit writes it in each Update. At 90 degrees per
    /// second a lap takes 4 seconds, so the 0.8 second trail covers about 72 degrees of the circle.
    /// </summary>
    static void BuildOrbiter(Vector3 center)
    {
        var go = new GameObject("Orbiter");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Sphere(0.16f, new Color(0.35f, 0.75f, 1f), 1, 0.08f, 11);
        var orbit = go.AddComponent<Orbit>();
        orbit.center = center + new Vector3(0, 0.9f, 0);
        orbit.radius = 2.2f;
        orbit.degreesPerSecond = 90f;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.8f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.05f;
        trail.colorGradient = new ColorGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.55f, 0.85f, 1f, 0.6f), 0.4f, new Color(0.4f, 0.7f, 1f, 0f));
    }

    /// <summary>
    /// Creates a root object at a world position. Callers use the returned renderer to reach the
    /// object for parenting, scaling or further components.
    /// </summary>
    static MeshRenderer Spawn(string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        return renderer;
    }

    /// <summary>Pulses the "_Glow" of its renderers between 0 and 1, like a body flashing when hit.</summary>
    public sealed class GlowPulse : Behaviour
    {
        public MeshRenderer[] renderers = [];
        /// <summary>
        /// Seconds per full pulse; it must not be 0, as Update divides by it.
        /// </summary>
        public float period = 1.6f;
        readonly MaterialPropertyBlock block = new();

        protected override void Update()
        {
            // The value starts at 0 and peaks halfway: with a period of 1.6 it is 0.5 at 0.4
            // seconds, 1 at 0.8 and 0 again at 1.6.
            float value = 0.5f - 0.5f * MathF.Cos(Time.time * MathF.Tau / period);
            block.SetFloat(MaterialPropertyBlock.glowName, value);
            foreach (var renderer in renderers) renderer.SetPropertyBlock(block);
        }
    }

    /// <summary>Moves its object around a centre on a horizontal circle.</summary>
    public sealed class Orbit : Behaviour
    {
        public Vector3 center;
        public float radius = 1f;
        public float degreesPerSecond = 90f;

        protected override void Update()
        {
            // The angle comes from the total time, not from a running sum, so uneven frames cause
            // no drift. Any position set elsewhere is overwritten.
            float a = Time.time * degreesPerSecond * (MathF.PI / 180f);
            // The doubled angle makes the height rise and fall twice per lap, by up to 0.25 either
            // way.
            transform.position = center + new Vector3(MathF.Sin(a) * radius, 0.25f * MathF.Sin(a * 2f), MathF.Cos(a) * radius);
        }
    }

    /// <summary>Turns its object at a constant rate.</summary>
    public sealed class Spin : Behaviour
    {
        public Vector3 degreesPerSecond;

        /// <summary>
        /// Scaling by deltaTime keeps the speed independent of the frame rate, and Space.World
        /// keeps the axis fixed however the object is already turned.
        /// </summary>
        protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime, Space.World);
    }
}
