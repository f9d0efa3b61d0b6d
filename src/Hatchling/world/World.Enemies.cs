using Hatchling.Engine.Maths;

namespace Hatchling;

public sealed partial class World
{
    readonly List<Enemy> enemies = new();
    int wave = -1;
    Action<Character>? enemyKilled;

    /// <summary>All enemies, wave by wave in order of creation; the last one is the boss.</summary>
    public IReadOnlyList<Enemy> allEnemies => enemies;

    /// <summary>Index of the current wave; −1 before the first.</summary>
    public int currentWave => wave;

    /// <summary>The last enemy, or none before the waves are made.</summary>
    public Enemy? boss => enemies.Count > 0 ? enemies[^1] : null;

    static Game? game => SingleInstance<Game>.Find();

    // Expected values for the world number: start + step × world of the matching upgrade.
    int level => Expected(game?.upgrade?.level);
    int damage => Expected(game?.upgrade?.damage);
    int food => Expected(game?.upgrade?.food);

    static int Expected(UpgradeButton? button) => button == null ? 1 : button.startValue + button.addValue * Data.world;

    /// <summary>The level of wave <paramref name="index"/>, from the previous wave's rebuilt values.</summary>
    public int GetEnemyLevel(int index)
    {
        if (game?.isSurvivor == true) return 100;
        int w = Data.world;
        float a = index == 0 ? level : (enemyCounts[index - 1] * 0.6f + 1.5f) * enemyLevels[index - 1];
        int steps = damage / 3 + 4 * index + w / 3 + 8;
        return MathUtil.RoundToInt(enemyDifficulty * (a + food * (float)steps));
    }

    /// <summary>Rebuilds the wave counts and levels; called when the player's egg breaks.</summary>
    public void AutoLevel()
    {
        var g = game;
        enemyCounts = WaveCounts(g?.player?.creature, g?.isSurvivor == true);
        enemyLevels = new int[3];
        for (int i = 0; i < 3; i++) enemyLevels[i] = GetEnemyLevel(i);
        enemyLevels[2] += 10 * damage;
    }

    /// <summary>The number of enemies per wave for a player of <paramref name="creature"/>: the stage's count split over the first two waves, then the boss.</summary>
    int[] WaveCounts(Creature? creature, bool survivor)
    {
        int n = creature == null ? 0 : isBonus ? creature.evolves.Count : creature.enemiesCount;
        int h = (n - 1) / 2;
        int[] counts = [n - 1 - h, h, 1];
        if (survivor) counts[0] = 30;
        return counts;
    }

    /// <summary>Creates all enemies and sends the first wave; called when the camera has zoomed out after hatching.</summary>
    public void AddEnemies()
    {
        var g = game;
        if (g == null || enemyPrefab == null)
        {
            context.log.Error("World: no game or enemy template; no enemies made.");
            return;
        }
        var template = BodyTemplate(g);
        if (template == null) return;
        bool survivor = g.isSurvivor;
        int waves = enemyLevels.Length;
        int before = 0;
        enemyKilled ??= OnEnemyKill;
        for (int v = 0; v < waves; v++)
        {
            float u = context.random.value;
            int c = enemyCounts[v];
            for (int k = 0; k < c; k++)
            {
                int enemyLevel = MathUtil.RoundToInt((float)((k + 1) * enemyLevels[v]) / c);
                float range = enemyDistance * (((float)k / c + v) * 0.4f / (waves - 1) + 0.6f);
                if (survivor) range *= context.random.Range(0.7f, 1f + 2f * k / c);
                float angle = u * 360f + k * 360f / c;
                var enemy = enemyPrefab.Instantiate(transform);
                enemy.Initialize(template, v, before + k + 1, enemyLevel, range, angle, v == waves - 1, k);
                enemy.onKill += enemyKilled;
                enemies.Add(enemy);
            }
            before += c;
        }
        if (!survivor && g.info != null) g.info.SetEnemies(enemies);
        wave = -1;
        var start = DevStart.Of(context).boss;
        if (start != BossStart.None && !survivor && !isBonus) SendBossAtOnce(g, start);
        else NextWave();
    }

    // The development start: the earlier waves stay hidden, the boss chases at once; for a won duel the
    // player is set one level under it (a set level pays no coins).
    void SendBossAtOnce(Game g, BossStart start)
    {
        var last = boss;
        if (last == null) return;
        wave = last.wave;
        var player = g.player;
        if (player != null && start == BossStart.Win) player.level.Set(Math.Max(1, last.level.value - 1));
        context.log.Info($"Dev start: the boss comes at once, boss level {last.level.value}, player level {player?.level.value ?? 0}");
        last.Chase();
    }

    Prefab<Creature>? BodyTemplate(Game g)
    {
        if (g.isLetter && g.letterF != null) return g.letterF;
        if (g.creaturePrefabs.Count == 0)
        {
            context.log.Error("World: no creature templates; no enemies made.");
            return null;
        }
        int number = Data.creature;
        return g.creaturePrefabs[number >= 0 && number < g.creaturePrefabs.Count ? number : 0];
    }

    void OnEnemyKill(Character enemy)
    {
        if (enemyKilled != null) enemy.onKill -= enemyKilled;
        Invoke(nameof(NextWave), 0.6f);
    }

    void NextWave()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.wave == wave && enemy.alive) return;
        }
        // A wave left empty by a creature with fewer than three steps would never end: it is passed over.
        do wave++;
        while (wave < enemyLevels.Length - 1 && !HasEnemies(wave));
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].wave == wave) enemies[i].Chase();
        }
    }

    bool HasEnemies(int index)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].wave == index) return true;
        }
        return false;
    }

    /// <summary>Puts the living enemies of the current wave back around the player at their start levels.</summary>
    public void ResetEnemies()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.wave != wave || !enemy.alive) continue;
            enemy.level.Set(enemy.startLevel);
            enemy.Chase();
        }
    }

    /// <summary>Switches every enemy on or off; a world without its waves yet has none to switch.</summary>
    public void Toggle(bool active)
    {
        for (int i = 0; i < enemies.Count; i++) enemies[i].Toggle(active);
    }
}
