/*
 * Builds the growth lines of four crawlers as static data. Each private method sets up base
 * designs for the head, body segments and limbs, hands the starting shape to a CreatureLine, then
 * chains the steps by which the creature grows. What the chain returns is kept in a public field,
 * so each method runs once, when Roster's static fields are initialised. Static fields of one file
 * are set in the order they are written, so the horn places must stay above the lines that read
 * them, or a head would be given null.
 */
namespace Hatchling;

/// <summary>The many-legged crawlers of the roster.</summary>
internal static partial class Roster
{
    /// <summary>
    /// Each entry is a position and a turn in degrees. The pair mirrors across x = 0: the x offset
    /// and the z turn change sign together, while the forward tilt about x stays the same. Both the
    /// centipede and the scorpion use this array, so moving it changes both.
    /// </summary>
    static readonly (Vector3, Vector3)[] antennae = [(new(0.25f, 0.7f, 0.45f), new(-35f, 0, 18f)), (new(-0.25f, 0.7f, 0.45f), new(-35f, 0, -18f))];
    /// <summary>
    /// A single place on the midline: with x at 0 and no turn about z, it needs no mirrored
    /// partner.
    /// </summary>
    static readonly (Vector3, Vector3)[] rhinoHorn = [(new(0f, 0.45f, 0.7f), new(-10f, 0, 0))];
    /// <summary>
    /// These are places on the crab's head, not on its shell: they reach the creature through
    /// hornPlaces. The turn is about z alone, 35 degrees with opposite signs, so the two spikes
    /// splay apart evenly.
    /// </summary>
    static readonly (Vector3, Vector3)[] shellSpikes = [(new(0.35f, 0.55f, -0.1f), new(0, 0, 35f)), (new(-0.35f, 0.55f, -0.1f), new(0, 0, -35f))];

    // A many-segment crawler: seven small, low segments, each with its pair of thin legs once they grow,
    // mandibles and antennae in front, a pair of tail feelers behind.
    public static readonly CreatureLine centipede = Centipede();

    static CreatureLine Centipede()
    {
        var head = new HeadDesign { size = 0.26f, stretch = new(1.15f, 0.6f, 1f), jaw = JawKind.Mandibles, eyeSize = 0.08f, eyeSpread = 0.55f, hornPlaces = antennae };
        var chest = new ChestDesign { radius = 0.2f, stretch = new(1.3f, 0.55f, 1f), legShift = 0.2f, legHeight = 0.08f, nextShift = 0.27f };
        // Later steps lengthen the three bones together, from 0.40 in all to 0.43 and then 0.46,
        // and thicken the leg each time.
        var leg = new LimbDesign { bones = [0.12f, 0.16f, 0.12f], thickness = 0.035f, rest = new(0.32f, -0.22f, 0f), hint = new(0.3f, 0.3f, 0f), foot = FootKind.Point, footSize = 0.05f, footHeight = 0.05f, step = 0.4f };
        var chain = new ChestDesign[7];
        // Every segment is its own variation of the same base. For seven segments, indexes 0 to 5
        // get radius 0.2 and index 6 gets 0.17, so the body narrows at its end whatever the length
        // of the array.
        for (int i = 0; i < chain.Length; i++) chain[i] = chest with { radius = i == chain.Length - 1 ? 0.17f : 0.2f };
        // The counts 3, 3, 3, 4 add up to the thirteen steps chained below; adding or removing a
        // step breaks that match. Each "with" starts again from the base design, not from the step
        // before, so a step must repeat what it wants to keep: the last chest step names spikes
        // again but not spots, and so goes back to the base's spots.
        return new CreatureLine("Centipede", "Centipede", new CreaturePalette("#E8415A", "#FFC3A6", "#FFD23F", "#3B2A3F"),
                head, chain, [3, 3, 3, 4], c => { c.turnSpeed = 300f; })
            .Limb(leg).Horn(new HornDesign { length = 0.4f, radius = 0.022f, curve = 0.9f }).Chest(chest with { spots = 2 })
            .Tail(new TailDesign { pieces = 1, radius = 0.13f, tip = FootKind.Point }).Head(head with { size = 0.3f }).Limb(leg with { bones = [0.13f, 0.17f, 0.13f], thickness = 0.04f })
            .Chest(chest with { spots = 2, spikes = 1 }).Horn(new HornDesign { length = 0.55f, radius = 0.028f, curve = 1.1f, ringed = true }).Tail(new TailDesign { pieces = 2, radius = 0.14f, spikes = 2, tip = FootKind.Point })
            .Head(head with { size = 0.34f, crest = 3 }).Limb(leg with { bones = [0.14f, 0.18f, 0.14f], thickness = 0.045f, foot = FootKind.Claw, footSize = 0.06f }).Chest(chest with { shell = true, dome = 0.9f, spikes = 1 })
            .Horn(new HornDesign { length = 0.7f, radius = 0.032f, curve = 1.2f, ringed = true });
    }

    // A six-legged horned beetle: a wide oval under domed wing cases, a nose horn that keeps growing.
    public static readonly CreatureLine beetle = Beetle();

    static CreatureLine Beetle()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(1.2f, 0.75f, 0.85f), jaw = JawKind.Mandibles, eyeSize = 0.09f, eyeSpread = 0.7f, eyeHeight = 0.35f, hornPlaces = rhinoHorn };
        // The foremost segment, smaller than the two behind it. It is a shell too but leaves dome
        // at its default, so only the rear segments get the high 1.35 dome.
        var neck = new ChestDesign { radius = 0.3f, stretch = new(1.45f, 0.75f, 0.8f), shell = true, legShift = 0.36f, legHeight = 0.18f, nextShift = 0.36f };
        var chest = new ChestDesign { radius = 0.38f, stretch = new(1.55f, 0.8f, 0.95f), shell = true, dome = 1.35f, legShift = 0.42f, legHeight = 0.18f, nextShift = 0.42f };
        var leg = new LimbDesign { bones = [0.24f, 0.28f, 0.2f], thickness = 0.055f, rest = new(0.46f, -0.46f, 0f), hint = new(0.45f, 0.45f, 0f), foot = FootKind.Point, footSize = 0.07f, footHeight = 0.06f };
        // Three segments that all take legs give the six legs, one pair each. The horn has four of
        // the thirteen steps, growing from 0.5 to 0.72, 0.9 and 1.1 long, and each is written out
        // in full because there is no shared base horn.
        return new CreatureLine("Beetle", "Beetle", new CreaturePalette("#7B5CD6", "#D9CCFF", "#3FC1C9", "#FFD86B"),
                head, [neck, chest, chest with { radius = 0.36f }], [3, 3, 3, 4])
            .Horn(new HornDesign { length = 0.5f, radius = 0.11f, curve = 0.9f }).Limb(leg).Chest(chest with { spots = 2 })
            .Head(head with { size = 0.36f, crest = 2 }).Horn(new HornDesign { length = 0.72f, radius = 0.14f, curve = 1.1f }).Limb(leg with { bones = [0.24f, 0.3f, 0.2f], foot = FootKind.Claw, footSize = 0.08f })
            .Chest(chest with { spots = 4 }).Limb(leg with { bones = [0.26f, 0.32f, 0.22f], thickness = 0.07f, foot = FootKind.Claw, footSize = 0.09f }).Horn(new HornDesign { length = 0.9f, radius = 0.16f, curve = 1.2f, ringed = true })
            .Head(head with { size = 0.42f, crest = 3, jaw = JawKind.Mandibles }).Chest(chest with { spots = 4, spikes = 3, dome = 1.5f }).Tail(new TailDesign { pieces = 1, radius = 0.16f, tip = FootKind.Point })
            .Horn(new HornDesign { length = 1.1f, radius = 0.18f, curve = 1.3f, ringed = true });
    }

    // A pincered crab: a wide, flat shell carrying big pincers held forward (they strike, never carry it),
    // spread walking legs behind, eyes on stalks.
    public static readonly CreatureLine crab = Crab();

    static CreatureLine Crab()
    {
        var head = new HeadDesign { size = 0.24f, stretch = new(1.3f, 0.6f, 0.7f), snout = 0f, eyeStalks = true, eyeSize = 0.09f, eyeSpread = 0.55f };
        // Limbs go to the segments whose legType matches their type. This segment asks for arms,
        // so it takes the pincers and no walking legs; changing only one side of the pair would
        // part them.
        var front = new ChestDesign { radius = 0.42f, stretch = new(1.9f, 0.55f, 1f), legType = OrganType.Arm, legShift = 0.62f, legHeight = 0.06f, nextShift = 0.4f };
        // Keeps the default legType and so carries the walking legs. It is the last segment, and
        // leaves nextShift unset.
        var rear = new ChestDesign { radius = 0.34f, stretch = new(1.7f, 0.55f, 0.85f), legShift = 0.5f, legHeight = 0.14f };
        // armCanStep is left at its default, unlike on the spider's arms, which sets these pincers
        // apart from limbs that walk.
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.28f, 0.3f], thickness = 0.08f, rest = new(0.2f, -0.02f, 0.55f), hint = new(0.5f, 0.2f, -0.1f), foot = FootKind.Pincer, footSize = 0.15f };
        var leg = new LimbDesign { bones = [0.23f, 0.27f, 0.21f], thickness = 0.055f, rest = new(0.58f, -0.4f, -0.05f), hint = new(0.45f, 0.6f, 0f), foot = FootKind.Point, footSize = 0.07f, footHeight = 0.06f };
        // The base head has no horn places, so the Head step that sets shellSpikes comes before
        // the first Horn step. The later Head step names shellSpikes again because it also starts
        // from the base head. Only speedMin is changed here; speedMax keeps its value.
        return new CreatureLine("Crab", "Crab", new CreaturePalette("#FF6A3D", "#FFE0C2", "#FFB02E", "#FFF1E0"),
                head, [front, rear], [3, 3, 3, 4], c => { c.speedMin = 3.8f; })
            .Limb(arm).Limb(leg).Chest(front with { shell = true, dome = 0.8f })
            .Limb(arm with { bones = [0.3f, 0.34f], footSize = 0.2f }).Head(head with { size = 0.28f, hornPlaces = shellSpikes }).Horn(new HornDesign { length = 0.16f, radius = 0.05f, curve = 0f })
            .Limb(leg with { bones = [0.24f, 0.28f, 0.22f], foot = FootKind.Claw }).Chest(front with { shell = true, dome = 0.85f, spikes = 3 }).Limb(arm with { bones = [0.34f, 0.38f], thickness = 0.1f, footSize = 0.26f })
            .Tail(new TailDesign { pieces = 2, radius = 0.16f, tip = FootKind.Pincer }).Head(head with { size = 0.32f, crest = 2, hornPlaces = shellSpikes }).Horn(new HornDesign { length = 0.26f, radius = 0.06f, curve = 0.5f, ringed = true })
            .Limb(leg with { bones = [0.26f, 0.3f, 0.24f], thickness = 0.065f, foot = FootKind.Claw });
    }

    // A scorpion: pincer arms held forward, four legs, a tail that rises and curls its stinger over the back.
    public static readonly CreatureLine scorpion = Scorpion();

    static CreatureLine Scorpion()
    {
        var head = new HeadDesign { size = 0.28f, stretch = new(1.1f, 0.7f, 1f), snout = 0.2f, jaw = JawKind.Mandibles, eyeSize = 0.085f };
        // The one segment that takes arms. The two after it are made from body and take legs,
        // which gives two pairs, the four legs.
        var front = new ChestDesign { radius = 0.32f, stretch = new(1.15f, 0.7f, 1f), legType = OrganType.Arm, legShift = 0.3f, legHeight = 0.22f, nextShift = 0.4f };
        var body = new ChestDesign { radius = 0.3f, stretch = new(1.1f, 0.7f, 1f), legShift = 0.28f, legHeight = 0.22f, nextShift = 0.38f };
        var leg = new LimbDesign { bones = [0.18f, 0.22f, 0.17f], thickness = 0.045f, rest = new(0.38f, -0.4f, 0f), hint = new(0.38f, 0.42f, 0f), foot = FootKind.Point, footSize = 0.06f, footHeight = 0.06f };
        // The type must stay Arm to match the front segment's legType. Later steps take the two
        // bones from 0.54 in all to 0.62 and 0.70, and the pincer from 0.12 to 0.16 and 0.2.
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.26f, 0.28f], thickness = 0.06f, rest = new(0.3f, 0f, 0.48f), hint = new(0.55f, 0.2f, -0.1f), foot = FootKind.Pincer, footSize = 0.12f };
        // Antennae are set by the first Head step, just ahead of the first Horn step, and repeated
        // in the second because the base head lacks them. The tails share no base design, so
        // taper, lift and tip are written out both times; leaving one out would give its default,
        // not the earlier tail's value.
        return new CreatureLine("Scorpion", "Scorpion", new CreaturePalette("#F2B632", "#FFF0B8", "#8C3B1F", "#5A2A1A"),
                head, [front, body, body with { radius = 0.28f }], [3, 3, 3, 4])
            .Limb(leg).Limb(arm).Tail(new TailDesign { pieces = 5, radius = 0.15f, taper = 0.9f, lift = 0.5f, tip = FootKind.Point })
            .Head(head with { size = 0.32f, hornPlaces = antennae }).Horn(new HornDesign { length = 0.16f, radius = 0.04f, curve = 0.4f }).Chest(body with { shell = true })
            .Limb(arm with { bones = [0.3f, 0.32f], footSize = 0.16f }).Tail(new TailDesign { pieces = 7, radius = 0.17f, taper = 0.9f, lift = 0.55f, spikes = 4, tip = FootKind.Point }).Limb(leg with { bones = [0.2f, 0.25f, 0.19f] })
            .Head(head with { size = 0.36f, crest = 3, hornPlaces = antennae }).Chest(body with { shell = true, spikes = 2 }).Horn(new HornDesign { length = 0.26f, radius = 0.05f, curve = 0.8f, ringed = true })
            .Limb(arm with { bones = [0.34f, 0.36f], thickness = 0.08f, footSize = 0.2f });
    }
}
