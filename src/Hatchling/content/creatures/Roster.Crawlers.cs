namespace Hatchling;

/// <summary>The many-legged crawlers of the roster.</summary>
internal static partial class Roster
{
    static readonly (Vector3, Vector3)[] antennae = [(new(0.25f, 0.7f, 0.45f), new(-35f, 0, 18f)), (new(-0.25f, 0.7f, 0.45f), new(-35f, 0, -18f))];
    static readonly (Vector3, Vector3)[] rhinoHorn = [(new(0f, 0.45f, 0.7f), new(-10f, 0, 0))];
    static readonly (Vector3, Vector3)[] shellSpikes = [(new(0.35f, 0.55f, -0.1f), new(0, 0, 35f)), (new(-0.35f, 0.55f, -0.1f), new(0, 0, -35f))];

    // A many-segment crawler: four small segments with thin legs, mandibles, antennae, then a stinger.
    public static readonly CreatureLine centipede = Centipede();

    static CreatureLine Centipede()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(1.05f, 0.75f, 1f), jaw = JawKind.Mandibles, eyeSize = 0.09f, eyeSpread = 0.5f };
        var chest = new ChestDesign { radius = 0.27f, stretch = new(1.1f, 0.75f, 1.05f), legShift = 0.24f, legHeight = 0.16f, nextShift = 0.36f };
        var leg = new LimbDesign { bones = [0.16f, 0.2f, 0.16f], thickness = 0.045f, rest = new(0.36f, -0.38f, 0f), hint = new(0.35f, 0.4f, 0f), foot = FootKind.Point, footSize = 0.06f, footHeight = 0.06f, step = 0.55f };
        return new CreatureLine("Centipede", "Centipede", new CreaturePalette("#E8415A", "#FFC3A6", "#FFD23F", "#3B2A3F"),
                head, [chest, chest, chest, chest], [3, 3, 3, 4], c => { c.turnSpeed = 300f; })
            .Limb(leg).Head(head with { size = 0.34f, hornPlaces = antennae }).Horn(new HornDesign { length = 0.42f, radius = 0.025f, curve = 0.9f })
            .Chest(chest with { spots = 2 }).Tail(new TailDesign { pieces = 2, radius = 0.18f, tip = FootKind.Point }).Limb(leg with { bones = [0.2f, 0.24f, 0.18f] })
            .Chest(chest with { spots = 2, spikes = 2 }).Horn(new HornDesign { length = 0.55f, radius = 0.03f, curve = 1.1f, ringed = true }).Tail(new TailDesign { pieces = 3, radius = 0.2f, spikes = 3, lift = 0.1f, tip = FootKind.Point })
            .Head(head with { size = 0.4f, crest = 3, hornPlaces = antennae }).Limb(leg with { bones = [0.22f, 0.26f, 0.2f], thickness = 0.055f, foot = FootKind.Claw }).Chest(chest with { shell = true, spikes = 2 })
            .Horn(new HornDesign { length = 0.62f, radius = 0.035f, curve = 1.2f, ringed = true });
    }

    // A six-legged horned beetle: three segments under wing cases, a nose horn that keeps growing.
    public static readonly CreatureLine beetle = Beetle();

    static CreatureLine Beetle()
    {
        var head = new HeadDesign { size = 0.32f, stretch = new(1.1f, 0.8f, 0.9f), jaw = JawKind.Mandibles, eyeSize = 0.1f, eyeSpread = 0.62f, eyeHeight = 0.35f, hornPlaces = rhinoHorn };
        var chest = new ChestDesign { radius = 0.34f, stretch = new(1.15f, 0.8f, 0.95f), legShift = 0.3f, legHeight = 0.2f, nextShift = 0.44f };
        var leg = new LimbDesign { bones = [0.22f, 0.26f, 0.2f], thickness = 0.055f, rest = new(0.4f, -0.46f, 0f), hint = new(0.4f, 0.45f, 0f), foot = FootKind.Point, footSize = 0.07f, footHeight = 0.06f };
        return new CreatureLine("Beetle", "Beetle", new CreaturePalette("#7B5CD6", "#D9CCFF", "#3FC1C9", "#FFD86B"),
                head, [chest with { radius = 0.3f }, chest with { shell = true }, chest with { shell = true, radius = 0.36f }], [3, 3, 3, 4])
            .Horn(new HornDesign { length = 0.34f, radius = 0.08f, curve = 0.9f }).Limb(leg).Chest(chest with { shell = true, spots = 2 })
            .Head(head with { size = 0.38f, crest = 2 }).Horn(new HornDesign { length = 0.48f, radius = 0.1f, curve = 1.1f }).Limb(leg with { bones = [0.22f, 0.27f, 0.2f], foot = FootKind.Claw, footSize = 0.08f })
            .Chest(chest with { shell = true, spots = 4 }).Limb(leg with { bones = [0.24f, 0.3f, 0.22f], thickness = 0.07f, foot = FootKind.Claw, footSize = 0.09f }).Horn(new HornDesign { length = 0.58f, radius = 0.11f, curve = 1.2f, ringed = true })
            .Head(head with { size = 0.44f, crest = 3, jaw = JawKind.Mandibles }).Chest(chest with { shell = true, spots = 4, spikes = 3 }).Tail(new TailDesign { pieces = 2, radius = 0.16f, tip = FootKind.Point })
            .Horn(new HornDesign { length = 0.7f, radius = 0.12f, curve = 1.3f, ringed = true });
    }

    // A pincered crab: a wide, low shell carrying arms that strike (they never carry it), spread walking legs
    // behind, eyes on stalks.
    public static readonly CreatureLine crab = Crab();

    static CreatureLine Crab()
    {
        var head = new HeadDesign { size = 0.26f, stretch = new(1.2f, 0.7f, 0.8f), snout = 0f, eyeStalks = true, eyeSize = 0.09f, eyeSpread = 0.5f };
        var front = new ChestDesign { radius = 0.42f, stretch = new(1.4f, 0.7f, 1f), legType = OrganType.Arm, legShift = 0.5f, legHeight = 0.08f, nextShift = 0.42f };
        var rear = new ChestDesign { radius = 0.34f, stretch = new(1.3f, 0.7f, 0.9f), legShift = 0.4f, legHeight = 0.14f };
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.24f, 0.26f], thickness = 0.07f, rest = new(0.22f, -0.05f, 0.42f), hint = new(0.45f, 0.25f, -0.1f), foot = FootKind.Pincer, footSize = 0.12f };
        var leg = new LimbDesign { bones = [0.2f, 0.24f, 0.2f], thickness = 0.055f, rest = new(0.52f, -0.4f, 0.08f), hint = new(0.4f, 0.6f, 0f), foot = FootKind.Point, footSize = 0.07f, footHeight = 0.06f };
        return new CreatureLine("Crab", "Crab", new CreaturePalette("#FF6A3D", "#FFE0C2", "#FFB02E", "#FFF1E0"),
                head, [front, rear], [3, 3, 3, 4], c => { c.speedMin = 3.8f; })
            .Limb(arm).Limb(leg).Chest(front with { shell = true })
            .Limb(arm with { bones = [0.27f, 0.3f], footSize = 0.16f }).Head(head with { size = 0.3f, hornPlaces = shellSpikes }).Horn(new HornDesign { length = 0.16f, radius = 0.05f, curve = 0f })
            .Limb(leg with { bones = [0.22f, 0.27f, 0.22f], foot = FootKind.Claw }).Chest(front with { shell = true, spikes = 3 }).Limb(arm with { bones = [0.3f, 0.34f], thickness = 0.09f, footSize = 0.2f })
            .Tail(new TailDesign { pieces = 2, radius = 0.16f, tip = FootKind.Pincer }).Head(head with { size = 0.34f, crest = 2, hornPlaces = shellSpikes }).Horn(new HornDesign { length = 0.26f, radius = 0.06f, curve = 0.5f, ringed = true })
            .Limb(leg with { bones = [0.24f, 0.3f, 0.24f], thickness = 0.065f, foot = FootKind.Claw });
    }

    // A scorpion: pincer arms in front, four legs, a stinger curled over the back.
    public static readonly CreatureLine scorpion = Scorpion();

    static CreatureLine Scorpion()
    {
        var head = new HeadDesign { size = 0.28f, stretch = new(1.1f, 0.7f, 1f), snout = 0.2f, jaw = JawKind.Mandibles, eyeSize = 0.085f };
        var front = new ChestDesign { radius = 0.32f, stretch = new(1.15f, 0.7f, 1f), legType = OrganType.Arm, legShift = 0.3f, legHeight = 0.22f, nextShift = 0.4f };
        var body = new ChestDesign { radius = 0.3f, stretch = new(1.1f, 0.7f, 1f), legShift = 0.28f, legHeight = 0.22f, nextShift = 0.38f };
        var leg = new LimbDesign { bones = [0.18f, 0.22f, 0.17f], thickness = 0.045f, rest = new(0.38f, -0.4f, 0f), hint = new(0.38f, 0.42f, 0f), foot = FootKind.Point, footSize = 0.06f, footHeight = 0.06f };
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.22f, 0.24f], thickness = 0.06f, rest = new(0.2f, -0.05f, 0.42f), hint = new(0.45f, 0.2f, -0.1f), foot = FootKind.Pincer, footSize = 0.1f };
        return new CreatureLine("Scorpion", "Scorpion", new CreaturePalette("#F2B632", "#FFF0B8", "#8C3B1F", "#5A2A1A"),
                head, [front, body, body with { radius = 0.28f }], [3, 3, 3, 4])
            .Limb(leg).Limb(arm).Tail(new TailDesign { pieces = 5, radius = 0.15f, taper = 0.88f, lift = 0.12f, tip = FootKind.Point })
            .Head(head with { size = 0.32f, hornPlaces = antennae }).Horn(new HornDesign { length = 0.16f, radius = 0.04f, curve = 0.4f }).Chest(body with { shell = true })
            .Limb(arm with { bones = [0.26f, 0.28f], footSize = 0.14f }).Tail(new TailDesign { pieces = 6, radius = 0.17f, taper = 0.88f, lift = 0.14f, spikes = 4, tip = FootKind.Point }).Limb(leg with { bones = [0.2f, 0.25f, 0.19f] })
            .Head(head with { size = 0.36f, crest = 3, hornPlaces = antennae }).Chest(body with { shell = true, spikes = 2 }).Horn(new HornDesign { length = 0.26f, radius = 0.05f, curve = 0.8f, ringed = true })
            .Limb(arm with { bones = [0.3f, 0.32f], thickness = 0.08f, footSize = 0.18f });
    }
}
