using System.Diagnostics;
using System.Globalization;
using Hatchling.Autoplay;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// An hour of the monkey's random input over the whole game, as the host runs it (a callback that throws is
/// logged and the frame goes on). Prints the errors logged (exceptions included), which should be 0, the
/// screens it reached and the frames and wall time it took.
/// </summary>
public static class MonkeyBench
{
    public static void Run()
    {
        var context = new EngineContext { catchExceptions = true };
        var monkey = new Monkey(context, seed: 5);
        var watch = Stopwatch.StartNew();
        monkey.Run(3600);
        watch.Stop();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"monkey_errors: {monkey.log.errors}"));
        foreach (var message in monkey.log.firstErrors) Console.Error.WriteLine("monkey error: " + message);
        Console.WriteLine(string.Create(c, $"monkey_screens_seen: {monkey.screensSeen.Count} of {monkey.screens.Count()}"));
        Console.WriteLine(string.Create(c, $"monkey_frames: {monkey.frames}"));
        Console.WriteLine(string.Create(c, $"monkey_wall_seconds: {watch.Elapsed.TotalSeconds:0.0} s"));
    }
}
