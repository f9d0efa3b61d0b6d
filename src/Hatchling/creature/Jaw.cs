using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A jaw of a head: opens toward its open rotation and closes again.</summary>
public class Jaw : Behaviour
{
    /// <summary>The jaw's fully open local rotation.</summary>
    public Quaternion open = Quaternion.Identity;

    Transform pivot = null!;
    Quaternion close;

    /// <summary>The closed local rotation (the one the jaw was built with).</summary>
    public Quaternion closed => close;

    protected override void Awake()
    {
        pivot = transform;
        close = pivot.localRotation;
    }

    /// <summary>Opens to <paramref name="power"/> (0 closed, 1 fully open) and closes, <paramref name="count"/> times within <paramref name="duration"/>.</summary>
    public void Open(float power, int count, float duration)
    {
        var r = Quaternion.Normalize(Quaternion.Lerp(close, open, power));
        context.tweens.Kill(pivot, true);
        pivot.TweenLocalRotate(EulerAngles.FromQuaternion(r), duration / count * 0.5f)
            .SetEase(Ease.InOutSine)
            .SetLoops(2 * count, LoopType.Yoyo);
    }
}
