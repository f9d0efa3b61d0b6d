using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// Reads the first touch (or the mouse when there is none) once per frame and publishes it class-wide:
/// whether a press began, is held or ended, where it is on the screen and on the canvas, and the direction
/// of a floating joystick whose base lands where the finger does. One instance lives in the scene.
/// </summary>
public sealed partial class Control : Behaviour
{
    /// <summary>The joystick's own canvas; its scale factor converts pixels to canvas units.</summary>
    public Canvas? canvas;

    /// <summary>The joystick's base, a direct child of <see cref="canvas"/> anchored at its centre.</summary>
    public RectTransform? area;

    /// <summary>The joystick's knob, a child of <see cref="area"/>.</summary>
    public RectTransform? point;

    /// <summary>The base's radius in canvas units.</summary>
    public float radius = 200;

    /// <summary>The knob's offset from the base centre, at most <see cref="radius"/> long.</summary>
    public Vector3 move;

    /// <summary>When false the base follows a finger that goes beyond the radius; when true it stays put.</summary>
    public bool isFixed;

    /// <summary>The base's resting local position, taken at creation.</summary>
    public Vector3 initial;

    /// <summary>The screen centre in pixels (z 0), taken at creation and again whenever the screen size changes.</summary>
    public Vector3 center;

    int centerWidth, centerHeight;

    // Key or gamepad steering is driving the stick (a desktop addition; touches take precedence).
    bool steered;

    /// <summary>The scene's joystick, looked up on first use and kept.</summary>
    public static Control active => SingleInstance<Control>.Require();

    /// <summary>A press began this frame.</summary>
    public static bool down => ControlState.current.down;

    /// <summary>A press is held this frame (not in the frame it began or ended).</summary>
    public static bool stay => ControlState.current.stay;

    /// <summary>A press ended this frame.</summary>
    public static bool up => ControlState.current.up;

    /// <summary>The press position in screen pixels (origin bottom-left), clamped to the screen; z is 0.</summary>
    public static Vector3 touch => ControlState.current.touch;

    /// <summary><see cref="touch"/> in canvas units, relative to the canvas centre.</summary>
    public static Vector3 canvasTouch => ControlState.current.canvasTouch;

    /// <summary>
    /// The joystick's output in canvas axes (x right, y up), length at most 1; zero when the stick is
    /// released or hidden.
    /// </summary>
    public static Vector2 direction => ControlState.current.direction;

    /// <summary>
    /// Whether the joystick is shown: the enabled flag of the scene joystick's canvas (false without one).
    /// Writing it also clears <see cref="down"/>, <see cref="stay"/> and <see cref="up"/>.
    /// </summary>
    public static bool stick
    {
        get => SingleInstance<Control>.Find()?.shown ?? false;
        set => active.shown = value;
    }

    bool shown
    {
        get => canvas != null && canvas.enabled;
        set
        {
            if (canvas != null) canvas.enabled = value;
            state.ClearFlags();
        }
    }

    ControlState state => ControlState.Of(context);

    /// <summary>
    /// A screen point (pixels, origin bottom-left) in canvas units relative to the canvas centre:
    /// (screen − <see cref="center"/>) divided by the joystick canvas's scale factor, on all three components.
    /// </summary>
    public static Vector3 ScreenToCanvas(Vector3 screen)
    {
        var control = SingleInstance<Control>.Find();
        return control != null ? control.ToCanvas(screen, control.canvas) : ToCanvas(screen, ScreenCenter(), null);
    }

    /// <summary>As <see cref="ScreenToCanvas(Vector3)"/>, with the scale factor of <paramref name="canvas"/>.</summary>
    public static Vector3 ScreenToCanvas(Vector3 screen, Canvas canvas)
    {
        var control = SingleInstance<Control>.Find();
        return control != null ? control.ToCanvas(screen, canvas) : ToCanvas(screen, ScreenCenter(), canvas);
    }

    Vector3 ToCanvas(Vector3 screen, Canvas? scaleOf)
    {
        RefreshCenter();
        return ToCanvas(screen, center, scaleOf);
    }

    static Vector3 ToCanvas(Vector3 screen, Vector3 centre, Canvas? scaleOf)
    {
        float k = scaleOf != null ? scaleOf.scaleFactor : 1f;
        return (screen - centre) / k;
    }

    static Vector3 ScreenCenter()
    {
        var input = EngineContext.Require().input;
        return new Vector3(input.screenWidth * 0.5f, input.screenHeight * 0.5f, 0);
    }

    // A desktop window can be resized; a centre kept from creation would misplace every later press.
    void RefreshCenter()
    {
        var input = context.input;
        if (input.screenWidth == centerWidth && input.screenHeight == centerHeight) return;
        centerWidth = input.screenWidth;
        centerHeight = input.screenHeight;
        center = new Vector3(centerWidth * 0.5f, centerHeight * 0.5f, 0);
    }

    /// <summary>
    /// Shows the joystick: the base back at <see cref="initial"/>, the knob at its centre, no direction; the
    /// base scales from its current scale to <see cref="restScale"/> over <paramref name="duration"/> (out-back,
    /// real time) and takes its resting opacity.
    /// </summary>
    public void ShowStick(float duration)
    {
        shown = true;
        steered = false;
        ResetRest();
        if (area != null) area.transform.localPosition = initial;
        if (point != null) point.transform.localPosition = Vector3.Zero;
        state.direction = Vector2.Zero;
        ScaleBase(restScale, duration);
    }

    /// <summary>Hides the joystick: no direction; the base scales to 0 over <paramref name="duration"/> (out-back, real time).</summary>
    public void HideStick(float duration)
    {
        shown = false;
        steered = false;
        ResetRest();
        state.direction = Vector2.Zero;
        ScaleBase(0f, duration);
    }

    void ScaleBase(float scale, float duration)
    {
        if (area == null) return;
        var t = area.transform;
        context.tweens.Kill(t);
        t.TweenScale(scale, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void Awake()
    {
        RefreshCenter();
        if (area != null)
        {
            initial = area.transform.localPosition;
            area.transform.localScale = Vector3.Zero;
        }
        shown = false;
    }

    protected override void OnDisable() => state.ClearFlags();
}
