using System.Numerics;

namespace Hatchling.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// A world point on the screen: x and y in pixels (origin bottom-left), z its distance in front of the
    /// camera along the forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>A world point in viewport units: (0, 0) bottom-left to (1, 1) top-right, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var t = transform;
        var local = Vector3.Transform(worldPoint - t.position, Quaternion.Inverse(t.rotation));
        Vector2 half = HalfExtentsAt(local.Z);
        float x = half.X != 0 ? local.X / half.X : 0f;
        float y = half.Y != 0 ? local.Y / half.Y : 0f;
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.Z);
    }

    /// <summary>The world point at a screen position (pixels) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        ViewportToWorldPoint(new Vector3(screenPoint.X / pixelWidth, screenPoint.Y / pixelHeight, screenPoint.Z));

    /// <summary>The world point at a viewport position and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var t = transform;
        Vector2 half = HalfExtentsAt(viewportPoint.Z);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * half.X, (viewportPoint.Y * 2f - 1f) * half.Y, viewportPoint.Z);
        return t.position + Vector3.Transform(local, t.rotation);
    }

    /// <summary>The ray from the near plane through a screen position in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / pixelWidth, screenPoint.Y / pixelHeight));

    /// <summary>The ray from the near plane through a screen position in pixels (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var t = transform;
        var rotation = t.rotation;
        float nx = viewportPoint.X * 2f - 1f, ny = viewportPoint.Y * 2f - 1f;
        if (orthographic)
        {
            var localOrigin = new Vector3(nx * _orthographicSize * aspect, ny * _orthographicSize, nearClipPlane);
            return new Ray(t.position + Vector3.Transform(localOrigin, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        float tan = TanHalfFov();
        var localDirection = new Vector3(nx * tan * aspect, ny * tan, 1f);
        return new Ray(t.position + Vector3.Transform(localDirection * nearClipPlane, rotation), Vector3.Transform(localDirection, rotation));
    }

    /// <summary>
    /// The world view matrix (row-vector convention, this engine's left-handed frame): world points to camera
    /// space, x right, y up, z forward. Scale of the camera's transform is ignored.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>The eight world corners of the view between two distances: near then far, each bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetFrustumCorners(float near, float far, Span<Vector3> corners)
    {
        if (corners.Length < 8) throw new ArgumentException("Needs room for eight corners.", nameof(corners));
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        for (int k = 0; k < 2; k++)
        {
            float z = k == 0 ? near : far;
            var half = HalfExtentsAt(z);
            corners[k * 4 + 0] = position + Vector3.Transform(new Vector3(-half.X, -half.Y, z), rotation);
            corners[k * 4 + 1] = position + Vector3.Transform(new Vector3(half.X, -half.Y, z), rotation);
            corners[k * 4 + 2] = position + Vector3.Transform(new Vector3(half.X, half.Y, z), rotation);
            corners[k * 4 + 3] = position + Vector3.Transform(new Vector3(-half.X, half.Y, z), rotation);
        }
    }

    /// <summary>The planes of the visible volume, for culling.</summary>
    public Frustum frustum => Frustum.FromCamera(this);

    // Half width and half height of the view at a distance along the forward axis.
    internal Vector2 HalfExtentsAt(float distance)
    {
        if (orthographic) return new Vector2(_orthographicSize * aspect, _orthographicSize);
        float h = TanHalfFov() * distance;
        return new Vector2(h * aspect, h);
    }

    internal float TanHalfFov() => MathF.Tan(_fieldOfView * 0.5f * (MathF.PI / 180f));
}
