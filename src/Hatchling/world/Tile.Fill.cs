using System.Collections;
using System.Runtime.CompilerServices;

namespace Hatchling;

public partial class Tile
{
    // One placement per frame among all filling tiles. Kept per engine context rather than per process, so
    // the rule holds within a running game and separate contexts (tests) never block each other.
    sealed class Placement { public bool isPlaced; }

    static readonly ConditionalWeakTable<EngineContext, Placement> placements = new();

    /// <summary>Set while a gradual fill holds this frame's placement; shared by every tile of the context.</summary>
    public static bool isPlaced
    {
        get => placements.GetOrCreateValue(EngineContext.Require()).isPlaced;
        set => placements.GetOrCreateValue(EngineContext.Require()).isPlaced = value;
    }

    void FillNow()
    {
        var list = places;
        for (int i = 0; i < list.Length; i++)
        {
            var template = Choose(list[i]);
            if (template == null) continue;
            Put(list[i], template);
            isPlaced = false;
        }
    }

    // Goes on over the place list it started with, even when a later refill replaced the tile's places.
    IEnumerator FillGradually(Place[] list)
    {
        var placement = placements.GetOrCreateValue(context);
        for (int i = 0; i < list.Length; i++)
        {
            var template = Choose(list[i]);
            if (template == null) continue;
            while (placement.isPlaced) yield return WaitForEndOfFrame.instance;
            placement.isPlaced = true;
            Put(list[i], template);
            yield return WaitForEndOfFrame.instance;
            placement.isPlaced = false;
        }
    }

    Prefab<Item>? Choose(Place place)
    {
        if (context.random.value > place.chance) return null;
        return world?.GetItemPrefab(place.types);
    }

    void Put(Place place, Prefab<Item> template)
    {
        var item = Pool.active.Get(template, transform);
        item.transform.localPosition = place.GetItemPosition();
        item.Randomize();
        items.Add(item);
    }
}
