namespace Hatchling;

/// <summary>
/// What one collection card is: its object name (the prefix of every stored key of the card, so it must never
/// change once released), the creature number it stands for, its unlock rule and the bonus it brings.
/// </summary>
public sealed record CardInfo(string name, int index, CreatureType type, int world = 0, int day = 0, int rvCount = 1,
    UpgradeType bonusType = UpgradeType.Damage, int bonus = 0, bool special = false);

/// <summary>
/// The collection's cards in display order, every card name in one place. The names are storage keys
/// ("…isUnlocked", "…isSelected", "…Watched") and advertisement places ("Creature" + name): renaming one
/// loses that card's save.
/// </summary>
public static class CreatureCards
{
    public static readonly CardInfo[] all =
    [
        new("NewtCard", 0, CreatureType.Common),
        // Progress cards: full when the stored world reaches their world, spread over the first twenty worlds.
        new("CentipedeCard", 1, CreatureType.Common, world: 2, bonusType: UpgradeType.Food, bonus: 1),
        new("BeetleCard", 2, CreatureType.Common, world: 4, bonusType: UpgradeType.Damage, bonus: 1),
        new("CrabCard", 3, CreatureType.Common, world: 6, bonusType: UpgradeType.Level, bonus: 2),
        new("FrogCard", 5, CreatureType.Rare, world: 9, rvCount: 2, bonusType: UpgradeType.Food, bonus: 2),
        new("RaptorCard", 4, CreatureType.Common, world: 12, bonusType: UpgradeType.Damage, bonus: 2),
        new("TurtleCard", 6, CreatureType.Rare, world: 15, rvCount: 3, bonusType: UpgradeType.Level, bonus: 4),
        new("ScorpionCard", 7, CreatureType.Common, world: 19, bonusType: UpgradeType.Damage, bonus: 3),
        // Daily cards: the day counter and the world must both be reached; taken in a bonus world.
        new("SpiderCard", 8, CreatureType.Daily, world: 1, day: 1, bonusType: UpgradeType.Food, bonus: 1),
        new("SnailCard", 9, CreatureType.Daily, world: 1, day: 2, bonusType: UpgradeType.Level, bonus: 2),
        new("MantisCard", 10, CreatureType.Daily, world: 4, day: 3, bonusType: UpgradeType.Damage, bonus: 2),
        // Special cards: one advertisement at any time (typed Rare, so the upgrade screen does not pulse for them).
        new("DragonflyCard", 11, CreatureType.Rare, special: true, bonusType: UpgradeType.Food, bonus: 2),
        new("HedgehogCard", 12, CreatureType.Rare, special: true, bonusType: UpgradeType.Damage, bonus: 2),
        new("HornedLizardCard", 13, CreatureType.Rare, world: 25, rvCount: 3, bonusType: UpgradeType.Level, bonus: 5),
    ];
}
