namespace Hatchling;

/// <summary>The long-legged and winged arthropods of the roster: the spider, the mantis and the dragonfly.</summary>
internal static partial class Roster
{
    // Each file keeps its own places: the order of static fields across a partial class's files is not fixed.
    static readonly (Vector3, Vector3)[] feelers = [(new(0.22f, 0.65f, 0.5f), new(-40f, 0, 20f)), (new(-0.22f, 0.65f, 0.5f), new(-40f, 0, -20f))];
    static readonly (Vector3, Vector3)[] fangs = [(new(0.14f, -0.12f, 0.8f), new(150f, 0, 8f)), (new(-0.14f, -0.12f, 0.8f), new(150f, 0, -8f))];

    // A spider: a small front body of four short segments, each carrying a pair of long legs that arch high
    // above it (the front pair are arms that also walk and strike), and a big round abdomen behind that no
    // step reshapes, so it keeps its spider's outline; fangs, bristles and spinnerets come with the stages.
    public static readonly CreatureLine spider = Spider();

    static CreatureLine Spider()
    {
        var head = new HeadDesign { size = 0.24f, stretch = new(1f, 0.8f, 0.9f), snout = 0.15f, jaw = JawKind.Mandibles, eyeSize = 0.07f, eyeSpread = 0.42f, eyeHeight = 0.55f, hornPlaces = fangs };
        var front = new ChestDesign { radius = 0.2f, stretch = new(1.1f, 0.75f, 0.9f), legType = OrganType.Arm, legShift = 0.14f, legHeight = 0.28f, nextShift = 0.15f };
        var body = front with { legType = OrganType.Leg };
        // The abdomen carries no limbs: a chest kind no limb step names.
        var abdomen = new ChestDesign { radius = 0.36f, stretch = new(1f, 0.95f, 1.15f), legType = OrganType.Chest, spots = 4 };
        var leg = new LimbDesign { bones = [0.34f, 0.38f, 0.3f], thickness = 0.04f, rest = new(0.62f, -0.43f, 0f), hint = new(0.35f, 0.9f, 0f), foot = FootKind.Point, footSize = 0.05f, footHeight = 0.05f, step = 0.55f };
        var arm = leg with { type = OrganType.Arm, armCanStep = true, rest = new(0.5f, -0.43f, 0.4f), hint = new(0.3f, 0.9f, 0.2f) };
        return new CreatureLine("Spider", "Spider", new CreaturePalette("#3E3558", "#9C8FC4", "#FF4F7B", "#FFD447", angry: "#FF2E4D"),
                head, [front, body, body, body with { nextShift = 0.36f }, abdomen], [3, 3, 3, 4], c => { c.speedMin = 4.2f; c.speedMax = 8.5f; c.turnSpeed = 420f; })
            .Limb(leg).Limb(arm).Horn(new HornDesign { length = 0.12f, radius = 0.035f, curve = 0.6f })
            .Head(head with { size = 0.28f, eyeSize = 0.085f }).Limb(leg with { bones = [0.38f, 0.42f, 0.32f], thickness = 0.045f }).Tail(new TailDesign { pieces = 1, radius = 0.12f })
            .Limb(arm with { bones = [0.38f, 0.42f, 0.32f], thickness = 0.045f }).Horn(new HornDesign { length = 0.18f, radius = 0.045f, curve = 0.8f }).Head(head with { size = 0.31f, eyeSize = 0.09f, crest = 3 })
            .Limb(leg with { bones = [0.42f, 0.46f, 0.34f], thickness = 0.05f, foot = FootKind.Claw, footSize = 0.06f }).Limb(arm with { bones = [0.42f, 0.46f, 0.34f], thickness = 0.05f, foot = FootKind.Claw, footSize = 0.06f })
            .Tail(new TailDesign { pieces = 2, radius = 0.13f, spikes = 2 }).Horn(new HornDesign { length = 0.24f, radius = 0.05f, curve = 0.9f, ringed = true });
    }

    // A mantis: a thin body of three long segments on four spindly legs, its hooked arms held raised and
    // folded in front of a wide triangular head, and a long abdomen that flares into a leaf at the end.
    public static readonly CreatureLine mantis = Mantis();

    static CreatureLine Mantis()
    {
        var head = new HeadDesign { size = 0.26f, stretch = new(1.2f, 0.75f, 0.7f), snout = 0.15f, jaw = JawKind.Mandibles, eyeSize = 0.12f, eyeSpread = 0.78f, eyeHeight = 0.45f, hornPlaces = feelers };
        var segment = new ChestDesign { radius = 0.2f, stretch = new(0.85f, 0.85f, 1.45f), legShift = 0.14f, legHeight = 0.32f, nextShift = 0.32f };
        var leg = new LimbDesign { bones = [0.36f, 0.4f], thickness = 0.035f, rest = new(0.44f, -0.47f, 0.02f), hint = new(0.45f, 0.6f, 0f), foot = FootKind.Point, footSize = 0.05f, footHeight = 0.05f, step = 0.55f };
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.22f, 0.24f], thickness = 0.06f, rest = new(0.2f, 0.3f, 0.3f), hint = new(0.3f, 0.7f, 0f), foot = FootKind.Claw, footSize = 0.09f };
        var abdomen = new TailDesign { pieces = 4, radius = 0.17f, spacing = 0.22f, taper = 0.86f, lift = 0.06f };
        return new CreatureLine("Mantis", "Mantis", new CreaturePalette("#F59AC4", "#FFE6F2", "#C2409A", "#FFF4C2"),
                head, [segment with { legType = OrganType.Arm }, segment, segment with { nextShift = 0.3f }], [3, 3, 3, 4])
            .Limb(arm).Limb(leg).Tail(abdomen)
            .Head(head with { size = 0.3f }).Horn(new HornDesign { length = 0.3f, radius = 0.02f, curve = 0.8f }).Limb(arm with { bones = [0.26f, 0.28f], thickness = 0.07f, footSize = 0.11f })
            .Chest(segment with { spots = 2 }).Tail(abdomen with { pieces = 5, radius = 0.19f, lift = 0.1f, tip = FootKind.Pincer }).Limb(leg with { bones = [0.38f, 0.42f], thickness = 0.04f })
            .Head(head with { size = 0.34f, crest = 2 }).Chest(segment with { spots = 2, spikes = 2 }).Limb(arm with { bones = [0.3f, 0.32f], thickness = 0.08f, footSize = 0.13f })
            .Horn(new HornDesign { length = 0.42f, radius = 0.025f, curve = 1f, ringed = true });
    }

    // A dragonfly that walks: a nymph of two short segments on four thin legs, then a long banded abdomen,
    // two pairs of clear wings spread flat from the back, and huge eyes that keep growing.
    public static readonly CreatureLine dragonfly = Dragonfly();

    static CreatureLine Dragonfly()
    {
        var head = new HeadDesign { size = 0.28f, stretch = new(1.25f, 0.9f, 0.8f), snout = 0.05f, jaw = JawKind.Mandibles, eyeSize = 0.16f, eyeSpread = 0.6f, eyeHeight = 0.55f, hornPlaces = feelers };
        var thorax = new ChestDesign { radius = 0.22f, stretch = new(1f, 0.95f, 1.1f), legShift = 0.14f, legHeight = 0.3f, nextShift = 0.26f };
        var leg = new LimbDesign { bones = [0.2f, 0.24f, 0.2f], thickness = 0.035f, rest = new(0.34f, -0.47f, 0.1f), hint = new(0.35f, 0.5f, 0.1f), foot = FootKind.Point, footSize = 0.05f, footHeight = 0.05f };
        var abdomen = new TailDesign { pieces = 6, radius = 0.12f, spacing = 0.15f, taper = 0.95f };
        return new CreatureLine("Dragonfly", "Dragonfly", new CreaturePalette("#1FB08E", "#D9FFF2", "#0B5F73", "#FFD23F"),
                head, [thorax, thorax with { radius = 0.2f }], [3, 3, 3, 4], c => { c.speedMin = 4.5f; c.speedMax = 9f; })
            .Limb(leg).Tail(abdomen).Horn(new HornDesign { length = 0.12f, radius = 0.02f, curve = 0.3f })
            .Chest(thorax with { wings = 0.7f }).Head(head with { size = 0.32f, eyeSize = 0.19f }).Tail(abdomen with { pieces = 9 })
            .Limb(leg with { bones = [0.22f, 0.26f, 0.22f], foot = FootKind.Claw, footSize = 0.06f }).Chest(thorax with { wings = 0.9f, spots = 2 }).Horn(new HornDesign { length = 0.18f, radius = 0.025f, curve = 0.5f, ringed = true })
            .Head(head with { size = 0.36f, eyeSize = 0.21f, crest = 2 }).Tail(abdomen with { pieces = 11, radius = 0.13f, spikes = 3, tip = FootKind.Pincer }).Chest(thorax with { wings = 1.05f, spots = 2, spikes = 1 })
            .Limb(leg with { bones = [0.22f, 0.26f, 0.22f], thickness = 0.045f, foot = FootKind.Claw, footSize = 0.06f });
    }
}
