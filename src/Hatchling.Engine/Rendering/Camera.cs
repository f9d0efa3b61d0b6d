using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the background colour fills the screen.</summary>
    SolidColor = 0,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth = 1,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 2,
}

/// <summary>
/// A view into the scene along the transform's forward axis: perspective with a vertical field of view, or
/// orthographic with a half-height. Cameras draw in <see cref="depth"/> order; the screen is the context's
/// input screen size, in pixels with the origin at the bottom-left.
/// </summary>
public sealed partial class Camera : Behaviour, IRenderListed, ILensTweenTarget
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string mainCameraTag = "MainCamera";

    float _fieldOfView = 60f;
    float _orthographicSize = 5f;

    int IRenderListed.renderSlot { get; set; } = -1;

    internal int enableOrder;

    /// <summary>Vertical field of view in degrees (perspective), kept within 0.01 and 179.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    /// <summary>True for an orthographic projection.</summary>
    public bool orthographic;

    /// <summary>Nearest distance drawn, along the forward axis.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest distance drawn, along the forward axis.</summary>
    public float farClipPlane = 1000f;

    /// <summary>The colour the screen is cleared to.</summary>
    public Color backgroundColor = new(0.53f, 0.75f, 0.93f);

    /// <summary>What is cleared before this camera draws.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Drawing order: lower first.</summary>
    public float depth;

    /// <summary>Layers drawn by this camera, as a bit mask.</summary>
    public int cullingMask = -1;

    /// <summary>
    /// The enabled camera tagged "MainCamera" (the earliest enabled one when several are), else the earliest
    /// enabled camera; null when there is none or no context is current.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var context = EngineContext.current;
            if (context == null) return null;
            Camera? tagged = null, first = null;
            foreach (var camera in context.rendering.cameras.span)
            {
                if (first == null || camera.enableOrder < first.enableOrder) first = camera;
                if (camera.gameObject.CompareTag(mainCameraTag) && (tagged == null || camera.enableOrder < tagged.enableOrder))
                    tagged = camera;
            }
            return tagged ?? first;
        }
    }

    /// <summary>Every enabled camera of the current context.</summary>
    public static ReadOnlySpan<Camera> allCameras =>
        EngineContext.current is { } context ? context.rendering.cameras.span : ReadOnlySpan<Camera>.Empty;

    /// <summary>Screen width in pixels.</summary>
    public int pixelWidth => context.input.screenWidth;

    /// <summary>Screen height in pixels.</summary>
    public int pixelHeight => context.input.screenHeight;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    protected internal override void OnEnable()
    {
        var world = context.rendering;
        enableOrder = world.NextEnableOrder();
        world.cameras.Add(this);
    }

    protected internal override void OnDisable() => context.rendering.cameras.Remove(this);
}
