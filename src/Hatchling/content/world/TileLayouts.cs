namespace Hatchling;

/// <summary>A tile's arrangement of places: where items may go, how likely, how far they stray, which kinds.</summary>
internal enum TileLayout
{
    /// <summary>The centre tile: light food around a clear middle where the egg lies.</summary>
    Center,
    /// <summary>Open ground: food, dressing, a stump or two, one trap, now and then a tall tree.</summary>
    Meadow,
    /// <summary>Dense: big food obstacles among smaller food.</summary>
    Grove,
    /// <summary>Obstacles and traps with food in their lee; one rock may be a tall tree or cactus instead.</summary>
    Rocky,
    /// <summary>A chest in the middle, ringed by food.</summary>
    Treasure,
}

/// <summary>The places of each layout, in tile-local units (a tile spans −5 to 5).</summary>
internal static class TileLayouts
{
    public readonly record struct Spot(float x, float z, ItemType types, float chance = 0.9f, float shift = 1f);

    const ItemType food = ItemType.Food, deco = ItemType.Decoration, obstacle = ItemType.FoodObstacle,
        big = ItemType.FoodBigObstacle, trap = ItemType.Trap, rock = ItemType.Obstacle, chest = ItemType.Treasure;

    public static Spot[] Of(TileLayout layout) => layout switch
    {
        TileLayout.Center =>
        [
            new(-3.2f, 3.3f, food), new(3.4f, 3.1f, food), new(-3.4f, -3.0f, food | deco), new(3.1f, -3.4f, food),
            new(0f, 3.8f, deco, 0.8f), new(0f, -3.8f, deco, 0.8f), new(3.8f, 0.2f, obstacle, 0.7f), new(-3.8f, -0.2f, deco | food),
            new(-1.6f, 2.4f, food, 0.8f, 0.5f), new(1.8f, -2.3f, food, 0.8f, 0.5f),
        ],
        TileLayout.Meadow =>
        [
            new(-3f, 3f, food), new(2.5f, 3.5f, food), new(0f, 0f, food, 0.95f, 1.5f), new(-3.5f, -2.5f, food),
            new(3.5f, -0.5f, deco | food), new(-0.5f, 3.8f, deco), new(1f, -3.8f, deco), new(3.2f, -3.4f, obstacle, 0.8f),
            new(-3.8f, 0.5f, obstacle, 0.7f), new(1.8f, 1.5f, trap, 0.6f), new(-1.5f, -1.2f, food | deco, 0.85f),
            new(-2.6f, -4.1f, big, 0.45f, 0.5f),
        ],
        TileLayout.Grove =>
        [
            new(-2.5f, 2.5f, big, 0.95f, 0.8f), new(2.8f, -2.2f, big, 0.85f, 0.8f), new(2.8f, 2.8f, obstacle), new(-3f, -3f, obstacle),
            new(0.2f, 0.2f, obstacle | food), new(-0.5f, 3.9f, food), new(3.9f, 0.3f, food), new(-3.9f, 0f, food),
            new(0.5f, -3.9f, deco), new(1.2f, 2f, deco | food, 0.8f), new(-1.5f, -1.2f, rock, 0.5f),
            new(-3.9f, 4f, food, 0.8f, 0.5f),
        ],
        TileLayout.Rocky =>
        [
            new(-2.8f, 2.8f, rock), new(3f, 0f, rock | big, 0.85f), new(-1f, -3f, rock, 0.7f), new(0f, 0f, trap, 0.8f, 1.5f),
            new(2.5f, 3.5f, trap, 0.7f), new(-3.6f, -1f, obstacle), new(2.6f, -3.2f, obstacle), new(-0.8f, 3.6f, food),
            new(3.8f, -1.8f, food), new(-3.8f, 3.9f, deco), new(1.2f, -1.8f, deco | food),
            new(-2.2f, 0.6f, food, 0.85f),
        ],
        TileLayout.Treasure =>
        [
            new(0f, 0f, chest, 1f, 0f), new(-3.3f, 0f, food), new(3.3f, 0f, food), new(0f, 3.3f, food), new(0f, -3.3f, food),
            new(-3.4f, 3.4f, deco), new(3.4f, -3.4f, deco), new(3.4f, 3.4f, trap, 0.6f), new(-3.4f, -3.4f, obstacle, 0.8f),
            new(-1.8f, 1.8f, food, 0.8f, 0.4f), new(1.8f, -1.8f, food, 0.8f, 0.4f),
        ],
        _ => [],
    };
}
