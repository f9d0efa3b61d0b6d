using System.Text.Json;
using Hatchling.Autoplay;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Storage;

namespace Hatchling.Tests;

/// <summary>Random input over the whole game, as a careless player or a cat on the keyboard would give it.</summary>
public class MonkeyTests
{
    // Ten minutes of presses, drags, keys, wheel turns and window sizes over whatever screens come up, with
    // the game saving to a real file: nothing throws (exceptions are not caught here), nothing logs an error,
    // and the file left behind reads back with every value the game holds.
    [Fact]
    public void Ten_minutes_of_random_input_over_every_screen_log_no_error_and_leave_a_readable_store()
    {
        string dir = Path.Combine(Path.GetTempPath(), "hatchling-monkey-" + Guid.NewGuid().ToString("N"));
        try
        {
            var context = new EngineContext { catchExceptions = false };
            var store = new FilePreferenceStore(dir, context.log);
            context.prefs = store;
            var monkey = new Monkey(context, seed: 5);
            monkey.Run(600);

            Assert.True(monkey.log.errors == 0, string.Join("\n", monkey.log.firstErrors));
            // The run went somewhere: many presses landed on elements and several screens came up.
            Assert.True(monkey.elementPresses > 100, $"{monkey.elementPresses} presses on elements");
            Assert.True(monkey.screensSeen.Count >= 4, "screens seen: " + string.Join(", ", monkey.screensSeen));

            store.Save();
            var reread = new Log();
            var again = new FilePreferenceStore(dir, reread);
            Assert.DoesNotContain(reread.recent, e => e.level != LogLevel.Info);
            using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, FilePreferenceStore.fileName)));
            var ints = file.RootElement.GetProperty("int").EnumerateObject().ToList();
            Assert.NotEmpty(ints);
            foreach (var entry in ints) Assert.Equal(store.GetInt(entry.Name), again.GetInt(entry.Name, int.MinValue));
            foreach (var entry in file.RootElement.GetProperty("string").EnumerateObject())
                Assert.Equal(store.GetString(entry.Name), again.GetString(entry.Name, "\u0000"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
