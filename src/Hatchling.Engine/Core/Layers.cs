namespace Hatchling.Engine;

/// <summary>The 32 named layers of a context. Layer 0 is "Default".</summary>
public sealed class Layers
{
    public const int count = 32;
    readonly string[] names = new string[count];

    internal Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Names a layer (indices 6 to 31 are free for the game).</summary>
    public void Define(int layer, string name)
    {
        if ((uint)layer >= count) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>The layer with the name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string.</summary>
    public string LayerToName(int layer) => (uint)layer < count ? names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are skipped.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>A mask that matches every layer.</summary>
    public const int everything = -1;
}
