using Hatchling.Engine.Tweening;

namespace Hatchling;

// The hatch: a shake, the burst into fragments that fall to the ground, their shrink, and their return
// for the next use.
public partial class Egg
{
    /// <summary>Seconds from the start of the hatch to the burst.</summary>
    public const float breakTime = 1f;

    /// <summary>Seconds from the start of the hatch to the fragments' shrink.</summary>
    public const float shrinkTime = 3f;

    /// <summary>Seconds the fragments take to shrink.</summary>
    public const float shrinkDuration = 2f;

    /// <summary>Seconds from the start of the hatch to the fragments' return to rest.</summary>
    public const float restoreTime = 5.5f;

    /// <summary>Force of the burst's push on every fragment.</summary>
    public const float burstForce = 250f;

    /// <summary>Radius of the burst.</summary>
    public const float burstRadius = 3f;

    Vector3 burstPoint;

    /// <summary>Runs the hatch sequence: shake, burst (raising <see cref="onBreak"/> at 1 s), fade, restore at 5.5 s.</summary>
    public void Hatch()
    {
        enabled = false;
        burstPoint = transform.position + new Vector3(0, 0.5f, 0);
        seq.Kill();
        var sequence = context.tweens.Sequence()
            .AppendCallback(HatchEffect)
            .Append(model.TweenShakeRotation(breakTime, 15f, 5, 90f, true))
            .Join(model.TweenShakeScale(breakTime, 0.15f, 5, 90f, true))
            .InsertCallback(breakTime, Break)
            .AppendInterval(shrinkTime - breakTime);
        for (int i = 0; i < parts.Length; i++)
            sequence.Insert(shrinkTime, parts[i].transform.TweenScale(0.05f, shrinkDuration));
        sequence.InsertCallback(shrinkTime + shrinkDuration, HideParts)
            .AppendInterval(restoreTime - shrinkTime - shrinkDuration)
            .InsertCallback(restoreTime, Restore);
        seq = sequence;
    }

    void HatchEffect() => Effect.active.Hatch(burstPoint);

    void Break()
    {
        model.gameObject.SetActive(false);
        Effect.active.Hatch(burstPoint);
        foreach (var part in parts)
        {
            part.gameObject.SetActive(true);
            part.isKinematic = false;
            part.AddExplosionForce(burstForce, burstPoint, burstRadius);
        }
        onBreak?.Invoke();
    }

    void HideParts()
    {
        foreach (var part in parts) part.gameObject.SetActive(false);
    }

    void Restore()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var t = part.transform;
            // A chip that fell keeps no speed into the next burst.
            part.velocity = Vector3.Zero;
            part.angularVelocity = Vector3.Zero;
            part.gameObject.SetActive(false);
            part.isKinematic = true;
            t.localPosition = positions[i];
            t.localRotation = Quaternion.Identity;
            t.localScale = Vector3.One;
        }
    }
}
