using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The shared pieces the organ builders are made from: low-poly shapes with their colours baked in,
/// placement helpers, and the template handle that keeps an organ's pool key equal to its template id.
/// Meshes are built once per shape and shared by every copy of its organs (<see cref="OrganMeshes"/>).
/// </summary>
internal static class OrganKit
{
    /// <summary>The layer of the bodies' colliders and the heads' sensors: it meets everything, and the feet's ground ray (layer "Default") never lands on a body.</summary>
    public const int bodyLayer = 2;

    /// <summary>An organ template whose pool key is its id.</summary>
    public static Prefab<Organ> Organ(string id, Func<Organ> build) => new(id, () =>
    {
        var organ = build();
        organ.id = id;
        organ.gameObject.name = id;
        return organ;
    });

    /// <summary>An empty child placed and turned in its parent's space.</summary>
    public static Transform Child(Transform parent, string name, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = euler;
        return go.transform;
    }

    /// <summary>A renderer on a new child, added to the organ's model list.</summary>
    public static MeshRenderer Model(List<MeshRenderer> models, Transform parent, string name, Mesh mesh, Vector3 at, Vector3 euler = default)
    {
        var renderer = SceneParts.Model(parent, name, mesh, at);
        renderer.transform.localEulerAngles = euler;
        models.Add(renderer);
        return renderer;
    }

    /// <summary>An ellipsoid of radius one stretched by <paramref name="scale"/>.</summary>
    public static Mesh Blob(Vector3 scale, Color color, int seed, float jitter = 0.04f, int subdivisions = 1) =>
        OrganMeshes.Blob(scale, color, seed, jitter, subdivisions);

    /// <summary>A rounded bone from the origin along +z, <paramref name="length"/> long.</summary>
    public static Mesh Bone(float length, float radius, Color color) => OrganMeshes.Bone(length, radius, color);

    internal static Mesh BuildBone(float length, float radius, Color color)
    {
        var capsule = MeshBuilder.Capsule(radius, length + 2f * radius * 0.6f, color, 6, 2);
        return MeshBuilder.Transformed(capsule, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, length * 0.5f));
    }

    /// <summary>A cone from the origin along +y, optionally bent toward +z by <paramref name="curve"/> (a horn or a claw).</summary>
    public static Mesh Spike(float radius, float length, Color color, float curve = 0f, int segments = 6) =>
        OrganMeshes.Spike(radius, length, color, curve, segments);

    internal static Mesh BuildSpike(float radius, float length, Color color, float curve, int segments)
    {
        var b = new MeshBuilder(color);
        const int bands = 4;
        for (int i = 0; i < bands; i++)
        {
            float t0 = (float)i / bands, t1 = (float)(i + 1) / bands;
            var piece = MeshBuilder.Lathe([new(radius * (1f - t0), 0), new(radius * (1f - t1) + 0.001f, length / bands)], segments, color);
            float lean = curve * (t0 + t1) * 0.5f;
            var at = new Vector3(0, length * t0 * (1f - 0.25f * curve * t0), curve * length * t0 * t0 * 0.6f);
            b.Append(piece, Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(at));
        }
        return b.ToMesh("Spike");
    }

    /// <summary>
    /// The three eye shapes of a head, looking along +z with radius one: [0] the player's round eye,
    /// [1] the enemy's slit eye under a frowning lid, [2] the player's sparkling eye.
    /// </summary>
    public static Mesh[] Eyes(CreaturePalette palette) => OrganMeshes.Eyes(palette);

    internal static Mesh[] BuildEyes(CreaturePalette palette)
    {
        var round = new MeshBuilder(CreaturePalette.eyeWhite);
        round.AddSphere(Vector3.Zero, 1f, 1, Vector3.One);
        round.color = palette.pupil;
        round.AddSphere(new Vector3(0, 0, 0.62f), 0.55f, 1, new Vector3(1, 1, 0.55f));
        round.color = CreaturePalette.glint;
        round.AddSphere(new Vector3(0.22f, 0.28f, 0.93f), 0.18f, 0, Vector3.One);

        var slit = new MeshBuilder(CreaturePalette.eyeWhite);
        slit.AddSphere(Vector3.Zero, 1f, 1, Vector3.One);
        slit.color = palette.angry;
        slit.AddSphere(new Vector3(0, -0.05f, 0.6f), 0.55f, 1, new Vector3(1, 1, 0.5f));
        slit.color = palette.pupil;
        slit.AddSphere(new Vector3(0, -0.05f, 0.82f), 0.5f, 1, new Vector3(0.3f, 0.85f, 0.35f));
        var lid = MeshBuilder.Lathe([new(1.12f, 0), new(0.97f, 0.45f), new(0.6f, 0.9f), new(0f, 1.12f)], 10, palette.body);
        slit.Append(lid, Matrix4x4.CreateRotationX(0.62f) * Matrix4x4.CreateTranslation(0, 0.05f, 0));

        var sparkle = new MeshBuilder(CreaturePalette.eyeWhite);
        sparkle.AddSphere(Vector3.Zero, 1f, 1, Vector3.One);
        sparkle.color = palette.pupil;
        sparkle.AddSphere(new Vector3(0, -0.04f, 0.55f), 0.68f, 1, new Vector3(1, 1, 0.6f));
        sparkle.color = CreaturePalette.glint;
        sparkle.AddSphere(new Vector3(0.26f, 0.3f, 0.95f), 0.24f, 0, Vector3.One);
        sparkle.AddSphere(new Vector3(-0.2f, -0.26f, 0.98f), 0.11f, 0, Vector3.One);
        return [round.ToMesh("EyeRound"), slit.ToMesh("EyeAngry"), sparkle.ToMesh("EyeHappy")];
    }
}
