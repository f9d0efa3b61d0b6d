namespace Hatchling.Engine.Physics;

// The layer collision matrix: one bit per pair of the 32 layers, kept symmetric.
public sealed partial class PhysicsWorld
{
    readonly uint[] layerCollisions = new uint[Layers.count];

    /// <summary>Makes colliders of the two layers ignore each other (no contacts, no trigger overlaps), or undoes it.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= Layers.count) throw new ArgumentOutOfRangeException(nameof(layer1));
        if ((uint)layer2 >= Layers.count) throw new ArgumentOutOfRangeException(nameof(layer2));
        if (GetIgnoreLayerCollision(layer1, layer2) == ignore) return;
        if (ignore)
        {
            layerCollisions[layer1] &= ~(1u << layer2);
            layerCollisions[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerCollisions[layer1] |= 1u << layer2;
            layerCollisions[layer2] |= 1u << layer1;
        }
        // Contacts already made between the layers must not go on pushing.
        for (int i = 0; i < bodies.Count; i++) bodies[i].body!.ClearContactCache();
    }

    /// <summary>True when colliders of the two layers ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 >= Layers.count) throw new ArgumentOutOfRangeException(nameof(layer1));
        if ((uint)layer2 >= Layers.count) throw new ArgumentOutOfRangeException(nameof(layer2));
        return (layerCollisions[layer1] & (1u << layer2)) == 0;
    }

    internal bool IgnoresLayers(int layer1, int layer2) =>
        (layerCollisions[layer1 & 31] & (1u << (layer2 & 31))) == 0;
}
