/*
 * Moves a trail's transform frame by frame through an EngineHarness and checks which positions the
 * trail stores as points, when they expire and what remains once its ring is full. Each test sets
 * the limits before the first step, because recording happens while the harness steps.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void Records_moves_longer_than_the_minimum_and_forgets_points_older_than_its_time()
    {
        var harness = new EngineHarness();
        var trail = harness.Spawn<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.09f;
        for (int i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(i * 0.05f, 0, 0);
            harness.Step();
        }
        // Moves of 0.05 record every second frame.
        Assert.Equal(5, trail.pointCount);
        // Points are stored at x = 0, 0.1, 0.2, 0.3 and 0.4; the last move, to 0.45, is only 0.05
        // further, so the head follows it without adding a point.
        Assert.Equal(Vector3.Zero, trail.GetPosition(0));
        Assert.Equal(new Vector3(9 * 0.05f, 0, 0), trail.headPosition);

        harness.StepSeconds(0.6f);
        Assert.Equal(0, trail.pointCount);
    }

    [Fact]
    public void A_full_ring_drops_the_oldest_point_and_enabling_starts_a_fresh_trail()
    {
        var harness = new EngineHarness();
        var trail = harness.Spawn<TrailRenderer>();
        trail.capacity = 4;
        trail.time = 10f;
        trail.minVertexDistance = 0f;
        for (int i = 1; i <= 6; i++)
        {
            trail.transform.position = new Vector3(i, 0, 0);
            harness.Step();
        }
        Assert.Equal(4, trail.pointCount);
        // Six moves into four slots push out x = 1 and 2, leaving index 0 as the oldest point (3)
        // and index 3 as the newest (6).
        Assert.Equal(new Vector3(3, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(6, 0, 0), trail.GetPosition(3));
        Assert.True(trail.GetTime(0) < trail.GetTime(3));

        trail.enabled = false;
        trail.transform.position = new Vector3(50, 0, 0);
        trail.enabled = true;
        // No step runs after re-enabling, so the clearing and the new head position must both
        // happen inside the setter.
        Assert.Equal(0, trail.pointCount);
        Assert.Equal(new Vector3(50, 0, 0), trail.headPosition);
    }
}
