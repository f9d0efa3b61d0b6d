/*
 * Pins RandomSource: the sequence a seed produces, the mapping of raw 32-bit words to floats, and
 * the limits of its draws. The static mappings are fed chosen words, including extremes that
 * random draws would hardly ever reach, while seeded instances are sampled many times. Seeds are
 * fixed, so the statistical checks repeat exactly from run to run. A draw advances its source, so
 * adding or reordering draws changes the values that follow.
 */
using System.Numerics;
using Hatchling.Engine.Maths;

namespace Hatchling.Engine.Tests.Maths;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedGivesSameSequence()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        // Both sources make the same mix of calls in the same order, so if one kind of draw
        // consumed a different amount of state, later iterations would disagree.
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
            Assert.Equal(a.onUnitSphere, b.onUnitSphere);
            Assert.Equal(a.rotation, b.rotation);
        }
    }

    [Fact]
    public void ReseedingRestartsTheSequence()
    {
        var r = new RandomSource(7);
        uint first = r.NextUInt(), second = r.NextUInt();
        r.seed = 8;
        Assert.NotEqual(first, r.NextUInt());
        // Assigning the seed restarts the sequence even in the middle of another one, so both
        // opening values must return in order.
        r.seed = 7;
        Assert.Equal(7, r.seed);
        Assert.Equal(first, r.NextUInt());
        Assert.Equal(second, r.NextUInt());
    }

    [Theory]
    // Outputs fixed by the algorithm (xoshiro128** seeded through SplitMix64), computed with an independent
    // implementation outside .NET. A change here would silently change every seeded world.
    [InlineData(0, new uint[] { 0xdec9045d, 0x9a089d75, 0xab77d362, 0xc3e16405, 0x5c95a8da })]
    [InlineData(-1, new uint[] { 0x13bdbe29, 0x894d4f2d, 0xa2d85227 })]
    [InlineData(12345, new uint[] { 0x89f4befd, 0x94e95a78, 0x7a8293bc })]
    public void SequenceIsPinned(int seed, uint[] expected)
    {
        var r = new RandomSource(seed);
        foreach (uint value in expected) Assert.Equal(value, r.NextUInt());
    }

    [Fact]
    public void UnitMappingReachesBothEnds()
    {
        Assert.Equal(0f, RandomSource.UnitInclusive(0u));
        Assert.Equal(0f, RandomSource.UnitInclusive(0xFFu)); // the low 8 bits are dropped
        // The 24 bits that remain run from 0 to 16777215, and dividing by that top value makes the
        // upper end exactly 1.
        Assert.Equal(1f, RandomSource.UnitInclusive(uint.MaxValue));
        Assert.Equal(1f / 16777215f, RandomSource.UnitInclusive(0x100u));
        // Without its low byte this word is 16777214, one step below the top.
        Assert.True(RandomSource.UnitInclusive(0xFFFFFEFFu) < 1f);
        Assert.True(RandomSource.UnitExclusive(uint.MaxValue) < 1f);
        Assert.Equal(0f, RandomSource.UnitExclusive(0u));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3f, 17.25f)]
    [InlineData(0.9f, 1.1f)]
    [InlineData(5f, -5f)]
    [InlineData(2f, 2f)]
    public void FloatRangeMapsEndsExactly(float min, float max)
    {
        Assert.Equal(min, RandomSource.MapRange(min, max, RandomSource.UnitInclusive(0u)));
        // Equality is exact because min + (max - min) can round to a neighbour of max. The row (5,
        // -5) also requires reversed ends to map in the order given.
        Assert.Equal(max, RandomSource.MapRange(min, max, RandomSource.UnitInclusive(uint.MaxValue)));
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        // The top and bottom few hundred steps of the mapping, where rounding could leave the interval.
        for (uint step = 0; step < 512; step++)
        {
            // The shift by 8 moves the word by one step of the 24-bit value that survives the
            // mapping.
            Assert.InRange(RandomSource.MapRange(min, max, RandomSource.UnitInclusive(uint.MaxValue - (step << 8))), low, high);
            Assert.InRange(RandomSource.MapRange(min, max, RandomSource.UnitInclusive(step << 8)), low, high);
        }
    }

    [Fact]
    public void IntRangeExcludesItsUpperBound()
    {
        var r = new RandomSource(99);
        var seen = new bool[5];
        for (int i = 0; i < 10000; i++)
        {
            int v = r.Range(3, 8);
            Assert.InRange(v, 3, 7);
            // Subtracting 3 turns the values 3 to 7 into indices 0 to 4, so the later check proves
            // that each of them was drawn.
            seen[v - 3] = true;
        }
        Assert.All(seen, Assert.True);
        // An empty or reversed range returns its first argument instead of failing.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(4, r.Range(4, 1));
        Assert.Equal(0, r.Range(0, 1));
        // This range is 2^32 - 1 wide, which overflows an int if the width is computed as one.
        for (int i = 0; i < 1000; i++)
            Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void FloatRangeAndValueStayInside()
    {
        var r = new RandomSource(5);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(r.value, 0f, 1f);
            Assert.InRange(r.Range(0.9f, 1.1f), 0.9f, 1.1f);
        }
    }

    [Fact]
    public void ChanceHonoursItsExtremes()
    {
        var r = new RandomSource(3);
        int hits = 0;
        for (int i = 0; i < 10000; i++)
        {
            Assert.False(r.Chance(0f));
            Assert.True(r.Chance(1f));
            if (r.Chance(0.25f)) hits++;
        }
        // The expected count is 2500 with a standard deviation of about 43, so the bounds sit some
        // seven deviations away.
        Assert.InRange(hits, 2200, 2800);
    }

    [Fact]
    public void GeometricValuesHaveTheirShape()
    {
        var r = new RandomSource(11);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 5000; i++)
        {
            Assert.True(r.insideUnitSphere.LengthSquared() <= 1f);
            Assert.True(r.insideUnitCircle.LengthSquared() <= 1f);
            Vector3 dir = r.onUnitSphere;
            Assert.Equal(1f, dir.Length(), 1e-5f);
            // The mean of 5000 independent unit vectors is typically about 1 / √5000 ≈ 0.014 long,
            // comfortably below the limit of 0.05.
            sum += dir;
            Quaternion q = r.rotation;
            Assert.Equal(1f, q.Length(), 1e-5f);
        }
        // A uniform direction averages to (nearly) zero.
        Assert.True((sum / 5000f).Length() < 0.05f);
    }

    [Fact]
    public void DrawsDoNotAllocate()
    {
        var r = new RandomSource(1);
        float sink = 0f;
        // Warm-up draws let one-time costs fall before the measurement.
        for (int i = 0; i < 100; i++) sink += r.Range(0f, 1f) + r.Range(0, 10) + r.onUnitSphere.X + r.rotation.W;
        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) sink += r.Range(0f, 1f) + r.Range(0, 10) + r.onUnitSphere.X + r.rotation.W + r.insideUnitCircle.Y;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Using the sum keeps the draws from being work without a result.
        Assert.False(float.IsNaN(sink));
    }
}
