namespace Hatchling;

/// <summary>The coiled, quilled and horned creatures of the roster: the snail, the hedgehog and the horned lizard.</summary>
internal static partial class Roster
{
    static readonly (Vector3, Vector3)[] tentacles = [(new(0.25f, -0.05f, 0.8f), new(70f, 0, -15f)), (new(-0.25f, -0.05f, 0.8f), new(70f, 0, 15f))];
    static readonly (Vector3, Vector3)[] ears = [(new(0.45f, 0.6f, -0.1f), new(-20f, 0, -30f)), (new(-0.45f, 0.6f, -0.1f), new(-20f, 0, 30f))];
    static readonly (Vector3, Vector3)[] crown = Crown();

    // Six horns round the back of the skull, from one cheek to the other, each pointing back, up and out.
    static (Vector3, Vector3)[] Crown()
    {
        var places = new (Vector3, Vector3)[6];
        for (int i = 0; i < places.Length; i++)
        {
            float degrees = -75f + 30f * i;
            float a = degrees * MathF.PI / 180f;
            places[i] = (new Vector3(1.2f * MathF.Sin(a), 0.3f, 0.1f - 0.8f * MathF.Cos(a)), new Vector3(-25f, -degrees, 0));
        }
        return places;
    }

    // A snail: one soft, low body under a coiled shell, eyes on stalks and feelers in front, a foot trailing
    // behind and one pair of stubby feet peeking out under its skirt; its shell winds more turns and its foot
    // grows frills.
    public static readonly CreatureLine snail = Snail();

    static CreatureLine Snail()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(0.85f, 0.75f, 1.1f), snout = 0.35f, eyeStalks = true, eyeSize = 0.09f, eyeSpread = 0.4f, eyeHeight = 0.6f, hornPlaces = tentacles };
        var body = new ChestDesign { radius = 0.32f, stretch = new(1f, 0.8f, 1.5f), whorls = 1, legShift = 0.26f, legHeight = 0.06f, nextShift = 0.5f };
        var stub = new LimbDesign { bones = [0.17f, 0.18f], thickness = 0.09f, rest = new(0.1f, -0.31f, 0.1f), hint = new(0.3f, 0.25f, 0.1f), footSize = 0.13f, footHeight = 0.07f, step = 0.35f };
        var foot = new TailDesign { pieces = 3, radius = 0.2f, spacing = 0.26f, taper = 0.8f, lift = -0.25f, banded = false };
        return new CreatureLine("Snail", "Snail", new CreaturePalette("#8FD6C0", "#E6FFF5", "#E8708E", "#FFF0C8"),
                head, [body], [3, 3, 3, 4], c => { c.speedMin = 3.2f; c.speedMax = 6.5f; })
            .Limb(stub).Tail(foot).Horn(new HornDesign { length = 0.16f, radius = 0.045f, curve = 0.2f })
            .Chest(body with { whorls = 2 }).Head(head with { size = 0.34f }).Tail(foot with { pieces = 4 })
            .Horn(new HornDesign { length = 0.22f, radius = 0.05f, curve = 0.4f }).Chest(body with { whorls = 3, spots = 2 }).Head(head with { size = 0.38f, crest = 3 })
            .Limb(stub with { foot = FootKind.Claw, footSize = 0.15f }).Horn(new HornDesign { length = 0.3f, radius = 0.055f, curve = 0.5f, ringed = true })
            .Chest(body with { whorls = 3, spots = 2, fringe = 4 }).Tail(foot with { pieces = 5, radius = 0.22f, spikes = 3 });
    }

    // A hedgehog: a round, low body on short legs and a long pointed snout, a coat of quills that thickens
    // row by row, then ears, a quilled crest and little horns.
    public static readonly CreatureLine hedgehog = Hedgehog();

    static CreatureLine Hedgehog()
    {
        var head = new HeadDesign { size = 0.3f, stretch = new(0.9f, 0.8f, 0.95f), snout = 0.9f, eyeSize = 0.085f, eyeSpread = 0.5f, eyeHeight = 0.55f, hornPlaces = ears };
        var chest = new ChestDesign { radius = 0.36f, stretch = new(1.1f, 0.9f, 1f), legShift = 0.28f, legHeight = 0.1f, nextShift = 0.4f, quills = 2 };
        var leg = new LimbDesign { bones = [0.2f, 0.22f], thickness = 0.08f, rest = new(0.14f, -0.38f, 0.04f), hint = new(0.3f, 0.3f, 0f), footSize = 0.1f, footHeight = 0.08f, step = 0.4f };
        return new CreatureLine("Hedgehog", "Hedgehog", new CreaturePalette("#C98E5A", "#F7E3C6", "#5A3A2E", "#FFF7E8"),
                head, [chest, chest with { radius = 0.34f }], [3, 3, 3, 4])
            .Limb(leg).Chest(chest with { quills = 3 }).Tail(new TailDesign { pieces = 1, radius = 0.12f })
            .Head(head with { size = 0.34f, snout = 1f }).Horn(new HornDesign { length = 0.12f, radius = 0.07f, curve = 0f }).Chest(chest with { quills = 4 })
            .Limb(leg with { foot = FootKind.Claw, footSize = 0.11f }).Chest(chest with { quills = 5, spots = 2 }).Head(head with { size = 0.37f, snout = 1f, crest = 3 })
            .Chest(chest with { quills = 6, spots = 2, fringe = 2 }).Horn(new HornDesign { length = 0.2f, radius = 0.07f, curve = 0.4f, ringed = true })
            .Tail(new TailDesign { pieces = 2, radius = 0.13f, spikes = 2 }).Head(head with { size = 0.4f, snout = 1.05f, crest = 5 });
    }

    // A horned lizard: wide and flat on short sprawled legs, a fringe of spikes along its flanks, a short
    // tapering tail, and a crown of six horns round the back of its broad head.
    public static readonly CreatureLine hornedLizard = HornedLizard();

    static CreatureLine HornedLizard()
    {
        var head = new HeadDesign { size = 0.34f, stretch = new(1.35f, 0.6f, 0.95f), snout = 0.3f, eyeSize = 0.09f, eyeSpread = 0.6f, hornPlaces = crown };
        var chest = new ChestDesign { radius = 0.32f, stretch = new(1.45f, 0.6f, 1.1f), legShift = 0.38f, legHeight = 0.1f, nextShift = 0.5f, fringe = 3, spots = 2 };
        var leg = new LimbDesign { bones = [0.26f, 0.28f], thickness = 0.075f, rest = new(0.42f, -0.34f, 0.06f), hint = new(0.5f, 0.45f, 0f), footSize = 0.11f, footHeight = 0.08f };
        var tail = new TailDesign { pieces = 4, radius = 0.2f, spacing = 0.24f, taper = 0.72f };
        return new CreatureLine("HornedLizard", "Horned lizard", new CreaturePalette("#B2A55A", "#F2EAC8", "#C4472B", "#FFF6E0"),
                head, [chest, chest with { radius = 0.3f }], [3, 3, 3, 4])
            .Limb(leg).Horn(new HornDesign { length = 0.14f, radius = 0.045f, curve = 0.2f }).Tail(tail)
            .Chest(chest with { fringe = 4, spots = 4 }).Head(head with { size = 0.38f }).Horn(new HornDesign { length = 0.22f, radius = 0.055f, curve = 0.3f })
            .Limb(leg with { foot = FootKind.Claw }).Tail(tail with { pieces = 5, spikes = 3 }).Chest(chest with { fringe = 5, spots = 4, spikes = 3 })
            .Head(head with { size = 0.42f, crest = 3 }).Horn(new HornDesign { length = 0.3f, radius = 0.065f, curve = 0.4f, ringed = true })
            .Limb(leg with { foot = FootKind.Claw, thickness = 0.09f, bones = [0.27f, 0.29f] }).Chest(chest with { fringe = 6, spots = 4, spikes = 4 });
    }
}
