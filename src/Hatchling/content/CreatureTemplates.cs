using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The creature templates. Until organs and evolution exist, the one creature is a placeholder body: a
/// round torso and head with eyes, and a three-piece tail that wiggles from a baked loop.
/// </summary>
public static class CreatureTemplates
{
    /// <summary>The starting creature.</summary>
    public static readonly Prefab<Creature> newt = new("Newt", BuildNewt);

    static readonly Lazy<Mesh> torso = new(() => MeshBuilder.Sphere(0.5f, Palette.body, 1, 0.05f, 21, new Vector3(0.9f, 0.75f, 1.15f)));
    static readonly Lazy<Mesh> head = new(() => MeshBuilder.Sphere(0.42f, Palette.body, 1, 0.05f, 22));
    static readonly Lazy<Mesh> eye = new(() => MeshBuilder.Sphere(0.12f, Color.white, 1));
    static readonly Lazy<Mesh> pupil = new(() => MeshBuilder.Sphere(0.065f, Palette.pupil, 1));
    static readonly Lazy<Mesh> tailPiece = new(() => MeshBuilder.Sphere(0.28f, Palette.belly, 1, 0.05f, 23, new Vector3(0.8f, 0.7f, 1.2f)));

    static Creature BuildNewt()
    {
        var go = new GameObject("Newt");
        var creature = go.AddComponent<Creature>();
        creature.id = "Newt";
        creature.evolvesCount.AddRange([3, 3, 3]);
        var t = go.transform;

        SceneParts.Model(t, "Torso", torso.Value, new Vector3(0, 0.45f, 0));
        var headRenderer = SceneParts.Model(t, "Head", head.Value, new Vector3(0, 0.75f, 0.55f));
        for (int side = -1; side <= 1; side += 2)
        {
            var eyeRenderer = SceneParts.Model(headRenderer.transform, "Eye", eye.Value, new Vector3(side * 0.18f, 0.16f, 0.3f));
            SceneParts.Model(eyeRenderer.transform, "Pupil", pupil.Value, new Vector3(0, 0.01f, 0.08f));
        }

        // The tail: each piece hangs behind the one before it and swings about its own up axis.
        var segments = new Transform[3];
        var parent = t;
        var at = new Vector3(0, 0.4f, -0.6f);
        for (int i = 0; i < segments.Length; i++)
        {
            var piece = SceneParts.Model(parent, "Tail" + i, tailPiece.Value, at);
            piece.transform.localScale = new Vector3(1f - 0.22f * i);
            segments[i] = piece.transform;
            parent = piece.transform;
            at = new Vector3(0, 0, -0.42f);
        }
        var wave = go.AddComponent<Wave>();
        wave.segments = segments;
        wave.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f);
        wave.duration = 1.2f;
        WaveBake.Bake(wave);
        return creature;
    }
}
