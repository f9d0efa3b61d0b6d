using System.Globalization;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Storage;

// Usage: Hatchling.Engine.StoreChild <data folder> <count>
// For i = 1 .. count: sets "counter" = i, "fraction" = i / 7 and "text" = Text(i), calls Save, and prints i
// on its own line once that Save has completed (the store reports no unsaved changes). Errors of the store
// go to standard error.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
{
    Console.Error.WriteLine("usage: Hatchling.Engine.StoreChild <data folder> <count>");
    return 2;
}

var log = new Log();
log.AddSink(new StandardErrorSink());
using var store = new FilePreferenceStore(args[0], log);
for (int i = 1; i <= count; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("fraction", i / 7f);
    store.SetString("text", StoreChildValues.Text(i));
    store.Save();
    if (!store.hasUnsavedChanges) Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
}
return 0;

/// <summary>The string value the child stores for step i (quotes and a newline, to exercise escaping).</summary>
public static class StoreChildValues
{
    public static string Text(int i) => $"step \"{i}\"\nдалее";
}

sealed class StandardErrorSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Error.WriteLine($"{entry.level}: {entry.message}");
}
