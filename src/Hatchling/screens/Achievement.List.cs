using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

// The listed rows: which are listed at start, their glide to their slots, the slide-out of a paid row and
// its return at the bottom, and the panel's height.
public sealed partial class Achievement
{
    /// <summary>Where a paid row slides to: past the right edge.</summary>
    public const float slideOutX = 2000f;

    readonly Dictionary<TaskBar, Action> slidOut = new();

    // Rows on their way out: the slot glide leaves them alone, so a close or a resize meanwhile cannot stop
    // the slide whose end brings them back.
    readonly List<TaskBar> sliding = new();
    Action<TaskBar>? _closeTaskTab;

    // The seven tasks in their fixed order.
    IEnumerable<TaskBar?> allTasks => [food, damage, boss, treasure, maxLevel, newSkin, revive];

    /// <summary>
    /// Lists every task that is not at its end, in the fixed order; the upgrade counts start at 1; the
    /// creatures are recounted; the rows stand at their slots at once.
    /// </summary>
    void InitTasks()
    {
        tasks.Clear();
        foreach (var task in allTasks)
            if (task != null) CheckTasks(task);
        if (food != null) food.SetValue(food.value < 2 ? 1 : food.value);
        if (damage != null) damage.SetValue(damage.value < 2 ? 1 : damage.value);
        CheckCreatures();
        for (int i = 0; i < tasks.Count; i++) tasks[i].transform.localPosition = SlotPosition(i);
    }

    // Once the whole scene is awake: the collection's cards can be counted, and a reward already waiting
    // (earned in an earlier run) raises the upgrade screen's badge, as one earned now would.
    protected override void Start()
    {
        CheckCreatures();
        var upgrade = SingleInstance<Game>.Find()?.upgrade;
        if (upgrade != null && anyCollectable) upgrade.isAchievShow = true;
    }

    /// <summary>True when a listed row's reward can be collected.</summary>
    public bool anyCollectable
    {
        get
        {
            foreach (var task in tasks)
                if (task.canReward) return true;
            return false;
        }
    }

    void CheckTasks(TaskBar task)
    {
        task.UpdateValues();
        if (task.isInActive)
        {
            task.gameObject.SetActive(false);
            return;
        }
        tasks.Add(task);
        Listen(task);
    }

    void Listen(TaskBar task)
    {
        task.onCollect -= _closeTaskTab ??= CloseTaskTab;
        task.onCollect += _closeTaskTab;
    }

    /// <summary>Every listed row glides to the slot of its list position at <see cref="animSpeed"/>.</summary>
    public void SetPosition()
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            var row = tasks[i];
            if (sliding.Contains(row)) continue;
            var rect = row.rectTransform;
            context.tweens.Kill(rect);
            row.transform.TweenLocalMove(SlotPosition(i), animSpeed).SetSpeedBased().SetUpdate(true).SetId(rect);
        }
        allDone?.gameObject.SetActive(tasks.Count == 0);
    }

    // A paid row slides out past the right edge; the gap closes, and the row comes back at the bottom with
    // its next threshold, or leaves for good at the task's end.
    void CloseTaskTab(TaskBar task)
    {
        task.onCollect -= _closeTaskTab;
        var rect = task.rectTransform;
        context.tweens.Kill(rect);
        if (!slidOut.TryGetValue(task, out var done)) slidOut[task] = done = () => SlidOut(task);
        if (!sliding.Contains(task)) sliding.Add(task);
        task.transform.TweenLocalMoveX(slideOutX, 0.25f).SetEase(Ease.Linear).SetUpdate(true).SetId(rect).OnComplete(done);
    }

    void SlidOut(TaskBar task)
    {
        sliding.Remove(task);
        tasks.Remove(task);
        SetPosition();
        if (task.CheckMax()) AddNewTask(task);
        else task.gameObject.SetActive(false);
        ResizeList();
    }

    void AddNewTask(TaskBar task)
    {
        Listen(task);
        tasks.Add(task);
        task.UpdateTask();
        var t = task.transform;
        context.tweens.Kill(task.rectTransform);
        context.tweens.Kill(t);
        t.localScale = Vector3.Zero;
        t.localPosition = SlotPosition(tasks.Count - 1);
        context.tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutSine))
            .Append(t.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.25f, 1, 1f))
            .SetUpdate(true)
            .SetTarget(t);
    }

    /// <summary>The panel's height follows the listed rows: 200 per row plus 200, within 700 … 1700.</summary>
    public void ResizePanel()
    {
        if (panel != null)
        {
            panel.transform.localScale = Vector3.One;
            panel.sizeDelta = new Vector2(panel.sizeDelta.X, PanelHeight(tasks.Count));
        }
        ResizeList();
        SetPosition();
    }

    /// <summary>The panel's height for <paramref name="rows"/> listed rows.</summary>
    public static float PanelHeight(int rows) => Math.Clamp(rowHeight * rows + rowHeight, minHeight, maxHeight);

    // The scrolled content holds every slot in use, so a list taller than the panel scrolls.
    void ResizeList()
    {
        if (list != null) list.sizeDelta = new Vector2(list.sizeDelta.X, rowHeight * tasks.Count);
    }

    Vector3 SlotPosition(int i)
    {
        if (taskPosition.Length == 0) return new Vector3(0, -rowHeight * (i + 0.5f), 0);
        return taskPosition[Math.Clamp(i, 0, taskPosition.Length - 1)].transform.localPosition;
    }
}
