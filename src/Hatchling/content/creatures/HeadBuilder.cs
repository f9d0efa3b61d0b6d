using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Builds a head from its design: the skull and snout on a pivot, the eyes with their three shapes,
/// the jaws with their open rotations, the horn places, the mouth as the strike point, and the sensor.
/// </summary>
internal static class HeadBuilder
{
    /// <summary>How far in front of the mouth the sensor reaches, in head sizes.</summary>
    const float senseReach = 2.6f;

    /// <summary>
    /// How much larger than its design size a head is drawn: from the game's high camera a head of a chest's
    /// size reads as one more segment, so heads are drawn bigger than the body they lead.
    /// </summary>
    public const float lookScale = 1.22f;

    /// <summary>How far eyes turn up from the heading, in degrees, so the pupils show from above.</summary>
    const float eyePitch = 60f;

    /// <summary>Eyes are drawn this much larger than their design size.</summary>
    const float eyeScale = 1.55f;

    public static Head Build(string name, HeadDesign d, CreaturePalette p, int seed)
    {
        var go = new GameObject(name);
        var head = go.AddComponent<Head>();
        head.type = OrganType.Head;
        var models = new List<MeshRenderer>();
        float s = d.size;

        head.pivot = OrganKit.Child(go.transform, "Pivot", Vector3.Zero);
        var pivot = head.pivot;
        pivot.localScale = new Vector3(lookScale);
        // A shade toward the belly colour sets the skull apart from the chests behind it.
        OrganKit.Model(models, pivot, "Skull", OrganKit.Blob(d.stretch * s, Color.Lerp(p.body, p.belly, 0.22f), seed), Vector3.Zero);
        // The snout: a lighter, flatter blob pushed forward and down.
        var snoutScale = new Vector3(d.stretch.X * 0.78f, d.stretch.Y * 0.45f, 0.55f + d.snout * 0.5f) * s;
        var snoutAt = new Vector3(0, -0.18f * s, (0.45f + d.snout * 0.35f) * s);
        if (d.jaw != JawKind.Mandibles)
            OrganKit.Model(models, pivot, "Snout", OrganKit.Blob(snoutScale, p.belly, seed + 1), snoutAt);
        for (int i = 0; i < d.crest; i++)
        {
            float t = d.crest == 1 ? 0.5f : (float)i / (d.crest - 1);
            var at = new Vector3(0, d.stretch.Y * s * 0.9f, (0.35f - 0.8f * t) * s);
            OrganKit.Model(models, pivot, "Crest" + i, OrganKit.Spike(0.09f * s, (0.32f - 0.12f * MathF.Abs(t - 0.4f)) * s, p.accent, -0.5f, 5), at, new Vector3(-20f + 30f * t, 0, 0));
        }

        head.jaws = BuildJaws(pivot, d, p, models, seed);
        head.hit = OrganKit.Child(pivot, "Mouth", new Vector3(0, -0.15f * s, (0.85f + d.snout * 0.5f) * s));

        head.eyeTypes = OrganKit.Eyes(p);
        var eyes = new MeshRenderer[2];
        for (int side = 0; side < 2; side++)
        {
            float x = (side == 0 ? 1 : -1) * d.eyeSpread * s * d.stretch.X;
            // High on the skull and toward the front, where the camera behind and above still sees them.
            var at = new Vector3(x, MathF.Max(d.eyeHeight, 0.6f) * s * d.stretch.Y, 0.5f * s * d.stretch.Z);
            if (d.eyeStalks)
            {
                OrganKit.Model(models, pivot, "Stalk" + side, OrganKit.Bone(0.3f * s, 0.04f, p.body), at - new Vector3(0, 0.05f, 0.05f), new Vector3(-70f, 0, 0));
                at += new Vector3(0, 0.28f * s, 0.08f * s);
            }
            var eye = OrganKit.Model(models, pivot, "Eye" + side, head.eyeTypes[0], at, new Vector3(-eyePitch, 0, 0));
            eye.transform.localScale = new Vector3(d.eyeSize * eyeScale / lookScale);
            eyes[side] = eye;
        }
        head.eyes = eyes;

        var places = new Transform[d.hornPlaces.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var (at, euler) = d.hornPlaces[i];
            places[i] = OrganKit.Child(pivot, "HornPlace" + i, at * s, euler);
        }
        head.hornPlaces = places;

        // The sensor: a generous ball in front of the mouth, reaching items the body walks up to.
        var sense = OrganKit.Child(go.transform, "Detect", new Vector3(0, 0, s * 1.4f));
        sense.gameObject.layer = OrganKit.bodyLayer;
        var sphere = sense.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = s * senseReach;
        head.detect = sense.gameObject.AddComponent<Detect>();

        head.models = models.ToArray();
        return head;
    }

    static Jaw[] BuildJaws(Transform pivot, HeadDesign d, CreaturePalette p, List<MeshRenderer> models, int seed)
    {
        float s = d.size;
        switch (d.jaw)
        {
            case JawKind.Mandibles:
            {
                var jaws = new Jaw[2];
                for (int side = 0; side < 2; side++)
                {
                    float sign = side == 0 ? 1 : -1;
                    var hinge = OrganKit.Child(pivot, "Mandible" + side, new Vector3(sign * 0.32f * s, -0.2f * s, 0.6f * s), new Vector3(0, -sign * 12f, 0));
                    var mesh = OrganKit.Spike(0.09f * s, 0.55f * s, p.horn, 0.9f);
                    // The mandible's spike grows forward and curls inward.
                    OrganKit.Model(models, hinge, "Blade", mesh, Vector3.Zero, new Vector3(90f, -sign * 35f, 0));
                    var jaw = hinge.gameObject.AddComponent<Jaw>();
                    jaw.open = EulerAngles.ToQuaternion(0, sign * 38f, 0) * hinge.localRotation;
                    jaws[side] = jaw;
                }
                return jaws;
            }
            default:
            {
                var hinge = OrganKit.Child(pivot, "Jaw", new Vector3(0, -0.3f * s, 0.05f * s));
                var lower = new Vector3(d.stretch.X * 0.7f, 0.22f, 0.75f + d.snout * 0.4f) * s;
                var color = d.jaw == JawKind.Beak ? p.horn : p.belly;
                OrganKit.Model(models, hinge, "Lower", OrganKit.Blob(lower, color, seed + 2), new Vector3(0, 0, lower.Z * 0.75f));
                var jaw = hinge.gameObject.AddComponent<Jaw>();
                jaw.open = EulerAngles.ToQuaternion(32f, 0, 0);
                return [jaw];
            }
        }
    }
}
