namespace Hatchling;

/// <summary>Rest poses for bodies and organs shown without running a frame (the gallery's organ kit, creature icons).</summary>
public static class CreaturePoses
{
    /// <summary>Bends every limb under <paramref name="root"/> toward its foot target, as its solver would at rest.</summary>
    public static void Rest(Transform root)
    {
        foreach (var leg in root.gameObject.GetComponentsInChildren<Leg>(true)) LimbBuilder.Pose(leg);
    }
}
