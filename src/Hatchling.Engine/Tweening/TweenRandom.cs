namespace Hatchling.Engine.Tweening;

/// <summary>A small seeded generator (xorshift32) for shake directions, so runs repeat exactly.</summary>
internal struct TweenRandom
{
    uint state;

    public TweenRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
