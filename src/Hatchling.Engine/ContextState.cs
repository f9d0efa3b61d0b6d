namespace Hatchling.Engine;

/// <summary>
/// The class-wide state of one engine context. What the game reaches through static members (the joystick's
/// published state, data caches, the single instances, the analytics attempt, ...) is kept here, one instance
/// of each state class per context, made on first use: contexts run side by side in tests, and the state goes
/// with its context instead of living on in a process-wide table. Each state class gets a fixed slot the first
/// time any context asks for it, so a lookup is an array read, cheap enough for every frame.
/// </summary>
public sealed class ContextState
{
    static int kinds;

    static class Slot<T>
    {
        public static readonly int index = Interlocked.Increment(ref kinds) - 1;
    }

    readonly EngineContext context;
    object?[] values = new object?[16];

    internal ContextState(EngineContext context) => this.context = context;

    /// <summary>This context's <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Get(static _ => new T());

    /// <summary>This context's <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<EngineContext, T> make) where T : class
    {
        int index = Slot<T>.index;
        if (index >= values.Length) Array.Resize(ref values, Math.Max(index + 1, values.Length * 2));
        return (T)(values[index] ??= make(context));
    }
}
