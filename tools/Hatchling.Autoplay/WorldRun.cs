namespace Hatchling.Autoplay;

/// <summary>
/// What one world gave: seconds from play to meeting the boss (none when not met), level, enemies eaten,
/// coins after it, revives taken, purchases made before it and the three upgrade levels it was played with;
/// the boss's level at the meeting, the player's damage, and the duel's taps that would win it (0 when the
/// player already outranks the boss, -1 when the boss was not met).
/// </summary>
public readonly record struct WorldResult(int world, float? bossSeconds, int level, int eaten, int coins, int deaths,
    int bought, int damageUpgrade, int levelUpgrade, int foodUpgrade, int bossLevel, int damage, int tapsNeeded);

/// <summary>Plays worlds of the real main scene headless at fixed 1/60 s frames with the steering policy.</summary>
public sealed class WorldRun
{
    /// <summary>Game time after which a world counts as not reaching the boss.</summary>
    public const float limitSeconds = 600f;

    const float frame = 1f / 60f;
    const int lookEvery = 6;

    readonly EngineContext context;
    readonly Game game;
    readonly List<Sighting> seen = new();

    // Targets the player could not get closer to (blocked by an obstacle, out of reach): skipped for a while.
    readonly List<(Vector3 at, float until)> skipped = new();
    Vector3 chasing;
    float chasingBest = float.PositiveInfinity, chasingSince;
    const float stuckSeconds = 2f, skipSeconds = 10f;

    /// <summary>Whether upgrades are bought before a world when the screen offers them.</summary>
    public bool buy = true;

    public WorldRun(EngineContext context)
    {
        this.context = context;
        game = MainScene.Build(context);
    }

    /// <summary>Waits for the stored world to stand, plays it, then moves on to the next world as a win would.</summary>
    public WorldResult PlayOne()
    {
        WaitLoaded();
        int number = Data.world;
        WaitUntil(() => game.upgrade.enabled && game.upgrade.isShown, 600);
        int bought = buy ? Buy() : 0;
        game.upgrade.Play();
        float start = context.time.time;
        float? boss = null;
        int deaths = 0;
        int frames = 0;
        while (context.time.time - start < limitSeconds)
        {
            var player = game.player;
            if (player == null) break;
            if (game.bossFight.isShown)
            {
                boss = context.time.time - start;
                break;
            }
            if (!player.alive)
            {
                // The fail screen's paid revive, taken every time; the screen itself is an entry point for now.
                deaths++;
                game.fail.canvas.enabled = false;
                player.Revive();
            }
            if (frames % lookEvery == 0) context.input.SetSteering(Look(player));
            context.Frame(frame);
            frames++;
        }
        var last = game.player;
        int level = last?.level.value ?? 0;
        int bossLevel = game.world?.boss?.level.value ?? 0;
        int damage = last?.damage ?? 0;
        int taps = boss == null ? -1 : TapsNeeded(level, bossLevel, damage);
        var result = new WorldResult(number, boss, level, Eaten(), Data.money, deaths, bought,
            game.upgrade.damage.value, game.upgrade.level.value, game.upgrade.food.value, bossLevel, damage, taps);
        context.input.SetSteering(Vector2.Zero);
        Finish(boss != null);
        return result;
    }

    /// <summary>
    /// Taps of the duel that let a player of <paramref name="level"/> eat a boss of <paramref name="bossLevel"/>:
    /// every tap and the closing lunge move <paramref name="damage"/> levels from the boss to the player, and
    /// an equal level wins. 0 when the player already wins without tapping past the first.
    /// </summary>
    public static int TapsNeeded(int level, int bossLevel, int damage)
    {
        int gap = bossLevel - level;
        if (gap <= 0) return 0;
        if (damage <= 0) return int.MaxValue;
        int exchanges = (gap + 2 * damage - 1) / (2 * damage);
        // The closing lunge is one exchange of its own; the duel never ends without a first tap.
        return Math.Max(1, exchanges - 1);
    }

    // What the real screen lets a player buy with coins (a short purse would ask for an advertisement
    // instead): only upgrades shown and taking taps, the cheapest first, the least raised of equal prices
    // first; returns the number of purchases.
    int Buy()
    {
        var upgrade = game.upgrade;
        if (upgrade.buttons == null || !upgrade.buttons.gameObject.activeInHierarchy) return 0;
        UpgradeButton[] buttons = [upgrade.damage, upgrade.level, upgrade.food];
        int bought = 0;
        while (true)
        {
            UpgradeButton? cheapest = null;
            foreach (var b in buttons)
                if (b.isActiveAndEnabled && b.value < b.maxValue && b.cost <= Data.money
                    && (cheapest == null || b.cost < cheapest.cost || (b.cost == cheapest.cost && b.value - b.startValue < cheapest.value - cheapest.startValue)))
                    cheapest = b;
            if (cheapest == null) return bought;
            cheapest.Apply();
            bought++;
            context.Frame(frame);
        }
    }

    Vector2 Look(Player player)
    {
        seen.Clear();
        var world = game.world;
        if (world == null) return Vector2.Zero;
        foreach (var item in world.GetComponentsInChildren<Item>())
            if (item.alive && (item.type & (ItemType.Food | ItemType.FoodObstacle | ItemType.FoodBigObstacle | ItemType.Treasure)) != 0)
                seen.Add(new Sighting(item.transform.position, 0, true));
        foreach (var enemy in world.GetComponentsInChildren<Enemy>())
            if (enemy.alive && enemy.isActiveAndEnabled && !enemy.isBoss)
                seen.Add(new Sighting(enemy.transform.position, enemy.level.value, false));
        // The boss is met, not avoided: it is the world's goal once the waves are done.
        foreach (var enemy in world.GetComponentsInChildren<Enemy>())
            if (enemy.isBoss && enemy.isActiveAndEnabled)
                seen.Add(new Sighting(enemy.transform.position, 0, false));
        float now = context.time.time;
        skipped.RemoveAll(x => x.until < now);
        seen.RemoveAll(x => skipped.Exists(k => Vector3.DistanceSquared(k.at, x.position) < 1f));
        var self = player.transform.position;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(seen);
        int target = Policy.ChooseTarget(self, player.level.value, span);
        if (target >= 0) WatchProgress(seen[target].position, self, now);
        return Policy.Steer(self, player.level.value, span);
    }

    // A target that has not come 0.5 units closer within a couple of seconds is set aside for a while.
    void WatchProgress(Vector3 target, Vector3 self, float now)
    {
        float d = new Vector2(target.X - self.X, target.Z - self.Z).Length();
        if (Vector3.DistanceSquared(target, chasing) > 1f)
        {
            chasing = target;
            chasingBest = d;
            chasingSince = now;
            return;
        }
        if (d < chasingBest - 0.5f)
        {
            chasingBest = d;
            chasingSince = now;
        }
        else if (now - chasingSince > stuckSeconds)
        {
            skipped.Add((target, now + skipSeconds));
            chasingBest = float.PositiveInfinity;
            chasing = new Vector3(float.MaxValue);
        }
    }

    int Eaten()
    {
        var world = game.world;
        if (world == null) return 0;
        int eaten = 0;
        foreach (var enemy in world.GetComponentsInChildren<Enemy>(true))
            if (!enemy.alive) eaten++;
        return eaten;
    }

    // A met boss ends the world as a won duel does (the game's Win with no taps); either way the next
    // world is loaded, as the win screen's continue does once there is one.
    void Finish(bool metBoss)
    {
        // Everything stands still while the next world loads behind the curtain, so the old boss cannot
        // meet the old player again.
        game.Pause();
        if (metBoss)
        {
            game.player?.Win();
            game.Win(0);
        }
        // The duel and the win screen are entry points so far: closed here as their own buttons will.
        game.bossFight.canvas.enabled = false;
        game.win.canvas.enabled = false;
        game.fail.canvas.enabled = false;
        game.Load(1);
    }

    void WaitLoaded()
    {
        context.Frame(frame);
        WaitUntil(() => game.world != null && game.loading.color.a == 0f, 1200);
    }

    void WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) context.Frame(frame);
    }
}
