using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// Where on the screen a marker stands: the projection of the aimed-at point, kept on the border of the
// inner rectangle, also for points behind the camera.
public sealed partial class Mark
{
    // Depth in front of the eye below which a projection is not trusted: at depth 0 it lands on the screen's
    // centre, and behind the eye it comes out mirrored.
    const float minDepth = 0.05f;

    /// <summary>
    /// The marker's place for <paramref name="world"/>: false when the point, raised by <paramref name="raise"/>
    /// pixels, is in view inside <paramref name="rect"/>. Otherwise <paramref name="point"/> lies on the border
    /// of <paramref name="rect"/> and <paramref name="toward"/> is the screen direction in which the point lies,
    /// seen from the screen's centre. A point behind the camera (or in its plane) is pushed to the border along
    /// its direction in the camera's own x-y plane, so an enemy coming from behind is marked at the bottom edge
    /// rather than projected through the eye into the middle of the screen or onto the top edge.
    /// </summary>
    public static bool EdgePoint(Camera camera, Vector3 world, float raise, Rect rect, out Vector3 point, out Vector3 toward)
    {
        var center = new Vector3(camera.pixelWidth * 0.5f, camera.pixelHeight * 0.5f, 0f);
        var screen = camera.WorldToScreenPoint(world);
        if (camera.orthographic || screen.Z > minDepth)
        {
            screen.Y += raise;
            toward = screen - center;
            toward.Z = 0f;
            point = screen;
            if (Contains(rect, screen.X, screen.Y)) return false;
            point.X = Math.Clamp(screen.X, rect.xMin, rect.xMax);
            point.Y = Math.Clamp(screen.Y, rect.yMin, rect.yMax);
            return true;
        }

        // On the screen a point at camera-space (x, y, z) lies at (x, y) · s from the centre, with one positive
        // s for both axes while z is positive; behind the eye only the sign of s flips, so (x, y) is the way.
        var t = camera.transform;
        var local = t.InverseTransformDirection(world - t.position);
        toward = new Vector3(local.X, local.Y, 0f);
        // Straight behind the eye: the camera looks down at the player from behind, so behind is below.
        if (toward.LengthSquared() < 1e-10f) toward = -Vector3.UnitY;
        point = RayToBorder(center, toward, rect);
        point.Z = screen.Z;
        return true;
    }

    // Where the ray from `from` (clamped into the rectangle) along `direction` leaves the rectangle.
    static Vector3 RayToBorder(Vector3 from, Vector3 direction, Rect r)
    {
        float x = Math.Clamp(from.X, r.xMin, r.xMax), y = Math.Clamp(from.Y, r.yMin, r.yMax);
        float reach = float.MaxValue;
        if (direction.X > 0f) reach = Math.Min(reach, (r.xMax - x) / direction.X);
        else if (direction.X < 0f) reach = Math.Min(reach, (r.xMin - x) / direction.X);
        if (direction.Y > 0f) reach = Math.Min(reach, (r.yMax - y) / direction.Y);
        else if (direction.Y < 0f) reach = Math.Min(reach, (r.yMin - y) / direction.Y);
        return new Vector3(
            Math.Clamp(x + direction.X * reach, r.xMin, r.xMax),
            Math.Clamp(y + direction.Y * reach, r.yMin, r.yMax), 0f);
    }

    // Inside the margins, edges included.
    static bool Contains(Rect r, float x, float y) => x >= r.xMin && x <= r.xMax && y >= r.yMin && y <= r.yMax;
}
