/*
 * Feeds chosen inputs to the person policy's helpers and to the run summary, and checks the
 * numbers they return without building a scene. Times are passed in as arguments and random
 * numbers come from seeded generators, so the tests don't wait on a clock. The delay line and the
 * steering noise keep state between calls, so their tests depend on the order of those calls; the
 * other helpers are checked call by call.
 */
using Hatchling.Autoplay;

namespace Hatchling.Tests.Worlds;

/// <summary>The person policy's human limits: late reactions, a drifting hand, eyes bound to the screen, a tapping rhythm.</summary>
public class PersonPolicyTests
{
    [Fact]
    public void The_delay_line_gives_what_was_seen_a_reaction_ago_and_the_fallback_before_that()
    {
        // With a delay of 0.3, a read at time t gives the newest value written by t - 0.3. At 0.45
        // the limit is 0.15, so the 11 written at 0.1 comes out and the 12 written at 0.2 does not
        // yet.
        var line = new DelayLine<int>(0.3f, -1);
        line.Write(0f, 10);
        line.Write(0.1f, 11);
        line.Write(0.2f, 12);
        Assert.Equal(-1, line.Read(0.25f));
        Assert.Equal(10, line.Read(0.3f));
        Assert.Equal(11, line.Read(0.45f));
        // Nothing newer is old enough yet: the last value stays.
        Assert.Equal(12, line.Read(5f));
        // After a reset the old 12 must not come back: the fallback holds until the 13 written at
        // 5 is itself 0.3 old.
        line.Reset(-1);
        line.Write(5f, 13);
        Assert.Equal(-1, line.Read(5.1f));
        Assert.Equal(13, line.Read(5.3f));
    }

    [Fact]
    public void Tapping_stays_between_five_and_seven_taps_a_second_on_average_and_its_jitter_is_bounded()
    {
        Assert.Equal(Person.slowestTaps, Person.TapRate(0));
        Assert.Equal(6f, Person.TapRate(0.5), 4);
        Assert.InRange(Person.TapRate(0.999999), 6.99f, Person.fastestTaps);

        var random = new Random(3);
        foreach (float rate in new[] { Person.slowestTaps, 6f, Person.fastestTaps })
        {
            float sum = 0f;
            for (int i = 0; i < 2000; i++)
            {
                float interval = Person.TapInterval(rate, random.NextDouble());
                // The jitter is a fifth either way around 1 / rate: at 5 taps a second an interval
                // lies between 0.16 and 0.24 s. The 1e-6 allows for float rounding.
                Assert.InRange(interval, 0.8f / rate - 1e-6f, 1.2f / rate + 1e-6f);
                sum += interval;
            }
            // The bounds alone would let the jitter lean to one side; the average over 2000
            // intervals shows that it is centred.
            Assert.Equal(rate, 2000 / sum, 1);
        }
    }

    [Theory]
    [InlineData(0, 1, 90, 1, 0)]     // positive yaw turns +z toward +x
    [InlineData(0, 1, -90, -1, 0)]
    [InlineData(1, 0, 90, 0, -1)]
    [InlineData(0.6f, 0.8f, 0, 0.6f, 0.8f)]
    public void The_hand_turns_the_stick_by_the_game_s_yaw(float x, float y, float degrees, float ex, float ey)
    {
        // The stick's Y stands for the world's z, so (0, 1) turned by 90 becomes (1, 0), and (1,
        // 0) becomes (0, -1).
        var r = Person.Rotate(new Vector2(x, y), degrees);
        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
        Assert.Equal(new Vector2(x, y).Length(), r.Length(), 4);
    }

    [Fact]
    public void The_steering_error_drifts_smoothly_within_its_bound()
    {
        var noise = new SteerNoise();
        var random = new Random(11);
        // Starting from the angle before the first step puts that step under the jump check too.
        float last = noise.angle, lowest = 0f, highest = 0f;
        for (int i = 0; i < 60 * 60; i++)
        {
            float a = noise.Next(1f / 60f, random);
            Assert.InRange(a, -Person.noiseDegrees, Person.noiseDegrees);
            // No jumps: at most a couple of degrees a frame.
            Assert.True(MathF.Abs(a - last) < 2.5f, $"jumped from {last} to {a}");
            last = a;
            lowest = MathF.Min(lowest, a);
            highest = MathF.Max(highest, a);
        }
        // An error stuck at zero would pass both checks in the loop, so over the simulated minute
        // it must also cover more than half of its full range.
        Assert.True(highest - lowest > Person.noiseDegrees, $"the error hardly moved: {lowest}..{highest}");
    }

    [Theory]
    [InlineData(540, 960, 10, true)]
    [InlineData(0, 0, 1, true)]        // edges count as seen
    [InlineData(1080, 1920, 1, true)]
    [InlineData(-1, 960, 10, false)]
    [InlineData(540, 1921, 10, false)]
    [InlineData(540, 960, -5, false)]  // behind the camera
    public void Only_points_projected_onto_the_screen_in_front_of_the_camera_are_seen(float x, float y, float z, bool seen)
    {
        // X and Y are pixels on a screen 1080 wide and 1920 high, and Z is the depth, which must
        // be positive even for a point at the centre.
        Assert.Equal(seen, Person.OnScreen(new Vector3(x, y, z), 1080, 1920));
    }

    [Fact]
    public void A_marker_s_ray_is_placed_where_it_meets_the_ground()
    {
        // The ray falls at 45 degrees, so from height 10 it travels 10 along z before it meets the
        // ground, and x stays 2.
        var down = Vector3.Normalize(new Vector3(0, -1, 1));
        var hit = Person.OnGround(new Vector3(2, 10, 0), down, 0f);
        Assert.NotNull(hit);
        Assert.Equal(2f, hit.Value.X, 4);
        Assert.Equal(0f, hit.Value.Y, 4);
        Assert.Equal(10f, hit.Value.Z, 4);
        // A level ray never meets the ground, and a rising one would meet it only behind its
        // start; both give null.
        Assert.Null(Person.OnGround(new Vector3(0, 10, 0), Vector3.UnitZ, 0f));
        Assert.Null(Person.OnGround(new Vector3(0, 10, 0), Vector3.Normalize(new Vector3(0, 1, 1)), 0f));
    }

    [Fact]
    public void A_world_s_summary_counts_the_wins_and_takes_the_median_of_the_won_minutes_only()
    {
        static WorldResult R(int world, bool won, float minutes) => new(world, won, minutes, 0, 0, 0, 0, 0, 0, 0, 0);
        // World 0's won minutes sort to 1, 2, 3, 5, and the median of an even count is the mean of
        // the middle two, 2.5. Counting the lost 10 would give 3. World 1 has no win, so its
        // median is NaN rather than a number that looks like a time.
        var s = Runs.Summarize([R(0, true, 3f), R(0, true, 1f), R(0, false, 10f), R(0, true, 2f), R(0, true, 5f), R(1, false, 10f)]);
        Assert.Equal(2, s.Count);
        Assert.Equal((0, 5, 4), (s[0].world, s[0].runs, s[0].won));
        Assert.Equal(2.5f, s[0].medianMinutes);
        Assert.Equal(0, s[1].won);
        Assert.True(float.IsNaN(s[1].medianMinutes));
    }
}
