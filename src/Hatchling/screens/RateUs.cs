namespace Hatchling;

// Entry point: the review service's request and launch arrive with the rate-us prompt.
/// <summary>Offers the platform's rating dialog at listed world numbers, at most once per world number.</summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The world numbers (0-based) at which the review is offered by itself.</summary>
    public List<int> levels = new();

    /// <summary>Not rated, not yet offered at this world number or later, and the number is listed.</summary>
    public bool canShow
    {
        get
        {
            if (Data.rated) return false;
            int world = Data.world;
            if (Data.rateShowed >= world) return false;
            return levels.Contains(world);
        }
    }

    /// <summary>Marks the current world number as offered and reports the offer.</summary>
    public void Show(bool dialog)
    {
        Data.rateShowed = Data.world;
        Analytics.Event("Settings", "Rate", 1);
    }
}
