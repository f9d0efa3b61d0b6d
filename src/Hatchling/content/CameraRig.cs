using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The camera rig of the scene: a rig object carrying <see cref="View"/> and, as its child, the main camera,
/// perspective, resting above and behind the rig and aimed at it. A dolly at the rig's origin carries the
/// camera, so the punches of the game's big moments scale the camera's distance without touching its tweens.
/// </summary>
public static class CameraRig
{
    /// <summary>
    /// The camera's resting offset from the rig. With the narrow zoom lenses (18° to 22°) this frames a few
    /// units around a freshly hatched creature at the player's smallest distance factor, and the growth
    /// factors (up to 1.6) pull back far enough for a grown one.
    /// </summary>
    public static readonly Vector3 restingOffset = new(0f, 36f, -28f);

    /// <summary>The rig template; the camera wakes after it is placed, so the rig reads its resting offset.</summary>
    public static readonly Prefab<View> template = new("Camera Rig", Make);

    /// <summary>Builds a rig under <paramref name="parent"/> (the scene root when null).</summary>
    public static View Build(Transform? parent = null) => template.Instantiate(parent);

    static View Make()
    {
        var rig = new GameObject("Camera Rig");
        var view = rig.AddComponent<View>();

        var dolly = new GameObject("Camera Dolly");
        dolly.transform.SetParent(rig.transform, false);
        view.dolly = dolly.transform;

        var holder = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        holder.transform.SetParent(dolly.transform, false);
        holder.transform.localPosition = restingOffset;
        holder.transform.localRotation = Transform.LookRotation(-restingOffset, Vector3.UnitY);
        var camera = holder.AddComponent<Camera>();
        camera.orthographic = false;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        // What stands between the camera and the player fades while it does.
        holder.AddComponent<OcclusionFader>();
        holder.AddComponent<SeeThrough>();

        view.cam = camera;
        return view;
    }
}
