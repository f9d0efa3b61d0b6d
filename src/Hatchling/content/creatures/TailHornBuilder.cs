/*
 * Turns tail and horn designs into game objects with their organ component, models and hit point.
 * Both methods collect each renderer in a list through OrganKit.Model and copy it to the organ's
 * models array once the last part is in, so a new part must be added before that copy. A tail is
 * laid out by walking backwards along negative z from its root, while a horn rises along y from
 * its own origin and is placed on the head by other code.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>Builds tails (a tapering row of pieces behind the last chest, with a tip) and horns.</summary>
internal static class TailHornBuilder
{
    public static Tail BuildTail(string name, TailDesign d, CreaturePalette p, int seed)
    {
        var go = new GameObject(name);
        var tail = go.AddComponent<Tail>();
        tail.type = OrganType.Tail;
        var models = new List<MeshRenderer>();
        var t = go.transform;
        float r = d.radius;
        var at = Vector3.Zero;
        for (int i = 0; i < d.pieces; i++)
        {
            // Only odd pieces of a banded tail take the accent colour. Adding the index to the
            // seed gives each piece its own seed.
            var piece = OrganKit.Blob(new Vector3(0.9f, 0.75f, 1.3f) * r, i % 2 == 0 || !d.banded ? p.body : p.accent, seed + i);
            OrganKit.Model(models, t, "Piece" + i, piece, at);
            // Spikes fill the tail from the root, one per piece, so a count above pieces has no
            // further effect.
            if (i < d.spikes)
                OrganKit.Model(models, t, "Spike" + i, OrganKit.Spike(r * 0.35f, r * 0.9f, p.accent, -0.5f, 5), at + new Vector3(0, r * 0.6f, 0), new Vector3(-25f, 0, 0));
            // The rise grows with the index, which curls the tail upward, while the backward part
            // shrinks from the full spacing towards 0.6 of it as the pieces taper. The floor on
            // the divisor keeps a zero radius from dividing by zero.
            var step = new Vector3(0, d.lift * (i + 1) * 0.3f, -d.spacing * (0.6f + 0.4f * r / MathF.Max(d.radius, 1e-3f)));
            // Pieces overlap however steeply the tail rises, so a curled tail stays one piece.
            float most = r * 1.1f;
            if (step.Length() > most) step *= most / step.Length();
            at += step;
            r *= d.taper;
        }
        // The loop leaves the position one step past the last piece, so the tip is moved forward
        // again towards the tail. With no pieces it sits just ahead of the root.
        var tipAt = at + new Vector3(0, 0, d.spacing * 0.35f);
        switch (d.tip)
        {
            case FootKind.Point:
                // A stinger curling up and forward over the back.
                OrganKit.Model(models, t, "Stinger", OrganKit.Spike(r * 1.1f, d.radius * 2.2f, p.horn, 1.3f), tipAt, new Vector3(-30f, 180f, 0));
                break;
            case FootKind.Claw:
                // The club and its spikes are sized from the root radius, not the tapered one, so
                // a long thin tail still ends in a heavy head. The spikes stand at 45, 135, 225
                // and 315 degrees.
                OrganKit.Model(models, t, "Club", OrganKit.Blob(new Vector3(1.1f, 0.8f, 1.2f) * d.radius * 0.9f, p.accent, seed + 20), tipAt);
                for (int k = 0; k < 4; k++)
                    OrganKit.Model(models, t, "ClubSpike" + k, OrganKit.Spike(d.radius * 0.2f, d.radius * 0.55f, p.horn), tipAt, new Vector3(0, 0, 90f * k + 45f));
                break;
            case FootKind.Pincer:
                // A fan fin standing up from the tip, tilted back.
                OrganKit.Model(models, t, "Fin", OrganKit.Blob(new Vector3(0.14f, 0.9f, 1f) * d.radius * 1.2f, p.accent, seed + 21, 0f), tipAt + new Vector3(0, d.radius * 0.35f, -d.radius * 0.3f), new Vector3(-25f, 0, 0));
                break;
            default:
                OrganKit.Model(models, t, "Tip", OrganKit.Blob(new Vector3(0.8f, 0.7f, 1.3f) * r, p.body, seed + 22), tipAt);
                break;
        }
        tail.hit = OrganKit.Child(t, "Tip", tipAt);
        tail.models = models.ToArray();
        return tail;
    }

    public static Horn BuildHorn(string name, HornDesign d, CreaturePalette p, int seed)
    {
        var go = new GameObject(name);
        var horn = go.AddComponent<Horn>();
        horn.type = OrganType.Horn;
        var models = new List<MeshRenderer>();
        OrganKit.Model(models, go.transform, "Horn", OrganKit.Spike(d.radius, d.length, p.horn, d.curve, 7), Vector3.Zero);
        if (d.ringed)
            OrganKit.Model(models, go.transform, "Ring", OrganMeshes.Cylinder(d.radius * 1.15f, d.length * 0.12f, p.accent, 7), new Vector3(0, d.length * 0.12f, 0));
        // The hit point lies near the tip and follows the bend: length 0.38 and curve 0.9 give y
        // 0.342 and z about 0.154.
        horn.hit = OrganKit.Child(go.transform, "Tip", new Vector3(0, d.length * 0.9f, d.curve * d.length * 0.45f));
        horn.models = models.ToArray();
        return horn;
    }
}
