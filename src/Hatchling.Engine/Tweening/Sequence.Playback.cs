namespace Hatchling.Engine.Tweening;

public sealed partial class Sequence
{
    // The timeline position last drawn; −1 before the first draw of a forward pass, so callbacks at 0 run.
    float head = -1f;
    int renderedLoop = -1;

    internal override void ResetPlayHead()
    {
        head = -1f;
        renderedLoop = -1;
    }

    internal override void RenderAt(int k, float t, bool fire)
    {
        float d = durationValue;
        bool backward = _loopType == LoopType.Yoyo && (k & 1) == 1;
        int myStamp = stamp;
        if (k != renderedLoop)
        {
            if (renderedLoop >= 0 && k > renderedLoop)
            {
                // Finish the pass in progress, then begin the new one where it starts: a restart rewinds
                // (without callbacks), a yoyo turns round where the old pass ended.
                bool wasBackward = _loopType == LoopType.Yoyo && (renderedLoop & 1) == 1;
                MoveHead(wasBackward ? 0f : d, fire && !wasBackward);
                if (!isActive || stamp != myStamp) return;
                float passStart = backward ? d : 0f;
                if (head != passStart) MoveHead(passStart, false);
                if (!isActive || stamp != myStamp) return;
            }
            renderedLoop = k;
            if (!backward && head <= 0f) head = -1f;
        }
        float linear = d > 0f ? t / d : 1f;
        if (backward) linear = 1f - linear;
        // Callbacks run when the play head passes them going forward; backward passes only draw.
        MoveHead(d * EvaluateEase(linear), fire && !backward);
    }

    void MoveHead(float p, bool fire)
    {
        int myStamp = stamp;
        if (p >= head)
        {
            float from = head;
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.start > p) break;
                if (it.start > head) head = it.start;
                if (it.callback != null)
                {
                    if (!fire || it.start <= from) continue;
                    it.callback();
                }
                else
                {
                    var c = it.tween!;
                    if (!c.isActive) continue;
                    c.SetParentTime(MathF.Min(p - it.start, it.length), fire);
                }
                if (!isActive || stamp != myStamp) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                var c = it.tween;
                if (c == null || !c.isActive || !c.started || it.start + it.length < p) continue;
                c.SetParentTime(Math.Clamp(p - it.start, 0f, it.length), fire);
                if (!isActive || stamp != myStamp) return;
            }
        }
        head = p;
    }
}
