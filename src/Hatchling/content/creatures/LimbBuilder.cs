/*
 * Turns a limb design into a posed leg or arm, and can bend an existing one back to its rest pose.
 * Build lays the joints out straight, hangs bones and a foot on them, places the hint and foot
 * target, then wires up the solver and calls Pose. Pose reads only the joints' local offsets and
 * those two targets, so it also works on a finished limb outside Build. It must run after the
 * solver, hint and foot are assigned, because it reaches the joints through leg.ik.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Builds a limb (a leg, or an arm that strikes) as a right-hand build: the solver on the limb's root, a
/// chain of joints along each joint's +z with a visible bone on each, the foot model on the last joint,
/// and the knee hint, rest point and foot target beside the chain. The chain is posed at rest before its
/// lengths are measured.
/// </summary>
internal static class LimbBuilder
{
    public static Leg Build(string name, LimbDesign d, CreaturePalette p, int seed)
    {
        var go = new GameObject(name);
        var leg = go.AddComponent<Leg>();
        leg.type = d.type;
        leg.step = d.step;
        leg.footHeight = d.footHeight;
        leg.footForward = d.footForward;
        leg.armCanStep = d.armCanStep;
        leg.isMirrored = false;
        leg.isMirrorFoot = d.foot == FootKind.Pincer || d.foot == FootKind.Claw;
        var models = new List<MeshRenderer>();
        var t = go.transform;

        int count = d.bones.Length;
        // One joint more than there are bones: joint i starts bone i, and the last joint carries
        // only the foot.
        var joints = new Transform[count + 1];
        var parent = t;
        for (int i = 0; i <= count; i++)
        {
            var at = i == 0 ? Vector3.Zero : new Vector3(0, 0, d.bones[i - 1]);
            joints[i] = OrganKit.Child(parent, "Joint" + i, at);
            if (i < count)
            {
                // Each bone is thinner than the one above by 18% of the design thickness: 0.07,
                // then 0.0574.
                float thick = d.thickness * (1f - 0.18f * i);
                var color = i == 0 ? p.body : d.type == OrganType.Arm ? p.body : p.belly;
                OrganKit.Model(models, joints[i], "Bone" + i, OrganKit.Bone(d.bones[i], thick, color), Vector3.Zero);
            }
            parent = joints[i];
        }
        leg.hit = OrganKit.Child(joints[count], "Tip", new Vector3(0, 0, d.footSize * (d.foot == FootKind.Pincer ? 2.6f : 1.2f)));
        // BuildFoot adds toes, claws or fingers to the list itself but only returns the main foot
        // piece, so it has to be added here.
        models.Add(BuildFoot(joints[count], d, p, models, seed));

        leg.hint = OrganKit.Child(t, "Hint", d.hint);
        leg.anchor = OrganKit.Child(t, "Anchor", d.rest);
        // The foot target starts on the anchor. Both hang from the limb's root rather than the
        // chain, so bending the joints does not move them.
        leg.foot = OrganKit.Child(t, "Foot", d.rest);

        var ik = go.AddComponent<IK>();
        ik.count = count;
        ik.joints = joints;
        ik.weights = new float[count];
        // Weights fall evenly from 1 at the hip to 0 at the last bone: three bones give 1, 0.5, 0.
        // A single bone is handled apart because count - 1 would divide by zero.
        for (int i = 0; i < count; i++) ik.weights[i] = count == 1 ? 0f : 1f - (float)i / (count - 1);
        ik.targets = new Vector3[count];
        leg.ik = ik;
        leg.models = models.ToArray();

        Pose(leg);
        ik.UpdateLengths();
        return leg;
    }

    /// <summary>
    /// Bends the chain from the hip toward the foot target, the knee toward the hint, as the solver would
    /// at rest; used for templates and for bodies posed without running a frame (icons, the gallery).
    /// </summary>
    public static void Pose(Leg leg)
    {
        var joints = leg.ik.joints;
        int count = joints.Length - 1;
        // Points are worked out in the limb's own space; this turns each result into a world
        // rotation. Going from hip to foot matters, since turning a joint also turns those below
        // it.
        var root = leg.transform.rotation;
        var target = leg.foot.localPosition;
        var hint = leg.hint.localPosition;
        var point = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            float bone = joints[i + 1].localPosition.Z;
            float rest = 0f;
            // The bones after this one count as a single straight bone, which reduces each step to
            // a triangle of bone, rest and distance to the target.
            for (int k = i + 2; k <= count; k++) rest += joints[k].localPosition.Z;
            var toTarget = target - point;
            float distance = toTarget.Length();
            var u = distance > 1e-5f ? toTarget / distance : Vector3.UnitZ;
            var side = hint - point;
            // The part of the hint at right angles to the target line gives the bend direction; if
            // the hint lies on that line, up is used.
            var v = side - Vector3.Dot(side, u) * u;
            v = v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
            Vector3 next;
            if (rest <= 0f) next = point + u * bone;
            else
            {
                // Stopping just short of full stretch keeps a target out of reach from breaking
                // the triangle.
                float reach = MathF.Min(distance, bone + rest - 1e-4f);
                // Law of cosines for the angle at this joint. Bones 0.38 and 0.4 with the foot
                // 0.627 away give a cosine near 0.79, about 38 degrees off the target line. The
                // clamp keeps the square root below real when the target is too close.
                float cos = Math.Clamp((bone * bone + reach * reach - rest * rest) / (2f * bone * MathF.Max(reach, 1e-4f)), -1f, 1f);
                next = point + bone * (u * cos + v * MathF.Sqrt(1f - cos * cos));
            }
            joints[i].rotation = root * Transform.LookRotation(next - point, v);
            point = next;
        }
        // The foot ignores the last bone's slope and stays level with the limb's root; footForward
        // turns it toward +x, 0 being straight ahead and 1 being 45 degrees.
        var facing = Vector3.UnitZ + leg.footForward * Vector3.UnitX;
        joints[count].rotation = root * Transform.LookRotation(facing, Vector3.UnitY);
    }

    static MeshRenderer BuildFoot(Transform joint, LimbDesign d, CreaturePalette p, List<MeshRenderer> models, int seed)
    {
        float f = d.footSize;
        switch (d.foot)
        {
            case FootKind.Point:
            {
                var tip = SceneParts.Model(joint, "FootTip", OrganKit.Spike(f * 0.5f, f * 1.6f, p.horn, 0.2f, 5), Vector3.Zero);
                tip.transform.localEulerAngles = new Vector3(180f, 0, 0);
                return tip;
            }
            case FootKind.Pincer:
            {
                var palm = SceneParts.Model(joint, "Pincer", OrganKit.Blob(new Vector3(0.75f, 0.55f, 1.1f) * f, p.horn, seed), new Vector3(0, 0, f * 0.6f));
                for (int side = 0; side < 2; side++)
                {
                    float sign = side == 0 ? 1 : -1;
                    var finger = OrganKit.Model(models, palm.transform, "Finger" + side, OrganKit.Spike(f * 0.38f, f * 1.7f, p.horn, 0.35f, 5),
                        new Vector3(sign * f * 0.35f, 0, f * 0.7f), new Vector3(90f, -sign * 14f, 0));
                    finger.castShadows = true;
                }
                return palm;
            }
            // Paw and Claw share this foot and differ only in what stands at its front.
            default:
            {
                var paw = SceneParts.Model(joint, "Paw", OrganKit.Blob(new Vector3(0.8f, 0.45f, 1.15f) * f, p.body, seed), new Vector3(0, -f * 0.2f, f * 0.45f));
                int toes = 3;
                for (int i = 0; i < toes; i++)
                {
                    // Centres the three toes at -0.5, 0 and 0.5 foot sizes.
                    float x = (i - 1) * f * 0.5f;
                    if (d.foot == FootKind.Claw)
                        OrganKit.Model(models, paw.transform, "Claw" + i, OrganKit.Spike(f * 0.18f, f * 0.7f, p.horn, 0.8f, 4), new Vector3(x, -f * 0.1f, f * 0.95f), new Vector3(80f, 0, 0));
                    else
                        OrganKit.Model(models, paw.transform, "Toe" + i, OrganKit.Blob(new Vector3(0.26f, 0.2f, 0.3f) * f, p.belly, seed + 3 + i, 0f, 0), new Vector3(x, -f * 0.05f, f * 1.0f));
                }
                return paw;
            }
        }
    }
}
