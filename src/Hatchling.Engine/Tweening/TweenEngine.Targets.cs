namespace Hatchling.Engine.Tweening;

public sealed partial class TweenEngine
{
    enum TargetOp { Kill, KillCompleting, Complete }

    /// <summary>
    /// Kills the running top-level tweens whose target or id is <paramref name="targetOrId"/> — passing a
    /// game object also matches tweens of its components — completing them first when
    /// <paramref name="complete"/>. Tweens inside sequences go with their sequence. Returns how many died.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false) =>
        targetOrId == null ? 0 : Apply(targetOrId, complete ? TargetOp.KillCompleting : TargetOp.Kill);

    /// <summary>Completes the running tweens of a target or id (see <see cref="Kill(object, bool)"/>); returns how many.</summary>
    public int Complete(object targetOrId) => targetOrId == null ? 0 : Apply(targetOrId, TargetOp.Complete);

    /// <summary>Kills every running top-level tween, completing them first when <paramref name="complete"/>; returns how many.</summary>
    public int KillAll(bool complete = false) => Apply(null, complete ? TargetOp.KillCompleting : TargetOp.Kill);

    /// <summary>True when a live tween of the target or id exists (and, if asked, is playing).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckPlaying = false)
    {
        if (targetOrId == null) return false;
        return Find(scaled, targetOrId, alsoCheckPlaying) || Find(unscaledList, targetOrId, alsoCheckPlaying);
    }

    static bool Find(TweenList list, object key, bool playing)
    {
        for (var t = list.head; t != null; t = t.next)
            if (t.isActive && t.parent == null && Matches(t, key) && (!playing || t.isPlaying)) return true;
        return false;
    }

    static bool Matches(Tween t, object key)
    {
        if (ReferenceEquals(t._target, key)) return true;
        if (t._id != null && t._id.Equals(key)) return true;
        return key is GameObject go && t._target is Component c && c.gameObject == go;
    }

    int Apply(object? key, TargetOp action)
    {
        int count = 0;
        Enter();
        try
        {
            count += Apply(scaled, key, action);
            count += Apply(unscaledList, key, action);
        }
        finally { Exit(); }
        return count;
    }

    static int Apply(TweenList list, object? key, TargetOp action)
    {
        int count = 0;
        // Tweens started by the callbacks of this pass are left alone.
        var last = list.tail;
        for (var t = list.head; t != null; t = t.next)
        {
            if (t.isActive && t.parent == null && (key == null || Matches(t, key)))
            {
                count++;
                if (action != TargetOp.Kill) t.CompleteInternal();
                if (t.isActive && (action != TargetOp.Complete || (t.autoKill && t.isComplete))) t.KillNow(false);
            }
            if (t == last) break;
        }
        return count;
    }
}
