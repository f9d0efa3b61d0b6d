/*
 * Defines four creatures as data. Each public field calls its factory method, which sets up base
 * head, chest, limb and tail designs, passes the head and chests to a CreatureLine and chains part
 * upgrades onto it. Most upgrades are with-copies of a base design, so they state what differs
 * from that base, not from the upgrade before; a crest, claw or spot count that should last must
 * be repeated. Static initialisers run in textual order, so the horn place arrays must stay above
 * the creature fields whose factories read them.
 */
namespace Hatchling;

/// <summary>The four-limbed and two-legged walkers of the roster.</summary>
internal static partial class Roster
{
    /// <summary>
    /// A mirrored pair: the second entry negates x in the first vector and z in the second, so a
    /// change to one side needs the same change on the other. The newt, raptor and frog heads all
    /// refer to this one array, so an edit moves the horns of all three.
    /// </summary>
    static readonly (Vector3, Vector3)[] browHorns = [(new(0.42f, 0.62f, 0.15f), new(-15f, 0, 28f)), (new(-0.42f, 0.62f, 0.15f), new(-15f, 0, -28f))];
    /// <summary>
    /// Mirrored in the same way as the brow pair, but lower and further forward (y 0.35 against
    /// 0.62, z 0.75 against 0.15). Only the turtle uses it.
    /// </summary>
    static readonly (Vector3, Vector3)[] noseHorns = [(new(0.18f, 0.35f, 0.75f), new(35f, 0, 12f)), (new(-0.18f, 0.35f, 0.75f), new(35f, 0, -12f))];

    // A lizard: long and low on sprawled legs, with a long tapering tail, then spots, spikes and a clubbed tail.
    public static readonly CreatureLine newt = Newt();

    static CreatureLine Newt()
    {
        var head = new HeadDesign { size = 0.32f, stretch = new(1f, 0.7f, 1.15f), snout = 0.7f, eyeSize = 0.1f };
        var chest = new ChestDesign { radius = 0.3f, stretch = new(1.05f, 0.7f, 1.35f), legShift = 0.28f, legHeight = 0.12f, nextShift = 0.56f };
        // The rest vector is about 0.504 long and the bones add up to 0.51, so the leg is nearly
        // straight at rest. The upgrades lengthen the bones to 0.53 and 0.55 but keep this rest,
        // which leaves more bend in the leg. Keep the bones' sum above the length of rest.
        var leg = new LimbDesign { bones = [0.25f, 0.26f], thickness = 0.07f, rest = new(0.4f, -0.3f, 0.06f), hint = new(0.45f, 0.45f, 0f), footSize = 0.1f };
        // BuildTail caps each step at 1.1 times the piece's radius. Here the first step is cut
        // from 0.3 to 0.22 and the later ones are cut too, so the tail's length follows radius,
        // taper and pieces; a larger spacing would only shift the tip.
        var tail = new TailDesign { pieces = 7, radius = 0.2f, spacing = 0.3f, taper = 0.84f };
        // The counts 3, 3, 3, 4 add up to 13, the number of part calls chained below, so adding or
        // removing a call means changing the counts as well. The last tail's Claw tip is what
        // BuildTail turns into a spiked club.
        return new CreatureLine("Newt", "Newt", new CreaturePalette("#F58C38", "#FFD08A", "#C8452B", "#FFF3D6"),
                head, [chest, chest with { radius = 0.28f }], [3, 3, 3, 4])
            .Limb(leg).Tail(tail).Chest(chest with { spots = 4 })
            .Head(head with { size = 0.36f, crest = 3, hornPlaces = browHorns }).Horn(new HornDesign { length = 0.2f, curve = 0.2f }).Limb(leg with { foot = FootKind.Claw, bones = [0.26f, 0.27f] })
            .Tail(tail with { pieces = 9, radius = 0.21f, spikes = 4, taper = 0.85f }).Chest(chest with { spots = 4, spikes = 4 }).Horn(new HornDesign { length = 0.3f, curve = 0.7f })
            .Head(head with { size = 0.42f, crest = 5, snout = 0.85f, hornPlaces = browHorns }).Limb(leg with { foot = FootKind.Claw, thickness = 0.085f, bones = [0.27f, 0.28f] })
            .Tail(tail with { pieces = 10, radius = 0.22f, spikes = 6, taper = 0.86f, tip = FootKind.Claw }).Horn(new HornDesign { length = 0.38f, curve = 0.9f, ringed = true, radius = 0.07f });
    }

    // A two-legged runner standing tall on long legs, with small arms, a big crested head and a long balancing
    // tail; its knees point back, as a bird's do.
    public static readonly CreatureLine raptor = Raptor();

    static CreatureLine Raptor()
    {
        var head = new HeadDesign { size = 0.42f, stretch = new(0.85f, 0.85f, 1.3f), snout = 0.9f, eyeSize = 0.11f, eyeSpread = 0.6f };
        // The front chest carries the arms through legType, while the hips leave legType at its
        // default and carry the legs.
        var front = new ChestDesign { radius = 0.3f, stretch = new(0.8f, 1f, 1f), legType = OrganType.Arm, legShift = 0.22f, nextShift = 0.4f };
        var hips = new ChestDesign { radius = 0.34f, stretch = new(0.85f, 0.9f, 1.1f), legShift = 0.28f, legHeight = 0.75f };
        // The bones total 1.08 against a rest vector of about 0.97, so the knee keeps a slight
        // bend for the negative z of hint to steer backwards.
        var leg = new LimbDesign { bones = [0.52f, 0.56f], rest = new(0.16f, -0.96f, 0.05f), hint = new(0.2f, 0.15f, -0.5f), foot = FootKind.Claw, footSize = 0.13f, step = 0.7f };
        // The bones total 0.32 for a rest vector of about 0.31. The later upgrade to 0.4 keeps the
        // same rest, so the longer arm folds more rather than reaching further.
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.16f, 0.16f], thickness = 0.05f, rest = new(0.12f, -0.12f, 0.26f), hint = new(0.3f, 0.1f, -0.1f), foot = FootKind.Claw, footSize = 0.07f };
        // The callback replaces the default speed range, which the newt and frog keep. The tails
        // are written out as new designs instead of with-copies, so lift has to be given each
        // time. Chest upgrades all start from hips, and the last tail's Pincer tip becomes an
        // upright fin.
        return new CreatureLine("Raptor", "Raptor", new CreaturePalette("#4FB8E8", "#E6F6FF", "#2558A8", "#FFE9A8"),
                head, [front, hips], [3, 3, 3, 4], c => { c.speedMin = 4.5f; c.speedMax = 9f; })
            .Limb(leg).Limb(arm).Tail(new TailDesign { pieces = 5, radius = 0.2f, taper = 0.78f, lift = 0.05f })
            .Head(head with { crest = 4, size = 0.46f, hornPlaces = browHorns }).Chest(hips with { spots = 4 }).Tail(new TailDesign { pieces = 6, radius = 0.21f, spikes = 4, taper = 0.8f, lift = 0.05f })
            .Limb(leg with { bones = [0.54f, 0.58f], thickness = 0.085f }).Limb(arm with { bones = [0.2f, 0.2f], footSize = 0.09f }).Horn(new HornDesign { length = 0.24f, curve = 0.8f })
            .Head(head with { crest = 6, size = 0.52f, snout = 1.1f, jaw = JawKind.Beak, hornPlaces = browHorns }).Chest(hips with { spots = 4, spikes = 5 }).Horn(new HornDesign { length = 0.34f, curve = 1f, ringed = true })
            .Tail(new TailDesign { pieces = 7, radius = 0.22f, spikes = 6, taper = 0.82f, lift = 0.05f, tip = FootKind.Pincer });
    }

    // A squat hopper: a wide flat head with eyes on top, short front legs and big folded hind legs, then warts,
    // crest and horn nubs. The front limbs are arms that also walk, so the hind pair can grow apart from them.
    public static readonly CreatureLine frog = Frog();

    static CreatureLine Frog()
    {
        var head = new HeadDesign { size = 0.44f, stretch = new(1.35f, 0.6f, 0.85f), snout = 0.1f, eyeSize = 0.16f, eyeSpread = 0.5f, eyeHeight = 0.8f };
        var front = new ChestDesign { radius = 0.4f, stretch = new(1.2f, 0.7f, 0.95f), legType = OrganType.Arm, legShift = 0.3f, legHeight = 0.14f, nextShift = 0.42f };
        var rear = new ChestDesign { radius = 0.42f, stretch = new(1.3f, 0.72f, 1f), legShift = 0.42f, legHeight = 0.14f, nextShift = 0.5f };
        // Both the type and armCanStep have to survive in upgrades, so the clawed arm at the end
        // of the chain is copied from this design and not from leg.
        var arm = new LimbDesign { type = OrganType.Arm, armCanStep = true, bones = [0.24f, 0.26f], thickness = 0.07f, rest = new(0.22f, -0.38f, 0.18f), hint = new(0.3f, 0.2f, 0.3f), footSize = 0.1f };
        // The bones total 0.74 against a rest vector of about 0.63, a wider slack than the arm's
        // 0.5 against 0.47, which gives the hind legs their deeper fold.
        var leg = new LimbDesign { bones = [0.34f, 0.4f], thickness = 0.13f, rest = new(0.5f, -0.36f, 0.12f), hint = new(0.55f, 0.5f, -0.45f), footSize = 0.19f };
        // The chain has 13 part calls to match the counts, but its line breaks do not follow them:
        // the Head that ends the first line is already the fourth call.
        return new CreatureLine("Frog", "Frog", new CreaturePalette("#7AD14B", "#F4F7C8", "#2F8F3E", "#FFB84D", angry: "#D9462B"),
                head, [front, rear], [3, 3, 3, 4])
            .Limb(leg).Limb(arm).Chest(rear with { spots = 4 }).Head(head with { size = 0.5f })
            .Limb(leg with { bones = [0.38f, 0.44f], footSize = 0.22f }).Chest(rear with { spots = 6 }).Head(head with { size = 0.54f, crest = 2, hornPlaces = browHorns })
            .Horn(new HornDesign { length = 0.16f, radius = 0.07f, curve = 0f }).Limb(leg with { bones = [0.4f, 0.46f], foot = FootKind.Claw, footSize = 0.23f }).Chest(rear with { spots = 6, spikes = 3 })
            .Head(head with { size = 0.6f, crest = 3, stretch = new(1.4f, 0.65f, 0.9f), hornPlaces = browHorns }).Horn(new HornDesign { length = 0.28f, radius = 0.08f, curve = 0.5f, ringed = true })
            .Limb(arm with { bones = [0.26f, 0.28f], foot = FootKind.Claw, footSize = 0.12f });
    }

    // A shelled walker: a tall domed shell, a small beaked head, stout legs, then spiked shells and a clubbed tail.
    public static readonly CreatureLine turtle = Turtle();

    static CreatureLine Turtle()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(0.9f, 0.85f, 1.1f), snout = 0.3f, jaw = JawKind.Beak, eyeSize = 0.1f };
        // The second chest copies this one with a smaller radius and a lower dome, so it inherits
        // shell and the leg placement; a change to those here reshapes both.
        var chest = new ChestDesign { radius = 0.5f, stretch = new(1.2f, 0.8f, 1.15f), shell = true, dome = 1.7f, legShift = 0.46f, legHeight = 0.08f, nextShift = 0.36f };
        var leg = new LimbDesign { bones = [0.26f, 0.3f], thickness = 0.1f, rest = new(0.32f, -0.42f, 0.04f), hint = new(0.5f, 0.3f, 0f), footSize = 0.13f, step = 0.45f };
        // Each tail is a new design, so spacing and taper stay at TailDesign's defaults. The spike
        // counts never exceed the pieces, as BuildTail puts at most one spike on each piece: the
        // last tail has four of both.
        return new CreatureLine("Turtle", "Turtle", new CreaturePalette("#9BC96B", "#F0E4B0", "#8A5A2B", "#F5E9D0"),
                head, [chest, chest with { radius = 0.36f, dome = 1.3f }], [3, 3, 3, 4], c => { c.speedMin = 3.5f; c.speedMax = 7f; })
            .Limb(leg).Tail(new TailDesign { pieces = 2, radius = 0.14f }).Chest(chest with { spots = 4 })
            .Head(head with { size = 0.34f, hornPlaces = noseHorns }).Horn(new HornDesign { length = 0.14f, radius = 0.05f, curve = 0.1f }).Limb(leg with { foot = FootKind.Claw })
            .Chest(chest with { spots = 4, spikes = 3 }).Tail(new TailDesign { pieces = 3, radius = 0.16f, spikes = 2, tip = FootKind.Claw }).Horn(new HornDesign { length = 0.22f, radius = 0.06f, curve = 0.6f })
            .Head(head with { size = 0.4f, crest = 3, hornPlaces = noseHorns }).Limb(leg with { foot = FootKind.Claw, thickness = 0.13f, footSize = 0.16f })
            .Chest(chest with { spots = 4, spikes = 5 }).Tail(new TailDesign { pieces = 4, radius = 0.18f, spikes = 4, tip = FootKind.Claw });
    }
}
