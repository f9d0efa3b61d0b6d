using Hatchling.Engine.Maths;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// The camera rig. The rig chases a follow target and can turn to face a look target; the camera is its
/// child, placed at its resting offset scaled by a distance factor, with the field of view (or orthographic
/// size) of the chosen zoom level. Camera and rig tweens run on real time so they keep their pace at every
/// game speed; the follow, the look and the shake run on game time. A rig may carry a dolly between itself
/// and the camera: its scale multiplies the camera's offset and its position shifts it, so the punches and
/// jolts of the game's big moments never touch the camera's own tweens (zoom, distance factor, shake).
/// </summary>
public sealed class View : Behaviour
{
    /// <summary>The camera, a child of the rig.</summary>
    public Camera cam = null!;

    /// <summary>The follow target; while set, the rig's position chases it.</summary>
    public Transform? move;

    /// <summary>Smoothing time of the follow in seconds.</summary>
    public float moveTime = 0.25f;

    /// <summary>The look-at target; while set, the rig's forward axis chases the direction to it.</summary>
    public Transform? look;

    /// <summary>Smoothing time of the look in seconds.</summary>
    public float lookTime = 0.5f;

    /// <summary>The node between the rig and the camera that <see cref="Punch"/> and <see cref="Jolt"/> move; none on a bare rig.</summary>
    public Transform? dolly;

    /// <summary>The share of a punch that plays with reduced motion on.</summary>
    public const float reducedPunch = 0.3f;

    /// <summary>Field of view in degrees (orthographic size for an orthographic camera) per zoom level.</summary>
    public int[] zooms = [18, 20, 22];

    Vector3 _moveVelocity;
    Vector3 _lookVelocity;
    Vector3 _forward;
    Vector3 _startPosition;

    /// <summary>Velocity state of the follow smoothing.</summary>
    public Vector3 moveVelocity => _moveVelocity;

    /// <summary>Velocity state of the look smoothing.</summary>
    public Vector3 lookVelocity => _lookVelocity;

    /// <summary>The last wanted forward direction of the look.</summary>
    public Vector3 forward => _forward;

    /// <summary>The camera's local position at creation: the resting offset that distance factors scale.</summary>
    public Vector3 startPosition => _startPosition;

    /// <summary>The scene's camera rig, looked up on first use and kept.</summary>
    public static View active => SingleInstance<View>.Require();

    protected override void Awake()
    {
        cam ??= GetComponentInChildren<Camera>(includeInactive: true)
                ?? throw new InvalidOperationException($"{this} has no camera.");
        _startPosition = cam.transform.localPosition;
        SetZoom(Data.zoom, 0f);
    }

    protected override void Update()
    {
        float dt = context.time.deltaTime;
        var rig = transform;
        if (EngineObject.IsAlive(move))
            rig.position = MathUtil.SmoothDamp(rig.position, move!.position, ref _moveVelocity, moveTime, float.PositiveInfinity, dt);
        if (EngineObject.IsAlive(look))
        {
            var toLook = look!.position - rig.position;
            float distance = toLook.Length();
            _forward = distance < 0.00001f ? Vector3.Zero : toLook / distance;
            rig.forward = MathUtil.SmoothDamp(rig.forward, _forward, ref _lookVelocity, lookTime, float.PositiveInfinity, dt);
        }
    }

    /// <summary>
    /// Tweens the field of view (the orthographic size of an orthographic camera) to the zoom level's value
    /// over <paramref name="duration"/> real seconds; 0 sets it at once. Only the lens tweens are stopped, so a
    /// zoom change never cuts short a distance move and the call waiting on its end.
    /// </summary>
    public void SetZoom(int index, float duration)
    {
        context.tweens.Kill(cam);
        if (zooms.Length == 0) return;
        float value = zooms[Math.Clamp(index, 0, zooms.Length - 1)];
        if (duration <= 0f)
        {
            if (cam.orthographic) cam.orthographicSize = value;
            else cam.fieldOfView = value;
            return;
        }
        var tween = cam.orthographic ? cam.TweenOrthoSize(value, duration) : cam.TweenFieldOfView(value, duration);
        tween.SetUpdate(true);
    }

    /// <summary>Follows <paramref name="target"/>, jumping the rig onto it at once.</summary>
    public void SetTarget(Transform? target)
    {
        move = target;
        if (target == null) return;
        transform.position = target.position;
        // The rig stands on the target now; a velocity left from the old chase would carry it off again.
        _moveVelocity = Vector3.Zero;
    }

    /// <summary>Moves the camera to its resting offset times <paramref name="factor"/>; <paramref name="onComplete"/> runs at the end.</summary>
    public void SetFactor(float factor, float duration, Action? onComplete = null) =>
        MoveCamera(_startPosition * factor, duration).OnComplete(onComplete);

    /// <summary>Faces the boss and brings the camera in, pushed forward by <paramref name="shift"/> plus 3.</summary>
    public void BossFight(Transform boss, float shift, float duration)
    {
        look = boss;
        MoveCamera((_startPosition + new Vector3(0f, 0f, shift + 3f)) * 0.75f, duration);
    }

    /// <summary>Stops facing the boss, levels the rig keeping its heading and settles the camera at 0.75 of its offset.</summary>
    public void BossDied(float duration)
    {
        look = null;
        MoveCamera(_startPosition * 0.75f, duration);
        transform.TweenLocalRotate(new Vector3(0f, transform.localEulerAngles.Y, 0f), duration)
            .SetEase(Ease.InOutSine).SetUpdate(true);
    }

    /// <summary>Stops facing the boss and leaves the camera where it is.</summary>
    public void BossWin(float duration) => look = null;

    /// <summary>Stops looking and orbiting and turns the rig back to its unrotated pose.</summary>
    public void LookForward(float duration)
    {
        look = null;
        context.tweens.Kill(transform);
        transform.TweenLocalRotate(Vector3.Zero, duration).SetEase(Ease.InOutSine).SetUpdate(true);
    }

    /// <summary>Turns the rig about the world's vertical axis, one full turn every <paramref name="duration"/> seconds, until stopped.</summary>
    public void Orbit(float duration)
    {
        look = null;
        context.tweens.Kill(transform);
        if (!(duration > 0f)) return;
        transform.TweenRotate(new Vector3(0f, 360f, 0f), duration, RotateMode.WorldAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
    }

    /// <summary>
    /// Jolts the camera: its running tweens jump to their ends first (so an earlier shake leaves no tilt and a
    /// distance move lands where it was going), then a short fading rotation shake on game time. With reduced
    /// motion the tweens still jump to their ends and nothing shakes.
    /// </summary>
    public void Shake()
    {
        // By object: the lens tweens target the camera, the moves and shakes its transform.
        context.tweens.Kill(cam.gameObject, complete: true);
        if (Data.reducedMotion) return;
        cam.transform.TweenShakeRotation(0.25f, 1.5f, 3, 90f, fadeOut: true);
    }

    // The dolly's two channels are killed apart, so a punch never cuts a jolt short or the other way round.
    readonly object punchId = new(), joltId = new();

    /// <summary>
    /// Pushes the camera toward the rig by <paramref name="amount"/> of its distance (0.1 is a tenth) and lets it
    /// spring back over <paramref name="duration"/> real seconds; the dolly ends at rest. A new punch replaces a
    /// running one from rest. With reduced motion the push is <see cref="reducedPunch"/> of the amount.
    /// </summary>
    public void Punch(float amount, float duration)
    {
        if (dolly == null) return;
        if (Data.reducedMotion) amount *= reducedPunch;
        context.tweens.Kill(punchId);
        dolly.localScale = Vector3.One;
        dolly.TweenPunchScale(new Vector3(-amount), duration, 1, 0.4f).SetUpdate(true).SetId(punchId);
    }

    /// <summary>
    /// Shakes the camera sideways and up by up to <paramref name="strength"/> of its distance (so a grown
    /// creature's far camera shakes as visibly), fading over <paramref name="duration"/> real seconds (so it
    /// plays at any game speed); the dolly ends where it rests. With reduced motion it does not shake.
    /// </summary>
    public void Jolt(float strength, float duration)
    {
        if (dolly == null) return;
        context.tweens.Kill(joltId);
        dolly.localPosition = Vector3.Zero;
        if (Data.reducedMotion) return;
        float size = strength * cam.transform.localPosition.Length();
        dolly.TweenShakePosition(duration, new Vector3(size, size, 0.5f * size), 4, 90f, fadeOut: true)
            .SetUpdate(true).SetId(joltId);
    }

    Tween MoveCamera(Vector3 localPosition, float duration) =>
        cam.transform.TweenLocalMove(localPosition, duration).SetEase(Ease.InOutSine).SetUpdate(true);
}
