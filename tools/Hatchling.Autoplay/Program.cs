using System.Globalization;
using Hatchling.Autoplay;

// Plays N worlds headless at full speed and prints one line of name: value pairs per world.
int worlds = 1;
bool buy = true;
int seed = 0;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--worlds" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
        worlds = n;
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int sd))
        seed = sd;
    else if (args[i] == "--no-buy")
        buy = false;
    else if (args[i] is "--help" or "-h")
    {
        Console.WriteLine("usage: Hatchling.Autoplay [--worlds N] [--no-buy] [--seed N]");
        return 0;
    }
}

// A fresh context holds a memory preference store: every run starts as a fresh install.
var context = new EngineContext();
context.random.seed = seed;
var run = new WorldRun(context) { buy = buy };
for (int w = 0; w < worlds; w++)
{
    var r = run.PlayOne();
    string boss = r.bossSeconds is float s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "none";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"world: {r.world} boss_seconds: {boss} level: {r.level} eaten: {r.eaten} coins: {r.coins} deaths: {r.deaths} bought: {r.bought} damage: {r.damageUpgrade} start_level: {r.levelUpgrade} food: {r.foodUpgrade} boss_level: {r.bossLevel} hit: {r.damage} taps_needed: {r.tapsNeeded}"));
}
return 0;
