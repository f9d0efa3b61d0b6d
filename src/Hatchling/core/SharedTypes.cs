namespace Hatchling;

/// <summary>The side a character fights for.</summary>
public enum Team
{
    Enemy = 0,
    Player = 1,
}

/// <summary>The kind of an organ and of an evolution step.</summary>
public enum OrganType
{
    Chest = 0,
    Head = 1,
    Leg = 2,
    Tail = 3,
    Horn = 4,
    Arm = 5,
    Neck = 6,
}

/// <summary>The unlock rule of a card of the collection.</summary>
public enum CreatureType
{
    Common = 0,
    Rare = 1,
    Daily = 2,
}

/// <summary>The three permanent upgrades.</summary>
public enum UpgradeType
{
    Damage = 0,
    Level = 1,
    Food = 2,
}

/// <summary>The kinds of insect.</summary>
public enum InsectType
{
    Worm = 0,
    Bug = 1,
    Spider = 2,
}

/// <summary>Kinds of world item; a template has one, a place of a tile accepts a set.</summary>
[Flags]
public enum ItemType
{
    Decoration = 1,
    Food = 2,
    FoodObstacle = 4,
    Trap = 8,
    FoodBigObstacle = 16,
    Treasure = 32,
    Obstacle = 64,
}

/// <summary>The five biomes.</summary>
public enum WorldBiom
{
    Field = 0,
    Desert = 1,
    Steppe = 2,
    Jungle = 3,
    Swamp = 4,
}
