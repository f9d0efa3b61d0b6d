namespace Hatchling;

/// <summary>
/// The four read caches of <see cref="Data"/>, one set per engine context: contexts run side by side in
/// tests, and a process-wide cache would hand one context's values to another.
/// </summary>
internal sealed class DataCaches
{
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector3> vectors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>The caches of a context, made on its first use; they go with the context.</summary>
    public static DataCaches Of(EngineContext context) => context.state.Get<DataCaches>();

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        vectors.Clear();
        strings.Clear();
    }
}
