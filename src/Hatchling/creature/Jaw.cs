namespace Hatchling;

/// <summary>A jaw of a head: opens toward its open rotation and closes again.</summary>
public class Jaw : Behaviour
{
    /// <summary>The jaw's fully open local rotation.</summary>
    public Quaternion open = Quaternion.Identity;

    /// <summary>Opens to <paramref name="power"/> (0 closed, 1 fully open) and closes, <paramref name="count"/> times within <paramref name="duration"/>.</summary>
    public void Open(float power, int count, float duration) { }
}
