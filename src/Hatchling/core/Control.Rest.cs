using Hatchling.Engine.Maths;
using Hatchling.Engine.UI;

namespace Hatchling;

// The stick's look while it waits: small and faint, so the ring in the lower screen does not hide an enemy
// coming from below, yet still there as the place to drag; full size and opaque while a press or the keys
// drive it.
public sealed partial class Control
{
    /// <summary>The base's scale while the stick is shown and nothing drives it (1: its full size).</summary>
    public float restScale = 1f;

    /// <summary>The stick's opacity while it is shown and nothing drives it, applied through <see cref="group"/>.</summary>
    public float restAlpha = 1f;

    /// <summary>Fades the base and the knob together; without it the stick keeps its colours at rest.</summary>
    public CanvasGroup? group;

    // Seconds of the return to the resting size, and the fade back per second of real time.
    const float restTime = 0.2f, fadeRate = 4f;

    bool driven;

    /// <summary>True while a press on the stick or the keys drive it.</summary>
    public bool isDriven => driven;

    // A press lands or the keys start: the stick is full at once, where the finger is. Let go, it shrinks
    // back and fades (see FadeTowardsRest).
    void Drive(bool on)
    {
        if (driven == on) return;
        driven = on;
        if (area == null) return;
        if (on)
        {
            context.tweens.Kill(area.transform);
            area.transform.localScale = Vector3.One;
            if (group != null) group.alpha = 1f;
        }
        else ScaleBase(restScale, restTime);
    }

    void FadeTowardsRest()
    {
        if (group == null) return;
        float target = driven ? 1f : restAlpha;
        if (group.alpha != target) group.alpha = MathUtil.MoveTowards(group.alpha, target, fadeRate * context.time.unscaledDeltaTime);
    }

    // Shown or hidden, the stick starts from rest.
    void ResetRest()
    {
        driven = false;
        if (group != null) group.alpha = restAlpha;
    }
}
