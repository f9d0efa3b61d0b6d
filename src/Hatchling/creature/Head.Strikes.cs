using Hatchling.Engine.Tweening;

namespace Hatchling;

public partial class Head
{
    float biteJaws;
    Action? openJaws;

    /// <summary>The bite: draw back and raise the face, snap forward biting down, settle; one full jaw opening.</summary>
    public override void Attack(Sequence attacking, Transform target, float duration)
    {
        float third = duration / 3f;
        var a = LocalAim(target, out float y);
        var goal = target.position;
        attacking.Insert(0f, pivot.TweenLocalMove(-0.25f * a, third).SetEase(Ease.InOutSine));
        attacking.Insert(third, pivot.TweenLocalMove(0.25f * a, third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.TweenLocalMove(Vector3.Zero, third).SetEase(Ease.InOutSine));
        attacking.Insert(0f, pivot.TweenLookAt(new Vector3(goal.X, y + 0.5f, goal.Z), third).SetEase(Ease.InOutSine));
        attacking.Insert(third, pivot.TweenLookAt(new Vector3(goal.X, y - 0.5f, goal.Z), third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.TweenLocalRotateQuaternion(Quaternion.Identity, third).SetEase(Ease.InOutSine));
        biteJaws = 2f * third;
        attacking.InsertCallback(0f, openJaws ??= OpenJawsForBite);
    }

    /// <summary>The horn strike: the head lowers and butts; the jaws stay shut.</summary>
    public void HornAttack(Sequence attacking, Transform target, float duration)
    {
        float third = duration / 3f;
        var a = LocalAim(target, out float y);
        var goal = target.position;
        attacking.Insert(0f, pivot.TweenLocalMove(-0.5f * a, third).SetEase(Ease.InOutSine));
        attacking.Insert(third, pivot.TweenLocalMove(0.25f * a, third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.TweenLocalMove(Vector3.Zero, third).SetEase(Ease.InOutSine));
        attacking.Insert(0f, pivot.TweenLookAt(new Vector3(goal.X, y - 4f, goal.Z), third, Vector3.UnitY, true).SetEase(Ease.InOutSine));
        attacking.Insert(third, pivot.TweenLookAt(new Vector3(goal.X, y - 2f, goal.Z), third, Vector3.UnitY, true).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.TweenLocalRotateQuaternion(Quaternion.Identity, third).SetEase(Ease.InOutSine));
    }

    // The unit direction to the target in the head's own space, and the head's world height.
    Vector3 LocalAim(Transform target, out float y)
    {
        var head = transform.position;
        y = head.Y;
        var toward = transform.InverseTransformDirection(target.position - head);
        float length = toward.Length();
        return length < 1e-5f ? Vector3.Zero : toward / length;
    }

    void OpenJawsForBite() => Jaws(1f, 1, biteJaws);

    /// <summary>Swaps this head for a pooled copy of <paramref name="other"/>, moving the horns over in place order.</summary>
    public override Organ? Replace(Prefab<Organ> other)
    {
        var pool = Pool.active;
        var n = (Head)pool.Get(other, transform.parent);
        var t = n.transform;
        t.localEulerAngles = transform.localEulerAngles;
        t.localPosition = transform.localPosition;
        t.localScale = transform.localScale;

        n.character = character;
        character.creature.head = n;
        n.angles = angles;

        for (int i = 0; i < horns.Count; i++)
        {
            var horn = horns[i];
            if (i < n.hornPlaces.Length)
            {
                horn.transform.SetParent(n.hornPlaces[i], false);
                horn.head = n;
                n.horns.Add(horn);
            }
            else
            {
                // A head with fewer places cannot carry this horn: it leaves the body rather than float in the air.
                character.creature.DropOrgan(horn);
                pool.Put(horn);
            }
        }

        detect.Clear();
        horns.Clear();

        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            if (child.GetComponent<Food>() != null) child.SetParent(pool.transform, true);
        }

        pool.Put(this);
        return n;
    }
}
