namespace Hatchling.Tests.Creatures.Fixtures;

/// <summary>One limb hung on a bare hip transform the test moves by hand, with a partner that is switched off.</summary>
public sealed class BodyLegRig
{
    public readonly BodyRig body = new(BodyTemplates.Body("LegRig", [OrganType.Leg], [], [1]));
    public readonly Transform hip;
    public readonly Leg leg;
    public readonly Leg partner;

    public BodyLegRig(Prefab<Organ> template, Vector3 hipAt = default)
    {
        hip = new GameObject("Hip").transform;
        hip.position = hipAt == default ? new Vector3(0, 1, 0) : hipAt;
        partner = Hang(template);
        partner.enabled = false;
        leg = Hang(template);
        leg.opposite = partner;
        partner.opposite = leg;
        leg.Use(body.owner);
        body.Step(3);
    }

    Leg Hang(Prefab<Organ> template)
    {
        var limb = (Leg)body.pool.Get(template, body.creature.transform);
        limb.segment = body.chest(0);
        limb.Connect(hip, Vector3.Zero, Vector3.Zero);
        return limb;
    }

    /// <summary>Puts the partner in the air: it starts a step and is frozen before it lands.</summary>
    public void LiftPartner()
    {
        partner.enabled = true;
        partner.Use(body.owner);
        partner.ik.length = partner.ik.baseLength;
        partner.Step();
        partner.enabled = false;
    }

    public float reach => leg.step * leg.ik.length;

    /// <summary>Moves the hip so the planted foot is <paramref name="ahead"/> step lengths ahead of the rest point (negative: behind).</summary>
    public void PlaceFoot(float ahead)
    {
        var offset = leg.footTarget - leg.anchor.position;
        hip.position += new Vector3(offset.X, 0, offset.Z - ahead * reach);
    }
}
