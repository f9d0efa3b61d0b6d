using Hatchling.Engine.Maths;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The on-screen marker of a chasing enemy: a pulsing arrow on the border of the screen's inner rectangle
/// that points towards the enemy while it is off screen and is hidden while it is in view. Far enemies are aimed at as if they
/// stood 30 units from the player, so the arrow keeps a useful direction.
/// </summary>
public sealed partial class Mark : Behaviour
{
    /// <summary>How far from the player an enemy is aimed at, at most.</summary>
    public const float farDistance = 30f;

    /// <summary>Reference pixels added to the projected point's height (the enemy's body sits above its feet).</summary>
    public const float raise = 125f;

    /// <summary>The marker's canvas; enabled only while the arrow is drawn.</summary>
    public Canvas canvas = null!;

    /// <summary>The arrow, turned about its z axis to point at the enemy.</summary>
    public Transform arrow = null!;

    /// <summary>The enemy being marked.</summary>
    public Enemy? target;

    /// <summary>Screen margin in pixels of the 1080 × 1920 reference screen (scaled with the canvas).</summary>
    public float paddingLeft = 100;

    /// <summary>Screen margin in pixels of the 1080 × 1920 reference screen (scaled with the canvas).</summary>
    public float paddingRight = 100;

    /// <summary>Screen margin in pixels of the 1080 × 1920 reference screen (scaled with the canvas).</summary>
    public float paddingTop = 100;

    /// <summary>Screen margin in pixels of the 1080 × 1920 reference screen (scaled with the canvas).</summary>
    public float paddingBottom = 300;

    Rect rect;
    Vector3 angles;
    Vector3 point;
    float angleTarget;
    float angleVelocity;
    int rectWidth, rectHeight;

    /// <summary>The screen rectangle inside the margins, taken once at creation.</summary>
    public Rect screenRect => rect;

    /// <summary>The marker's screen point this frame (clamped into <see cref="screenRect"/> while the arrow shows).</summary>
    public Vector3 screenPoint => point;

    /// <summary>The arrow angle aimed at.</summary>
    public float aimAngle => angleTarget;

    protected override void Awake()
    {
        RefreshRect();
        angles = arrow.localEulerAngles;
        Hide();
    }

    // The margins follow the canvas scale, so the arrows keep their place on a small window as on a
    // phone-sized one; a window that is resized or made fullscreen takes the new size.
    void RefreshRect()
    {
        int width = context.input.screenWidth, height = context.input.screenHeight;
        if (width == rectWidth && height == rectHeight) return;
        rectWidth = width;
        rectHeight = height;
        float k = canvas.scaleFactor;
        rect = new Rect(paddingLeft * k, paddingBottom * k,
            width - (paddingLeft + paddingRight) * k, height - (paddingBottom + paddingTop) * k);
    }

    /// <summary>Marks <paramref name="target"/>; a hidden marker switches on and starts pulsing.</summary>
    public void Show(Enemy target)
    {
        this.target = target;
        if (enabled) return;
        enabled = true;
        transform.TweenScale(1.25f, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Placed now, not at the next update: a canvas switched on before that would draw the marker where
        // it last stood (the screen's centre at first, over the player) for a frame.
        Follow(turnAtOnce: true);
    }

    /// <summary>Switches the marker and its canvas off at its normal size.</summary>
    public void Hide()
    {
        enabled = false;
        canvas.enabled = false;
        context.tweens.Kill(transform);
        transform.localScale = Vector3.One;
    }

    protected override void Update() => Follow(turnAtOnce: false);

    void Follow(bool turnAtOnce)
    {
        var player = SingleInstance<Game>.Find()?.player;
        var camera = Camera.main;
        if (target == null || !target.exists || player == null || camera == null)
        {
            Hide();
            return;
        }

        RefreshRect();
        var aim = AimPoint(player.transform.position, target.transform.position);
        if (!EdgePoint(camera, aim, raise * canvas.scaleFactor, rect, out point, out var toward))
        {
            canvas.enabled = false;
            angleTarget = 180f;
            return;
        }

        canvas.enabled = true;
        angleTarget = ScreenAngle(toward);
        float z = turnAtOnce
            ? angleTarget
            : MathUtil.SmoothDampAngle(arrow.localEulerAngles.Z, angleTarget, ref angleVelocity, 0.1f, context.time.deltaTime);
        if (turnAtOnce) angleVelocity = 0f;
        arrow.localEulerAngles = new Vector3(angles.X, angles.Y, z);
        transform.localPosition = Control.ScreenToCanvas(point);
    }

    /// <summary>The point aimed at: the enemy itself, or the point 30 units from the player towards it when it is farther.</summary>
    public static Vector3 AimPoint(Vector3 player, Vector3 enemy)
    {
        var v = enemy - player;
        float sqr = v.LengthSquared();
        if (sqr > farDistance * farDistance) return player + v * (farDistance / MathF.Sqrt(sqr));
        return enemy;
    }

    /// <summary>The signed angle in degrees from the screen's up axis to <paramref name="offset"/>, positive counter-clockwise; 0 for a vanishing offset.</summary>
    public static float ScreenAngle(Vector3 offset)
    {
        if (offset.Length() < 1e-15f) return 0f;
        return MathUtil.SignedAngle(Vector3.UnitY, offset, Vector3.UnitZ);
    }
}
