namespace Hatchling;

/// <summary>
/// Every food value of the world's items in one table, so balance is tuned in one place. A new player
/// (level 1, food 1) needs about a minute of steady eating to catch the first world's second wave and
/// meet its boss: pieces are worth 1–3, insects a little more for the chase, and bad food costs levels.
/// </summary>
internal static class FoodTable
{
    /// <summary>A loose berry, seed or fruit lying on the ground.</summary>
    public const int tiny = 1;
    /// <summary>A piece of a soft food item (a bush, a mushroom, an aloe).</summary>
    public const int small = 1;
    /// <summary>A piece of a food obstacle (a stump, a shrub, a thicket).</summary>
    public const int obstacle = 2;
    /// <summary>A piece of a big food obstacle (a pine, a palm, a giant cactus).</summary>
    public const int big = 3;
    /// <summary>A worm or snail.</summary>
    public const int worm = 2;
    /// <summary>A bug, scarab or cockroach.</summary>
    public const int bug = 3;
    /// <summary>A spider, which runs at the player instead of away.</summary>
    public const int spider = 4;
    /// <summary>A poisonous toadstool.</summary>
    public const int toadstool = -3;
    /// <summary>A corpse-flower's rotten bait.</summary>
    public const int rotten = -4;
    /// <summary>A swamp's sour berry.</summary>
    public const int sour = -2;

    /// <summary>Levels a thorny or poisonous trap takes per bite.</summary>
    public const int thorns = 1, poison = 2;
}
