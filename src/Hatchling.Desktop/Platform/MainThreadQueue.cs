namespace Hatchling.Desktop.Platform;

/// <summary>
/// Callbacks of the local services, run by the host at the start of the next frame: a service's answer never
/// arrives inside the call that asked for it, as with a real platform service.
/// </summary>
public sealed class MainThreadQueue
{
    List<Action> waiting = new();
    List<Action> running = new();

    public void Post(Action action) => waiting.Add(action);

    /// <summary>Runs what was posted before this call; what those post runs next time.</summary>
    public void Run()
    {
        if (waiting.Count == 0) return;
        (waiting, running) = (running, waiting);
        try
        {
            foreach (var action in running) action();
        }
        finally { running.Clear(); }
    }
}
