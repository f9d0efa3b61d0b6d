using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Autoplay;

/// <summary>
/// What one world gave: whether it was won within the limit, the minutes it took (every frame from the
/// play button to the win screen's "next", retries, screens and advertisements included), deaths,
/// revives and retries, the taps of the winning duel, the level at the win, the reward counted, the coins
/// after it, the purchases made before it; whether it was a bonus world, the creature played and the stage
/// it reached, and the cards unlocked after it; the achievement rewards collected so far and whether a
/// boost was taken for it; the warnings and errors logged while it was played (and the errors alone), and
/// the managed heap (after a full collection) and the scene's objects once the next world has replaced it.
/// </summary>
public readonly record struct WorldResult(int world, bool won, float minutes, int deaths, int revives, int retries,
    int duelTaps, int level, int reward, int coins, int bought, bool bonus = false, int creature = 0, int stage = 0, int unlocked = 1,
    int achievements = 0, bool boosted = false, int logged = 0, int errors = 0, double heapMb = 0, int sceneObjects = 0);

/// <summary>
/// Plays worlds of the real main scene headless at fixed 1/60 s frames through the real screens: the
/// upgrade screen's play, the world, the duel's taps, the win screen's plain reward and the fail screen's
/// revive or retry. The advertisements go through the fake mediation, scripted here as the player would
/// sit through them.
/// </summary>
public sealed partial class WorldRun
{
    /// <summary>Minutes of play (retries included) after which a world counts as lost and is skipped.</summary>
    public const float limitMinutes = 10f;

    /// <summary>One frame in seconds.</summary>
    public const float frame = 1f / 60f;

    const int lookEvery = 6;
    static readonly Vector2 tapPoint = new(540, 700);

    readonly EngineContext context;
    readonly Game game;
    readonly FakeAdMediation? ads;
    readonly Random random;
    readonly List<Sighting> seen = new();
    readonly Dictionary<Enemy, int> knownLevels = new();
    readonly List<Item> items = new();
    readonly List<Vector3> curious = new();
    readonly List<Enemy> enemies = new();

    // Targets the player could not get closer to (blocked by an obstacle, out of reach): skipped for a while.
    readonly List<(Vector3 at, float until)> skipped = new();
    Vector3 chasing;
    float chasingBest = float.PositiveInfinity, chasingSince;
    const float stuckSeconds = 2f, skipSeconds = 10f;

    // The person's hand: what it decided 0.3 s ago, its drifting error, and the way it wanders with nothing in view.
    readonly DelayLine<Vector2> hand = new(Person.reactionSeconds, Vector2.Zero);
    SteerNoise noise;
    Vector2 heading = new(0f, 1f);

    // The advertisement on screen: seconds left before it pays, and the time scale it froze.
    float adLeft = -1f, adScale = 1f;

    long frames;
    float playStart;

    /// <summary>Who plays.</summary>
    public readonly PolicyKind policy;

    /// <summary>Whether upgrades are bought before a world when the screen offers them.</summary>
    public bool buy = true;

    /// <summary>When set, every death, every duel and every half minute of play write the levels around the player to the error output.</summary>
    public bool trace;

    /// <summary>Frames run so far.</summary>
    public long frameCount => frames;

    /// <summary>Called after every frame (the benchmark watches allocations with it).</summary>
    public Action? frameEnded;

    /// <summary>The game being played.</summary>
    public Game playing => game;

    /// <summary>The warnings and errors the game logs, counted per world.</summary>
    public readonly LogCount log = new();

    /// <summary>When set, each world's result carries the heap after a full collection and the scene's object count.</summary>
    public bool measureMemory;

    public WorldRun(EngineContext context, PolicyKind policy, int seed)
    {
        this.context = context;
        this.policy = policy;
        random = new Random(unchecked(seed * 7919 + (int)policy * 104729 + 17));
        context.input.SetScreenSize(1080, 1920);
        ads = context.services.ads as FakeAdMediation;
        if (ads != null) ads.autoInitialize = true;
        // The calendar is in place before the game wakes, so its first day is the calendar's.
        context.MakeCurrent();
        UseCalendar();
        context.log.AddSink(log);
        game = MainScene.Build(context);
    }

    float now => frames * frame;

    /// <summary>
    /// Plays the stored world until it is won (the win screen's "next" taken) or the limit has passed; a
    /// lost world is skipped to the next one as the cheat panel would.
    /// </summary>
    public WorldResult PlayOne()
    {
        WaitLoaded();
        int number = Data.world;
        log.world = number;
        boosted = false;
        int bought = StartWorld();
        long start = frames, limit = start + (long)(limitMinutes * 60f * 60f);
        int deaths = 0, revives = 0, retries = 0, duelTaps = 0, level = 0, reward = 0;
        bool won = false, failOpen = false, bonus = false;
        int creature = Data.creature, stage = 0;
        float waitUntil = -1f;
        float nextTapAt = -1f, tapRate = Person.TapRate(random.NextDouble());
        bool wasFighting = false;
        while (frames < limit)
        {
            var player = game.player;
            if (game.win.isShown)
            {
                context.input.SetSteering(Vector2.Zero);
                duelTaps = game.bossFight.tapCount;
                var next = game.win.next;
                if (game.win.enabled && next != null && next.transform.localScale.X >= 0.999f)
                {
                    if (waitUntil < 0f) waitUntil = now + Reaction();
                    if (now >= waitUntil)
                    {
                        level = game.win.amount;
                        reward = game.win.amount;
                        bonus = game.world is { isBonus: true };
                        creature = Data.creature;
                        game.win.Next();
                        if (!game.win.enabled)
                        {
                            won = true;
                            stage = game.player?.creature.stage ?? 0;
                            Step();
                            BetweenWorlds();
                            break;
                        }
                    }
                }
            }
            else if (game.fail.isShown)
            {
                context.input.SetSteering(Vector2.Zero);
                if (!failOpen)
                {
                    failOpen = true;
                    deaths++;
                    if (trace) Trace("death");
                    waitUntil = -1f;
                }
                if (adLeft < 0f && game.fail.enabled)
                {
                    bool revive = policy == PolicyKind.Bot || revives == 0;
                    var control = revive ? game.fail.revive?.transform : game.fail.no;
                    if (control != null && control.localScale.X >= 0.999f)
                    {
                        if (waitUntil < 0f) waitUntil = now + Reaction();
                        if (now >= waitUntil)
                        {
                            waitUntil = -1f;
                            if (revive)
                            {
                                game.fail.Revive();
                                revives++;
                            }
                            else
                            {
                                game.fail.Retry();
                                retries++;
                                failOpen = false;
                                WaitLoaded();
                                bought += StartWorld();
                                continue;
                            }
                        }
                    }
                }
            }
            else if (game.bossFight.isShown || game.bossFight.isFighting)
            {
                context.input.SetSteering(Vector2.Zero);
                if (!wasFighting)
                {
                    wasFighting = true;
                    if (trace) Trace("duel");
                    tapRate = Person.TapRate(random.NextDouble());
                    nextTapAt = -1f;
                }
                if (game.bossFight.isShown && game.bossFight.enabled)
                {
                    if (nextTapAt < 0f) nextTapAt = now + Reaction();
                    if (now >= nextTapAt)
                    {
                        Tap();
                        nextTapAt = policy == PolicyKind.Bot ? now : now + Person.TapInterval(tapRate, random.NextDouble());
                        continue;
                    }
                }
            }
            else
            {
                failOpen = false;
                wasFighting = false;
                waitUntil = -1f;
                if (trace && frames % 1800 == 0) Trace("tick");
                if (player != null && player.alive && !game.fail.isShown) Steer(player);
                else context.input.SetSteering(Vector2.Zero);
            }
            Step();
        }
        // The scratch lists of the last look would keep the finished world's objects alive.
        items.Clear();
        enemies.Clear();
        knownLevels.Clear();
        if (!won)
        {
            // Over the limit: the screens close and the next world loads, as the cheat panel's skip does.
            level = game.player?.level.value ?? 0;
            if (game.fail.isShown) game.fail.Hide();
            if (game.bossFight.isShown) game.bossFight.Hide();
            if (game.win.isShown) game.win.Hide();
            game.Pause();
            game.Load(1);
        }
        context.input.SetSteering(Vector2.Zero);
        CountWorldForCalendar();
        float minutes = (frames - start) * frame / 60f;
        double heapMb = 0;
        int objects = 0;
        if (measureMemory)
        {
            // Measured once the next world has replaced this one: what is left is what survived the unload.
            WaitLoaded();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            heapMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
            objects = context.scene.CountObjects();
        }
        var (logged, errors) = log.Take();
        return new WorldResult(number, won, minutes, deaths, revives, retries, duelTaps, level, reward, Data.money, bought,
            bonus, creature, stage, unlockedCreatures, achievements, boosted, logged, errors, heapMb, objects);
    }

    // One line: the player's figures, then each sent enemy's wave, level, state, speed and distance.
    void Trace(string what)
    {
        var p = game.player;
        var sb = new System.Text.StringBuilder();
        sb.Append($"{what} world={Data.world} t={now - playStart:0.0} damage={p?.damage} food={p?.food} sp={p?.moveSpeed:0.0} level={p?.level.value} pos={p?.transform.position}");
        if (game.world != null)
            foreach (var e in game.world.allEnemies)
                if (e.wave <= game.world.currentWave) sb.Append($" | w{e.wave} L{e.level.value} alive={e.alive} sp={e.moveSpeed:0.0} d={(p == null ? 0 : Vector3.Distance(p.transform.position, e.transform.position)):0.0}");
        Console.Error.WriteLine(sb.ToString());
    }

    float Reaction() => policy == PolicyKind.Person ? Person.reactionSeconds : 0f;

    // One press and one release, each in its own frame.
    void Tap()
    {
        context.input.SetMousePosition(tapPoint);
        context.input.SetMouseButton(0, true);
        Step();
        context.input.SetMouseButton(0, false);
        Step();
    }

    // The upgrade screen of a freshly loaded world: purchases, then its play button once it takes input.
    int StartWorld()
    {
        WaitUntil(() => game.upgrade.enabled && game.upgrade.isShown, 600);
        CollectAchievements();
        TakeBoost();
        int bought = buy ? Buy() : 0;
        // A daily bonus taken starts its bonus world by itself; otherwise the play button starts the world.
        if (!TakeDailyBonus())
        {
            if (policy == PolicyKind.Person) WaitFrames((int)(Person.reactionSeconds * 60));
            game.upgrade.Play();
        }
        playStart = now;
        hand.Reset(Vector2.Zero);
        knownLevels.Clear();
        skipped.Clear();
        return bought;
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
            Step();
        }
    }

    void Steer(Player player)
    {
        if (policy == PolicyKind.Bot)
        {
            if (frames % lookEvery == 0) context.input.SetSteering(Look(player, everything: true));
            return;
        }
        if (frames % lookEvery == 0)
        {
            var decided = Look(player, everything: false);
            if (decided.LengthSquared() < 1e-4f) decided = heading;
            else heading = Vector2.Normalize(decided);
            hand.Write(now, decided);
        }
        float error = noise.Next(frame, random);
        context.input.SetSteering(Person.Rotate(hand.Read(now), error));
    }

    Vector2 Look(Player player, bool everything)
    {
        seen.Clear();
        curious.Clear();
        var world = game.world;
        if (world == null) return Vector2.Zero;
        var camera = Camera.main;
        if (!everything && camera == null) return Vector2.Zero;
        float width = context.input.screenWidth, height = context.input.screenHeight;
        var self = player.transform.position;
        items.Clear();
        world.GetComponentsInChildren(items);
        foreach (var item in items)
        {
            if (!item.alive || (item.type & (ItemType.Food | ItemType.FoodObstacle | ItemType.FoodBigObstacle | ItemType.Treasure)) == 0) continue;
            var at = item.transform.position;
            if (everything || Person.OnScreen(camera!.WorldToScreenPoint(at), width, height)) seen.Add(new Sighting(at, 0, true));
        }
        enemies.Clear();
        world.GetComponentsInChildren(enemies);
        foreach (var enemy in enemies)
        {
            if (!enemy.alive || !enemy.isActiveAndEnabled) continue;
            var at = enemy.transform.position;
            // The boss is met, not avoided: it is the world's goal once the waves are done.
            int level = enemy.isBoss ? 0 : enemy.level.value;
            if (everything || Person.OnScreen(camera!.WorldToScreenPoint(at), width, height))
            {
                knownLevels[enemy] = level;
                seen.Add(new Sighting(at, level, false));
                continue;
            }
            // Off screen an enemy is known only by its edge marker, at the level last read off its badge;
            // one never seen is neither fled nor chased, only looked for when nothing else is in view.
            var mark = MarkOf(enemy);
            if (mark == null || !mark.canvas.enabled) continue;
            var ray = camera!.ScreenPointToRay(mark.screenPoint);
            var ground = Person.OnGround(ray.origin, ray.direction, self.Y);
            if (ground == null) continue;
            if (knownLevels.TryGetValue(enemy, out int known)) seen.Add(new Sighting(ground.Value, known, false));
            else curious.Add(ground.Value);
        }
        float t = now;
        skipped.RemoveAll(x => x.until < t);
        if (skipped.Count > 0) seen.RemoveAll(x => skipped.Exists(k => Vector3.DistanceSquared(k.at, x.position) < 1f));
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(seen);
        int target = Policy.ChooseTarget(self, player.level.value, span);
        // With nothing to eat in view, an arrow to an enemy never seen is worth a look.
        if (target < 0 && curious.Count > 0)
        {
            foreach (var at in curious) seen.Add(new Sighting(at, 0, true));
            span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(seen);
            target = Policy.ChooseTarget(self, player.level.value, span);
        }
        if (target >= 0) WatchProgress(seen[target].position, self, t);
        return Policy.Steer(self, player.level.value, span);
    }

    Mark? MarkOf(Enemy enemy)
    {
        var info = game.info;
        if (info.bossUI != null && info.bossUI.boundEnemy == enemy) return info.bossUI.mark;
        foreach (var slot in info.enemyUIs)
            if (slot.boundEnemy == enemy) return slot.mark;
        return null;
    }

    // A target that has not come 0.5 units closer within a couple of seconds is set aside for a while.
    void WatchProgress(Vector3 target, Vector3 self, float t)
    {
        float d = new Vector2(target.X - self.X, target.Z - self.Z).Length();
        if (Vector3.DistanceSquared(target, chasing) > 1f)
        {
            chasing = target;
            chasingBest = d;
            chasingSince = t;
            return;
        }
        if (d < chasingBest - 0.5f)
        {
            chasingBest = d;
            chasingSince = t;
        }
        else if (t - chasingSince > stuckSeconds)
        {
            skipped.Add((target, t + skipSeconds));
            chasingBest = float.PositiveInfinity;
            chasing = new Vector3(float.MaxValue);
        }
    }

    // One frame, with the advertising service scripted first: loads succeed at once; a shown advertisement
    // pays at once for the bot, and after five seconds with the game standing still for the person.
    void Step()
    {
        if (ads != null) ScriptAds(ads);
        context.Frame(frame);
        context.input.BeginFrame();
        frames++;
        frameEnded?.Invoke();
    }

    void ScriptAds(FakeAdMediation service)
    {
        while (service.pendingLoads.Count > 0) service.CompleteLoad(service.pendingLoads[0].unitId, true);
        if (service.activeShow is not { } show)
        {
            adLeft = -1f;
            return;
        }
        if (adLeft < 0f)
        {
            if (policy == PolicyKind.Bot)
            {
                service.FinishShow(show.kind == FakeAdMediation.UnitKind.Rewarded);
                return;
            }
            adLeft = Person.adSeconds;
            adScale = context.time.timeScale;
            context.time.timeScale = 0f;
        }
        adLeft -= frame;
        if (adLeft > 0f) return;
        context.time.timeScale = adScale;
        adLeft = -1f;
        service.FinishShow(show.kind == FakeAdMediation.UnitKind.Rewarded);
    }

    void WaitLoaded()
    {
        Step();
        WaitUntil(() => game.world != null && game.loading.color.a == 0f, 1200);
    }

    void WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
    }

    void WaitFrames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }
}
