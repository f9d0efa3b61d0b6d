/*
 * Moves a transform along a polyline or curve by looking up distance travelled in a table of
 * cumulative lengths. SetWaypoints must run before OnStartup, which fills in the start point,
 * makes relative waypoints absolute and builds the table. Each Apply then turns the eased fraction
 * into a distance, finds the samples around it and evaluates Point there. Both arrays are reused
 * and may be longer than needed, so pointCount and sampleCount mark the valid part.
 */
using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>
/// Moves along a path from the current position through every waypoint, at constant speed along the
/// curve (measured from <c>resolution</c> samples per segment). The Catmull-Rom curve passes through each
/// point; its ends use mirrored control points.
/// </summary>
internal sealed class PathTweener : Tweener
{
    internal Transform transform = null!;
    internal bool local;
    internal PathType type;
    internal int resolution;
    // points[0] is the start, captured when the tween starts; the waypoints follow.
    Vector3[] points = new Vector3[8];
    int pointCount;
    float[] lengths = new float[32];
    int sampleCount;

    internal void SetWaypoints(Vector3[] waypoints)
    {
        pointCount = waypoints.Length + 1;
        if (points.Length < pointCount) points = new Vector3[Math.Max(pointCount, points.Length * 2)];
        Array.Copy(waypoints, 0, points, 1, waypoints.Length);
    }

    internal override void OnStartup()
    {
        var start = local ? transform.localPosition : transform.position;
        points[0] = start;
        if (relative)
            for (int i = 1; i < pointCount; i++) points[i] += start;
        // A straight segment needs no inner samples, since its length is the distance between its
        // ends.
        if (type == PathType.Linear) resolution = 1;
        BuildLengths();
        if (speedBased) durationValue = SpeedDuration(lengths[sampleCount - 1]);
    }

    void BuildLengths()
    {
        int segments = pointCount - 1;
        // Segments share their end samples: 3 segments at resolution 10 give 31 samples, and
        // sample 25 is segment 2 at u = 0.5.
        sampleCount = segments * resolution + 1;
        if (lengths.Length < sampleCount) lengths = new float[Math.Max(sampleCount, lengths.Length * 2)];
        lengths[0] = 0f;
        var previous = points[0];
        for (int i = 1; i < sampleCount; i++)
        {
            var p = Point(i / resolution, (float)(i % resolution) / resolution);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    Vector3 Point(int segment, float u)
    {
        int last = pointCount - 1;
        // The final sample has segment equal to last, where no following point exists to read.
        if (segment >= last) return points[last];
        var p1 = points[segment];
        var p2 = points[segment + 1];
        if (type == PathType.Linear || u == 0f) return u == 0f ? p1 : p1 * (1f - u) + p2 * u;
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= last ? points[segment + 2] : 2f * p2 - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>
    /// Increments are ignored, and eased values outside 0..1 stop at the path's ends, so an
    /// overshooting ease does not leave the path.
    /// </summary>
    internal override void Apply(float eased, float linear, int increments)
    {
        var p = PointAtFraction(eased);
        if (local) transform.localPosition = p;
        else transform.position = p;
    }

    Vector3 PointAtFraction(float fraction)
    {
        if (pointCount < 2 || fraction <= 0f) return points[0];
        float total = lengths[sampleCount - 1];
        // A zero total means the samples all coincide, so there is no distance to search.
        if (fraction >= 1f || total <= 0f) return points[pointCount - 1];
        float d = fraction * total;
        // The last sample at or before d.
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float within = span > 0f ? (d - lengths[lo]) / span : 0f;
        // With linear lengths 0, 1, 4 and fraction 0.5, d is 2, lo is 1 and within is 1/3, giving
        // segment 1 at u = 1/3.
        float g = (lo + within) / resolution;
        // The cap keeps a g rounded up to the last point inside the final segment, with u = 1.
        int segment = Math.Min((int)g, pointCount - 2);
        return Point(segment, g - segment);
    }

    internal override void ClearValues() => transform = null!;
}
