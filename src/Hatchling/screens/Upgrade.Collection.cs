namespace Hatchling;

// What the screen asks the collection: which daily card can be taken and whether a common card waits to
// be unlocked. Answered here from the cards' stored state while the collection does not answer them itself.
public sealed partial class Upgrade
{
    /// <summary>The first locked daily card whose day and world have been reached, or null.</summary>
    public static CreatureButton? GetDaily(Creatures creatures)
    {
        int day = Data.day, world = Data.world;
        foreach (var card in creatures.creatures)
            if (card.type == CreatureType.Daily && !card.isUnlocked && day >= card.day && world >= card.world) return card;
        return null;
    }

    /// <summary>True when a daily card can be taken.</summary>
    public static bool HasDaily(Creatures creatures) => GetDaily(creatures) != null;

    /// <summary>True when a full common card is still locked.</summary>
    public static bool HasLocked(Creatures creatures)
    {
        foreach (var card in creatures.creatures)
            if (card.type == CreatureType.Common && !card.isUnlocked && card.progress > 0.99f) return true;
        return false;
    }
}
