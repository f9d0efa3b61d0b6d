namespace Hatchling.Engine.Rendering;

/// <summary>
/// Per-renderer shading values applied over the shared material without copying it. A renderer copies the
/// block's values when it is set, so one block can be filled and applied to many renderers. Setting a value
/// allocates nothing once the block has room for its names.
/// </summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>The glow of a renderer: 1 flashes toward the material's glow tint, below 0 darkens slightly.</summary>
    public const string glowName = "_Glow";

    string[] names = new string[2];
    float[] values = new float[2];
    int count;

    /// <summary>True when no value is set.</summary>
    public bool isEmpty => count == 0;

    /// <summary>Sets a float value.</summary>
    public void SetFloat(string name, float value)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (count == names.Length)
            {
                Array.Resize(ref names, count * 2);
                Array.Resize(ref values, count * 2);
            }
            i = count++;
            names[i] = name;
        }
        values[i] = value;
    }

    /// <summary>A float value, or 0 when it is not set.</summary>
    public float GetFloat(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>True and the value when it is set.</summary>
    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        value = i >= 0 ? values[i] : 0f;
        return i >= 0;
    }

    /// <summary>Removes every value.</summary>
    public void Clear() => count = 0;

    /// <summary>Replaces this block's values with another's.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        if (names.Length < source.count)
        {
            names = new string[source.names.Length];
            values = new float[source.values.Length];
        }
        Array.Copy(source.names, names, source.count);
        Array.Copy(source.values, values, source.count);
        count = source.count;
    }

    int IndexOf(string name)
    {
        // Names are usually the same string instance, so compare references first.
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(names[i], name)) return i;
        for (int i = 0; i < count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
