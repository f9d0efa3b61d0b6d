namespace Hatchling;

// Filling the pools behind the load curtain: as many spares as this world's tiles and creatures will take,
// so that no frame of play makes an item or an organ, and room for the physics' overlaps and the scheduler's timers.
public sealed partial class World
{
    /// <summary>Standard deviations above the mean number of a template the tiles hold at once that are kept spare.</summary>
    public const float itemMargin = 4f;

    /// <summary>Trigger overlaps (heads sensing items and rivals, insects) and new contacts of one step the physics keeps room for.</summary>
    public const int contactsReserved = 256;

    /// <summary>Timers (checks of characters and insects) and routines (glows, slows) the scheduler keeps room for.</summary>
    public const int timersReserved = 64, routinesReserved = 64;

    /// <summary>
    /// Fills the pool for this world: its tile items, the coins of its chests and the organs of the characters'
    /// evolution steps. The spares of the world before are trimmed only then, so a world played again (a retry)
    /// takes back its own spares instead of making them anew.
    /// </summary>
    public void FillPools()
    {
        var pool = Pool.active;
        pool.BeginReservations();
        ReserveItems(pool);
        ReserveOrgans(pool);
        pool.StoreReserved();
        pool.Trim(Pool.sparesKeptAcrossLoads);
        context.physics.ReserveContacts(contactsReserved);
        context.scheduler.Reserve(timersReserved, routinesReserved);
    }

    /// <summary>Reserves the organs of the player's creature again: a creature chosen while the world waits brings its own steps.</summary>
    public void FillOrganPools()
    {
        var pool = Pool.active;
        ReserveOrgans(pool);
        pool.StoreReserved();
    }

    /// <summary>The most places any of this world's tile templates has.</summary>
    int MostPlaces()
    {
        int most = centerPrefab != null ? centerPrefab.prototype.places.Length : 0;
        for (int i = 0; i < tilePrefabs.Length; i++) most = Math.Max(most, tilePrefabs[i].prototype.places.Length);
        return most;
    }

    // Per item template: the mean over the laid grid plus a margin, never more than every accepting place holds.
    // A row moved again before its last fill has finished holds both fills' items for a while (a gradual fill
    // goes on over the places it started with), so the moved grid counts one row more.
    void ReserveItems(Pool pool)
    {
        if (items.Length == 0) return;
        int laid = (int)tileCount.X * (int)tileCount.Y;
        int moving = laid + (int)MathF.Max(tileCount.X, tileCount.Y);
        float totalWeight = 0;
        for (int i = 0; i < tilePrefabs.Length; i++) totalWeight += tilePrefabs[i].prototype.weight;
        for (int t = 0; t < items.Length; t++)
        {
            // The grid as drawn after moves, and as laid first (the centre tile among drawn ones).
            var (drawnMean, drawnVariance, drawnMost) = DrawnTile(t, totalWeight);
            var (centreMean, centreVariance, centreMost) = centerPrefab != null ? Holds(centerPrefab.prototype, t) : (0, 0, 0);
            double moved = moving * drawnMean + itemMargin * Math.Sqrt(moving * drawnVariance);
            double first = (laid - 1) * drawnMean + centreMean + itemMargin * Math.Sqrt((laid - 1) * drawnVariance + centreVariance);
            int most = moving * Math.Max(drawnMost, centreMost);
            int need = Math.Min(most, (int)Math.Ceiling(Math.Max(moved, first)));
            if (need <= 0) continue;
            var template = items[t];
            pool.Reserve(template, need, transform);
            if (template.prototype is Treasure treasure) pool.Reserve(treasure.coinPrefab, Treasure.mostCoins, transform);
        }
    }

    // Mean and variance of the number of item template t on a tile drawn by weight, and the most any tile holds.
    (double mean, double variance, int most) DrawnTile(int t, float totalWeight)
    {
        if (tilePrefabs.Length == 0 || totalWeight <= 0) return (0, 0, 0);
        double mean = 0, second = 0;
        int most = 0;
        for (int i = 0; i < tilePrefabs.Length; i++)
        {
            var tile = tilePrefabs[i].prototype;
            double share = tile.weight / totalWeight;
            var (m, v, k) = Holds(tile, t);
            mean += share * m;
            second += share * (v + m * m);
            most = Math.Max(most, k);
        }
        return (mean, Math.Max(0, second - mean * mean), most);
    }

    // Each place is filled by chance and then takes template t by the share of walks that meet it first.
    (double mean, double variance, int most) Holds(Tile tile, int t)
    {
        double mean = 0, variance = 0;
        int most = 0;
        foreach (var place in tile.places)
        {
            double q = place.chance * FirstMatchShare(t, place.types);
            mean += q;
            variance += q * (1 - q);
            if (q > 0) most++;
        }
        return (mean, variance, most);
    }

    // The share of start points from which GetItemPrefab's walk over the templates stops at template t.
    double FirstMatchShare(int t, ItemType types)
    {
        int count = items.Length, hits = 0;
        for (int start = 0; start < count; start++)
        {
            for (int n = 0; n < count; n++)
            {
                int index = (start + n) % count;
                if ((items[index].prototype.type & ~types) != 0) continue;
                if (index == t) hits++;
                break;
            }
        }
        return (double)hits / count;
    }

    // Every step of the player's line may be taken by the player and by every enemy (they wear the same
    // creature), each holding as many of a step's organs as its body has places for that kind.
    void ReserveOrgans(Pool pool)
    {
        var g = game;
        var creature = g?.player?.creature;
        if (g == null || creature == null || g.isLetter) return;
        int characters = 1;
        foreach (int count in WaveCounts(creature, g.isSurvivor)) characters += Math.Max(0, count);
        var steps = creature.evolves;
        for (int i = 0; i < steps.Count; i++)
        {
            int perBody = Places(creature, OrganTypes.Of(steps[i]));
            if (perBody > 0) pool.Reserve(steps[i], perBody * characters, transform);
        }
    }

    // How many organs of the kind a body of this build wears once a step of that kind is applied: a step
    // replaces the organs of its kind or grows them where that kind goes (Creature.Evolve).
    static int Places(Creature creature, OrganType type)
    {
        var chests = creature.chests;
        switch (type)
        {
            case OrganType.Chest: return chests.Count;
            case OrganType.Tail: return chests.Count > 0 ? 1 : 0;
            case OrganType.Horn: return creature.head != null ? creature.head.hornPlaces.Length : 0;
            case OrganType.Leg:
            case OrganType.Arm:
                int limbs = 0;
                for (int i = 0; i < chests.Count; i++)
                    if (chests[i].legType == type) limbs += 2;
                return limbs;
            default: return 1;
        }
    }
}
