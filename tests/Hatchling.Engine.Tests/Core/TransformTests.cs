/*
 * Checks how a transform turns Euler angles in degrees into directions, combines with its parent,
 * and reports changes of its world placement. Tests that create GameObjects construct an
 * EngineHarness first and keep no reference to it, while the purely mathematical ones call
 * EulerAngles directly. Vectors are compared by distance through Near, because trigonometry leaves
 * rounding error.
 */
using System.Numerics;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// One bound covers the three components together, and a NaN result fails because its
    /// comparison is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // Positive yaw turns forward toward +x (clockwise from above); positive pitch tilts forward down.
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardTheWayTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new EngineHarness();
        var go = new GameObject();
        go.transform.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.transform.forward);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 10, 0)]
    [InlineData(0, 0, 90)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        // The angles themselves are compared, so FromQuaternion has to answer in the 0 to 360
        // range: a roll of 350 must come back as 350, not as the equal turn -10.
        var back = EulerAngles.FromQuaternion(q);
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void RollIsAppliedFirstThenPitchThenYaw()
    {
        // Roll 90 turns right (+x) into up (+y); then yaw 90 leaves up alone: right ends at +y.
        var q = EulerAngles.ToQuaternion(0, 90, 90);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Forward is the roll axis, so roll leaves it alone and yaw takes it to +x. With yaw
        // first, the roll would then carry it on to +y.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void ChildFollowsParentAndConvertsPointsBothWays()
    {
        _ = new EngineHarness();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved
        // by (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        // A direction is only rotated: the parent's scale of 2 and its position leave no trace in
        // the result.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));

        // The child's position has already been read, so this catches a world placement that stays
        // stale when only the parent moves.
        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.position);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        _ = new EngineHarness();
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 0);
        a.eulerAngles = new Vector3(0, 90, 0);
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        var rotation = EulerAngles.ToQuaternion(0, 30, 0);
        t.rotation = rotation;

        t.SetParent(a, true);
        Near(new Vector3(1, 2, 3), t.position);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.rotation)) > 0.9999f);

        // Detaching with the world placement kept makes the local values equal the world ones
        // again. The next call then reads (1, 2, 3) as local to a, which gives (5, 0, 0) + (3, 2,
        // -1) = (8, 2, -1).
        t.SetParent(null, true);
        t.SetParent(a, false);
        Near(new Vector3(5, 0, 0) + Vector3.Transform(new Vector3(1, 2, 3), a.rotation), t.position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKept()
    {
        _ = new EngineHarness();
        var t = new GameObject().transform;
        t.position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(3, 0, 3));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
        Near(Vector3.UnitY, t.up);
        Assert.Equal(45f, t.eulerAngles.Y, 2);

        // Looking straight up leaves world up parallel to forward and useless as a reference, so
        // another up vector is passed.
        t.LookAt(new Vector3(0, 10, 0), Vector3.UnitZ);
        Near(Vector3.UnitY, t.forward);
        Near(Vector3.UnitZ, t.up);
    }

    [Fact]
    public void VersionCountsChangesOfTheWorldPlacementIncludingTheParents()
    {
        _ = new EngineHarness();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        // Any update that a read triggers happens before the version is taken, so only the
        // parent's move can explain the difference.
        _ = child.position;
        int before = child.version;
        parent.position = new Vector3(1, 0, 0);
        Assert.NotEqual(before, child.version);
    }
}
