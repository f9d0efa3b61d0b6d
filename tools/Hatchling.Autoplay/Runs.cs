using System.Globalization;

namespace Hatchling.Autoplay;

/// <summary>One world's figures over many seeds: the share won and the median minutes of the won ones.</summary>
public readonly record struct WorldSummary(int world, int runs, int won, float medianMinutes, float meanDeaths);

/// <summary>Runs of whole games (a fresh context per seed) and the lines and summaries printed of them.</summary>
public static class Runs
{
    /// <summary>
    /// Plays <paramref name="worlds"/> worlds from a fresh install with <paramref name="seed"/>; <paramref name="played"/> runs after each world.
    /// </summary>
    /// <remarks>With <paramref name="measure"/>, each result carries the heap and the scene's object count after its world.</remarks>
    public static List<WorldResult> Play(PolicyKind policy, int seed, int worlds, bool buy, Action<WorldResult>? played = null, bool trace = false, bool measure = false)
    {
        // A fresh context holds a memory preference store: every run starts as a fresh install.
        var context = new EngineContext();
        context.random.seed = seed;
        var run = new WorldRun(context, policy, seed) { buy = buy, trace = trace, measureMemory = measure };
        var results = new List<WorldResult>(worlds);
        for (int w = 0; w < worlds; w++)
        {
            var r = run.PlayOne();
            results.Add(r);
            played?.Invoke(r);
        }
        return results;
    }

    /// <summary>
    /// Plays every seed of <paramref name="seeds"/> on up to <paramref name="threads"/> threads (each run owns
    /// its context on its thread); the results are in seed order.
    /// </summary>
    public static List<WorldResult>[] PlaySeeds(PolicyKind policy, IReadOnlyList<int> seeds, int worlds, bool buy, int threads, Action? worldPlayed = null, bool trace = false)
    {
        var all = new List<WorldResult>[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = threads },
            i => all[i] = Play(policy, seeds[i], worlds, buy, _ => worldPlayed?.Invoke(), trace));
        return all;
    }

    /// <summary>
    /// Per regular world number: how many runs won it, and the median minutes of those that did (a bonus world
    /// carries the number of the regular world it interrupts, so it is left out).
    /// </summary>
    public static List<WorldSummary> Summarize(IEnumerable<WorldResult> results)
    {
        var list = new List<WorldSummary>();
        foreach (var g in results.Where(r => !r.bonus).GroupBy(r => r.world).OrderBy(g => g.Key))
        {
            var won = g.Where(r => r.won).Select(r => r.minutes).ToList();
            list.Add(new WorldSummary(g.Key, g.Count(), won.Count, Median(won), (float)g.Average(r => r.deaths)));
        }
        return list;
    }

    /// <summary>The median (the mean of the middle two for an even count); NaN for none.</summary>
    public static float Median(IReadOnlyList<float> values)
    {
        if (values.Count == 0) return float.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>The line of one world.</summary>
    public static string Line(WorldResult r) => string.Create(CultureInfo.InvariantCulture,
        $"world: {r.world} won: {(r.won ? "yes" : "no")} minutes: {r.minutes:0.0} deaths: {r.deaths} revives: {r.revives} retries: {r.retries} duel_taps: {r.duelTaps} level: {r.level} reward: {r.reward} coins: {r.coins} creature: {r.creature} stage: {r.stage} unlocked: {r.unlocked}{(r.bonus ? " bonus: yes" : "")} achievements: {r.achievements} boosted: {(r.boosted ? "yes" : "no")} errors: {r.logged}{(r.won ? "" : " skipped: yes")}");

    /// <summary>The closing line of a run's totals.</summary>
    public static string Totals(IReadOnlyCollection<WorldResult> results) => string.Create(CultureInfo.InvariantCulture,
        $"worlds: {results.Count} won: {results.Count(r => r.won)} minutes: {results.Sum(r => r.minutes):0.0} deaths: {results.Sum(r => r.deaths)} revives: {results.Sum(r => r.revives)} retries: {results.Sum(r => r.retries)} errors: {results.Sum(r => r.logged)}");

    /// <summary>
    /// The closing memory lines: the mean managed heap (MB, after a full collection) and scene object count of
    /// the first and of the last ten worlds (fewer when fewer were played).
    /// </summary>
    public static string Memory(IReadOnlyList<WorldResult> results)
    {
        int n = Math.Min(10, results.Count);
        var first = results.Take(n).ToList();
        var last = results.Skip(results.Count - n).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"heap_mb_first_10: {first.Average(r => r.heapMb):0.0}\nheap_mb_last_10: {last.Average(r => r.heapMb):0.0}\nscene_objects_first_10: {first.Average(r => r.sceneObjects):0}\nscene_objects_last_10: {last.Average(r => r.sceneObjects):0}");
    }

    /// <summary>The line of one world's summary over seeds.</summary>
    public static string Line(PolicyKind policy, WorldSummary s) => string.Create(CultureInfo.InvariantCulture,
        $"world: {s.world} policy: {Name(policy)} seeds: {s.runs} won: {(float)s.won / s.runs:0.00} median_minutes: {(float.IsNaN(s.medianMinutes) ? "none" : s.medianMinutes.ToString("0.00", CultureInfo.InvariantCulture))} mean_deaths: {s.meanDeaths:0.0}");

    /// <summary>"bot" or "person".</summary>
    public static string Name(PolicyKind policy) => policy == PolicyKind.Bot ? "bot" : "person";
}
