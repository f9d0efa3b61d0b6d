namespace Hatchling.Autoplay;

/// <summary>Something the policy may steer for or away from, seen from the player.</summary>
public readonly record struct Sighting(Vector3 position, int level, bool isFood);

/// <summary>
/// The autoplayer's steering: toward the nearest food item or enemy it can eat (an enemy of its level or
/// below), pushed away from stronger enemies nearby. Pure functions over what the world shows.
/// </summary>
public static class Policy
{
    /// <summary>Stronger enemies closer than this push the player away.</summary>
    public const float dangerRadius = 12f;

    /// <summary>How much one close threat outweighs the pull of a target.</summary>
    public const float fleeWeight = 2f;

    /// <summary>The index of the nearest sighting the player can eat, or -1.</summary>
    public static int ChooseTarget(Vector3 self, int level, ReadOnlySpan<Sighting> seen)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < seen.Length; i++)
        {
            var s = seen[i];
            if (!s.isFood && s.level > level) continue;
            float d = Flat(s.position - self).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The stick direction (x right = world x, y up = world z), length at most 1: the pull toward the target
    /// plus a push from every stronger enemy within <see cref="dangerRadius"/>, growing as it closes in.
    /// </summary>
    public static Vector2 Steer(Vector3 self, int level, ReadOnlySpan<Sighting> seen)
    {
        var want = Vector3.Zero;
        int target = ChooseTarget(self, level, seen);
        if (target >= 0)
        {
            var to = Flat(seen[target].position - self);
            if (to.LengthSquared() > 1e-6f) want = Vector3.Normalize(to);
        }
        for (int i = 0; i < seen.Length; i++)
        {
            var s = seen[i];
            if (s.isFood || s.level <= level) continue;
            var away = Flat(self - s.position);
            float d = away.Length();
            if (d >= dangerRadius) continue;
            // Standing on the threat: any way out will do.
            var dir = d > 1e-4f ? away / d : Vector3.UnitX;
            want += dir * (fleeWeight * (1f - d / dangerRadius));
        }
        var stick = new Vector2(want.X, want.Z);
        float length = stick.Length();
        return length > 1f ? stick / length : stick;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
