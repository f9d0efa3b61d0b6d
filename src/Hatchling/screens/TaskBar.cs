namespace Hatchling;

// Entry point: the thresholds, rewards, progress bar and collect buttons arrive with the achievements
// screen. The count the feeding screens give is stored now, so nothing counted before then is lost.
/// <summary>One achievement task: a count of the player's deeds across all worlds, stored under the row's name.</summary>
public sealed class TaskBar : Behaviour
{
    /// <summary>The count, stored under the object's name + "value".</summary>
    public int value { get => Data.Get(name + "value", 0); set => Data.Set(name + "value", value); }

    /// <summary>The count becomes <paramref name="v"/> when that is larger: a count never falls.</summary>
    public void SetValue(int v)
    {
        if (v > value) value = v;
    }
}
