using System.Globalization;
using Hatchling.Autoplay;
using Spectre.Console;

// Plays worlds headless at full speed through the real screens and prints one line per world (or, over
// several seeds, one summary line per world and policy).
int worlds = 1;
bool buy = true;
bool trace = false;
int seed = 0;
int? seedFirst = null, seedLast = null;
int threads = 4;
string? plot = null;
var policy = PolicyKind.Bot;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--worlds" when Int(value) is int n && n > 0: worlds = n; i++; break;
        case "--seed" when Int(value) is int s: seed = s; i++; break;
        case "--threads" when Int(value) is int t && t > 0: threads = t; i++; break;
        case "--no-buy": buy = false; break;
        case "--trace": trace = true; break;
        case "--policy" when value is "bot" or "person": policy = value == "bot" ? PolicyKind.Bot : PolicyKind.Person; i++; break;
        case "--plot" when value != null: plot = value; i++; break;
        case "--seeds" when value != null && value.Split("..") is [var a, var b] && Int(a) is int from && Int(b) is int to && to >= from:
            seedFirst = from;
            seedLast = to;
            i++;
            break;
        case "--help" or "-h":
            Console.WriteLine("usage: Hatchling.Autoplay [--worlds N] [--policy bot|person] [--seed N | --seeds A..B] [--no-buy] [--plot FILE.png] [--threads N] [--trace]");
            return 0;
        default:
            Console.Error.WriteLine($"unknown or incomplete option: {args[i]} (see --help)");
            return 2;
    }
}

// --plot runs both policies; over one seed unless a range is given.
PolicyKind[] policies = plot != null ? [PolicyKind.Bot, PolicyKind.Person] : [policy];
int[] seeds = seedFirst is int f && seedLast is int l ? Enumerable.Range(f, l - f + 1).ToArray() : [seed];
bool summary = seeds.Length > 1 || plot != null;
int total = policies.Length * seeds.Length * worlds;
int done = 0;
var outcome = new Dictionary<PolicyKind, List<WorldResult>[]>();

void Work()
{
    foreach (var p in policies)
    {
        if (!summary) outcome[p] = [Runs.Play(p, seeds[0], worlds, buy, r =>
        {
            Interlocked.Increment(ref done);
            if (Console.IsOutputRedirected) Console.WriteLine(Runs.Line(r));
        }, trace, measure: true)];
        else outcome[p] = Runs.PlaySeeds(p, seeds, worlds, buy, threads, () => Interlocked.Increment(ref done), trace);
    }
}

if (Console.IsOutputRedirected) Work();
else
{
    // A live bar on a terminal; the lines follow once the run is over.
    var work = Task.Run(Work);
    AnsiConsole.Progress().AutoClear(true).Columns(new TaskDescriptionColumn(), new ProgressBarColumn(),
        new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn()).Start(ctx =>
    {
        var bar = ctx.AddTask("worlds played", maxValue: total);
        while (!work.IsCompleted)
        {
            bar.Value = Volatile.Read(ref done);
            Thread.Sleep(200);
        }
        bar.Value = total;
    });
    work.GetAwaiter().GetResult();
}

var summaries = new Dictionary<PolicyKind, List<WorldSummary>>();
foreach (var p in policies)
{
    var results = outcome[p];
    if (!summary)
    {
        if (!Console.IsOutputRedirected)
            foreach (var r in results[0]) Console.WriteLine(Runs.Line(r));
        Console.WriteLine(Runs.Totals(results[0]));
        // Over one seed the run is alone in the process, so its heap is the run's own.
        Console.WriteLine(Runs.Memory(results[0]));
        continue;
    }
    var all = results.SelectMany(r => r).ToList();
    summaries[p] = Runs.Summarize(all);
    foreach (var s in summaries[p]) Console.WriteLine(Runs.Line(p, s));
    Console.WriteLine($"policy: {Runs.Name(p)} seeds: {seeds.Length} " + Runs.Totals(all));
}
if (plot != null)
{
    BalancePlot.Save(plot, summaries);
    Console.WriteLine($"plot: {plot}");
}
// An error logged in any world fails the run, so a script or CI sees it.
return outcome.Values.Any(runs => runs.Any(r => r.Any(w => w.errors > 0))) ? 1 : 0;

static int? Int(string? s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
