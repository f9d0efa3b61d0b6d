namespace Hatchling;

/// <summary>The four-limbed and two-legged walkers of the roster.</summary>
internal static partial class Roster
{
    static readonly (Vector3, Vector3)[] browHorns = [(new(0.42f, 0.62f, 0.15f), new(-15f, 0, 28f)), (new(-0.42f, 0.62f, 0.15f), new(-15f, 0, -28f))];
    static readonly (Vector3, Vector3)[] noseHorns = [(new(0.18f, 0.35f, 0.75f), new(35f, 0, 12f)), (new(-0.18f, 0.35f, 0.75f), new(35f, 0, -12f))];

    // A lizard with a long tail: four legs, spots, then spikes and a clubbed tail.
    public static readonly CreatureLine newt = Newt();

    static CreatureLine Newt()
    {
        var head = new HeadDesign { size = 0.36f, snout = 0.55f, eyeSize = 0.11f };
        var chest = new ChestDesign { radius = 0.36f, legShift = 0.3f, legHeight = 0.25f, nextShift = 0.52f };
        var leg = new LimbDesign { bones = [0.3f, 0.34f], rest = new(0.32f, -0.5f, 0.02f), footSize = 0.1f };
        return new CreatureLine("Newt", "Newt", new CreaturePalette("#F58C38", "#FFD08A", "#C8452B", "#FFF3D6"),
                head, [chest, chest with { radius = 0.33f }], [3, 3, 3, 4])
            .Limb(leg).Tail(new TailDesign { pieces = 4, radius = 0.2f }).Chest(chest with { spots = 4 })
            .Head(head with { size = 0.4f, crest = 3, hornPlaces = browHorns }).Horn(new HornDesign { length = 0.2f, curve = 0.2f }).Limb(leg with { foot = FootKind.Claw, bones = [0.33f, 0.36f] })
            .Tail(new TailDesign { pieces = 6, radius = 0.22f, spikes = 3, taper = 0.82f }).Chest(chest with { spots = 4, spikes = 4 }).Horn(new HornDesign { length = 0.3f, curve = 0.7f })
            .Head(head with { size = 0.46f, crest = 5, snout = 0.7f, hornPlaces = browHorns }).Limb(leg with { foot = FootKind.Claw, thickness = 0.095f, bones = [0.35f, 0.38f] })
            .Tail(new TailDesign { pieces = 6, radius = 0.24f, spikes = 5, taper = 0.84f, tip = FootKind.Claw }).Horn(new HornDesign { length = 0.38f, curve = 0.9f, ringed = true, radius = 0.07f });
    }

    // A two-legged runner with small arms, a long balancing tail and a crested head; its knees point back, as a bird's do.
    public static readonly CreatureLine raptor = Raptor();

    static CreatureLine Raptor()
    {
        var head = new HeadDesign { size = 0.36f, stretch = new(0.85f, 0.8f, 1.2f), snout = 0.8f, eyeSize = 0.1f, eyeSpread = 0.6f };
        var front = new ChestDesign { radius = 0.33f, stretch = new(0.9f, 0.95f, 1.05f), legType = OrganType.Arm, legShift = 0.26f, nextShift = 0.42f };
        var hips = new ChestDesign { radius = 0.36f, legShift = 0.3f, legHeight = 0.5f };
        var leg = new LimbDesign { bones = [0.42f, 0.46f], rest = new(0.2f, -0.72f, 0.05f), hint = new(0.25f, 0.15f, -0.5f), foot = FootKind.Claw, footSize = 0.13f, step = 0.6f };
        var arm = new LimbDesign { type = OrganType.Arm, bones = [0.16f, 0.16f], thickness = 0.05f, rest = new(0.12f, -0.12f, 0.26f), hint = new(0.3f, 0.1f, -0.1f), foot = FootKind.Claw, footSize = 0.07f };
        return new CreatureLine("Raptor", "Raptor", new CreaturePalette("#4FB8E8", "#E6F6FF", "#2558A8", "#FFE9A8"),
                head, [front, hips], [3, 3, 3, 4], c => { c.speedMin = 4.5f; c.speedMax = 9f; })
            .Limb(leg).Limb(arm).Tail(new TailDesign { pieces = 5, radius = 0.2f, taper = 0.78f, lift = 0.05f })
            .Head(head with { crest = 4, size = 0.4f, hornPlaces = browHorns }).Chest(hips with { spots = 4 }).Tail(new TailDesign { pieces = 6, radius = 0.21f, spikes = 4, taper = 0.8f, lift = 0.05f })
            .Limb(leg with { bones = [0.46f, 0.5f], thickness = 0.085f }).Limb(arm with { bones = [0.2f, 0.2f], footSize = 0.09f }).Horn(new HornDesign { length = 0.24f, curve = 0.8f })
            .Head(head with { crest = 6, size = 0.48f, snout = 1f, jaw = JawKind.Beak, hornPlaces = browHorns }).Chest(hips with { spots = 4, spikes = 5 }).Horn(new HornDesign { length = 0.34f, curve = 1f, ringed = true })
            .Tail(new TailDesign { pieces = 7, radius = 0.22f, spikes = 6, taper = 0.82f, lift = 0.05f, tip = FootKind.Pincer });
    }

    // A round hopper: wide mouth, eyes on top, thick legs, then warts, crest and horn nubs.
    public static readonly CreatureLine frog = Frog();

    static CreatureLine Frog()
    {
        var head = new HeadDesign { size = 0.44f, stretch = new(1.25f, 0.7f, 0.9f), snout = 0.15f, eyeSize = 0.15f, eyeSpread = 0.5f, eyeHeight = 0.75f };
        var chest = new ChestDesign { radius = 0.44f, stretch = new(1.1f, 0.8f, 1f), legShift = 0.36f, legHeight = 0.2f, nextShift = 0.5f };
        var leg = new LimbDesign { bones = [0.3f, 0.36f], thickness = 0.1f, rest = new(0.38f, -0.42f, 0.05f), hint = new(0.4f, 0.45f, -0.25f), footSize = 0.15f };
        return new CreatureLine("Frog", "Frog", new CreaturePalette("#7AD14B", "#F4F7C8", "#2F8F3E", "#FFB84D", angry: "#D9462B"),
                head, [chest, chest with { radius = 0.4f }], [3, 3, 3, 4])
            .Limb(leg).Chest(chest with { spots = 4 }).Head(head with { size = 0.5f })
            .Limb(leg with { bones = [0.34f, 0.42f], footSize = 0.18f }).Chest(chest with { spots = 6 }).Head(head with { size = 0.54f, crest = 2, hornPlaces = browHorns })
            .Horn(new HornDesign { length = 0.16f, radius = 0.07f, curve = 0f }).Limb(leg with { bones = [0.36f, 0.44f], foot = FootKind.Claw, footSize = 0.18f }).Chest(chest with { spots = 6, spikes = 3 })
            .Head(head with { size = 0.6f, crest = 3, stretch = new(1.3f, 0.75f, 0.95f), hornPlaces = browHorns }).Horn(new HornDesign { length = 0.28f, radius = 0.08f, curve = 0.5f, ringed = true })
            .Limb(leg with { bones = [0.38f, 0.46f], thickness = 0.12f, foot = FootKind.Claw, footSize = 0.2f }).Chest(chest with { spots = 6, spikes = 3, shell = true });
    }

    // A shelled walker: a small beaked head, stout legs, then spiked shells and a clubbed tail.
    public static readonly CreatureLine turtle = Turtle();

    static CreatureLine Turtle()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(0.9f, 0.85f, 1.1f), snout = 0.3f, jaw = JawKind.Beak, eyeSize = 0.1f };
        var chest = new ChestDesign { radius = 0.46f, stretch = new(1.15f, 0.75f, 1.05f), shell = true, legShift = 0.42f, legHeight = 0.08f, nextShift = 0.5f };
        var leg = new LimbDesign { bones = [0.26f, 0.3f], thickness = 0.1f, rest = new(0.32f, -0.42f, 0.04f), hint = new(0.5f, 0.3f, 0f), footSize = 0.13f, step = 0.45f };
        return new CreatureLine("Turtle", "Turtle", new CreaturePalette("#9BC96B", "#F0E4B0", "#8A5A2B", "#F5E9D0"),
                head, [chest, chest with { radius = 0.4f }], [3, 3, 3, 4], c => { c.speedMin = 3.5f; c.speedMax = 7f; })
            .Limb(leg).Tail(new TailDesign { pieces = 2, radius = 0.14f }).Chest(chest with { spots = 4 })
            .Head(head with { size = 0.34f, hornPlaces = noseHorns }).Horn(new HornDesign { length = 0.14f, radius = 0.05f, curve = 0.1f }).Limb(leg with { foot = FootKind.Claw })
            .Chest(chest with { spots = 4, spikes = 3 }).Tail(new TailDesign { pieces = 3, radius = 0.16f, spikes = 2, tip = FootKind.Claw }).Horn(new HornDesign { length = 0.22f, radius = 0.06f, curve = 0.6f })
            .Head(head with { size = 0.4f, crest = 3, hornPlaces = noseHorns }).Limb(leg with { foot = FootKind.Claw, thickness = 0.13f, footSize = 0.16f })
            .Chest(chest with { spots = 4, spikes = 5 }).Tail(new TailDesign { pieces = 4, radius = 0.18f, spikes = 4, tip = FootKind.Claw });
    }
}
