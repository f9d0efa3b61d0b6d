/*
 * Loops a stretch on a worm's body or a swing on other insects' legs; Update starts it while the
 * insect runs, and isAnimating keeps the endless tweens from being stacked.
 */
using Hatchling.Engine.Tweening;

namespace Hatchling;

public partial class Insect
{
    void StartAnimation()
    {
        isAnimating = true;
        if (type == InsectType.Worm)
        {
            transform.TweenScaleZ(1.2f, 0.25f / speed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            return;
        }
        float half = 0.35f / speed;
        for (int i = 0; i < legs.Length; i++)
        {
            // A spider's legs swing by their own angles; a spider has no more legs than angles.
            float angle = type == InsectType.Spider ? legsAngle[i] : 15f;
            var leg = legs[i];
            // Sets the swing's starting end, so it runs evenly from +angle to -angle.
            leg.localEulerAngles = new Vector3(0, angle, 0);
            var swing = leg.TweenLocalRotate(new Vector3(0, -angle, 0), half).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Odd legs wait one half-swing, 0.35 s at speed 1, so neighbours move in opposite
            // directions.
            if (i % 2 == 1) swing.SetDelay(half);
        }
    }

    void StopAnimation()
    {
        isAnimating = false;
        if (type == InsectType.Worm)
        {
            context.tweens.Kill(transform);
            return;
        }
        // Legs stay as the kill caught them; the next start resets their angles.
        for (int i = 0; i < legs.Length; i++) context.tweens.Kill(legs[i]);
    }
}
