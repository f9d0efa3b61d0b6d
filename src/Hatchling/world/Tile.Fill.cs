using System.Collections;
namespace Hatchling;

public partial class Tile
{
    // One placement per frame among all filling tiles. Kept per engine context rather than per process, so
    // the rule holds within a running game and separate contexts (tests) never block each other.
    sealed class Placement { public bool isPlaced; }

    /// <summary>Set while a gradual fill holds this frame's placement; shared by every tile of the context.</summary>
    public static bool isPlaced
    {
        get => EngineContext.Require().state.Get<Placement>().isPlaced;
        set => EngineContext.Require().state.Get<Placement>().isPlaced = value;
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
    // The steps of "fill one place, wait for the end of the frame" written out as a reusable iterator, so
    // a refill while walking allocates nothing.
    sealed class GradualFill : IEnumerator
    {
        Tile tile = null!;
        Place[] list = [];
        Placement placement = null!;
        Prefab<Item>? template;
        int index;
        int state; // 0: choose the next place; 1: waiting for the turn; 2: placed, waiting for the end of the frame

        public void Begin(Tile owner, Place[] places)
        {
            tile = owner;
            list = places;
            placement = owner.context.state.Get<Placement>();
            template = null;
            index = 0;
            state = 0;
        }

        public object? Current => WaitForEndOfFrame.instance;

        public bool MoveNext()
        {
            if (state == 2)
            {
                placement.isPlaced = false;
                index++;
                state = 0;
            }
            if (state == 0)
            {
                template = null;
                for (; index < list.Length; index++)
                {
                    template = tile.Choose(list[index]);
                    if (template != null) break;
                }
                if (template == null) return Finish();
                state = 1;
            }
            if (placement.isPlaced) return true; // another fill holds this frame's placement
            placement.isPlaced = true;
            tile.Put(list[index], template!);
            state = 2;
            return true;
        }

        bool Finish()
        {
            tile.spareFills.Push(this);
            list = [];
            template = null;
            return false;
        }

        public void Reset() => state = 0;
    }

    readonly Stack<GradualFill> spareFills = new();

    /// <summary>
    /// Makes room ahead of play for the items of two fills of up to <paramref name="places"/> places each (a
    /// moved tile can be moved again while its last fill is still placing, and both go on), and a spare fill
    /// for each, so refilling allocates nothing.
    /// </summary>
    public void ReserveFills(int places)
    {
        items.EnsureCapacity(2 * places);
        transform.ReserveChildren(transform.childCount + 2 * places);
        while (spareFills.Count < 2) spareFills.Push(new GradualFill());
    }

    void FillGradually(Place[] list)
    {
        var fill = spareFills.Count > 0 ? spareFills.Pop() : new GradualFill();
        fill.Begin(this, list);
        RunRoutine(fill);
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
