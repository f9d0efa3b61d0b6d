using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// One creature of the roster written as data: its palette, its hatchling body (a head and a chain of
/// chests) and its evolution steps cut into stages. <see cref="prefab"/> builds the creature template; each
/// step becomes an organ template of its own, keyed "{id}.{kind}{n}".
/// </summary>
public sealed class CreatureLine
{
    public readonly string id;
    public readonly string title;
    public readonly CreaturePalette palette;
    public readonly HeadDesign head;
    public readonly ChestDesign[] chests;
    public readonly int[] evolvesCount;
    /// <summary>Every evolution step's organ template, in order.</summary>
    public readonly List<Prefab<Organ>> evolves = new();
    /// <summary>The creature template.</summary>
    public readonly Prefab<Creature> prefab;
    readonly Action<Creature>? tune;
    readonly Dictionary<OrganType, int> counters = new();

    public CreatureLine(string id, string title, CreaturePalette palette, HeadDesign head, ChestDesign[] chests, int[] evolvesCount, Action<Creature>? tune = null)
    {
        this.id = id;
        this.title = title;
        this.palette = palette;
        this.head = head;
        this.chests = chests;
        this.evolvesCount = evolvesCount;
        this.tune = tune;
        prefab = new Prefab<Creature>(id, Build);
    }

    public CreatureLine Head(HeadDesign d) => Add(OrganType.Head, n => HeadBuilder.Build(n, d, palette, Seed(n)));
    public CreatureLine Chest(ChestDesign d) => Add(OrganType.Chest, n => ChestBuilder.Build(n, d, palette, Seed(n)));
    public CreatureLine Limb(LimbDesign d) => Add(d.type, n => LimbBuilder.Build(n, d, palette, Seed(n)));
    public CreatureLine Tail(TailDesign d) => Add(OrganType.Tail, n => TailHornBuilder.BuildTail(n, d, palette, Seed(n)));
    public CreatureLine Horn(HornDesign d) => Add(OrganType.Horn, n => TailHornBuilder.BuildHorn(n, d, palette, Seed(n)));

    CreatureLine Add(OrganType type, Func<string, Organ> build)
    {
        counters.TryGetValue(type, out int n);
        counters[type] = ++n;
        string organId = id + "." + type + n;
        evolves.Add(OrganTypes.Declare(OrganKit.Organ(organId, () => build(organId)), type));
        return this;
    }

    static int Seed(string name) => name.Length * 31 + name[0] * 7 + name[^1];

    Creature Build()
    {
        var go = new GameObject(id);
        var creature = go.AddComponent<Creature>();
        creature.id = id;
        creature.color = palette.body;
        creature.evolves.AddRange(evolves);
        creature.evolvesCount.AddRange(evolvesCount);
        var root = go.transform;

        // The chain of chests, resting on the ground at y = 0, each behind the one before.
        Chest? previous = null;
        float z = 0f;
        int legChests = 0;
        for (int i = 0; i < chests.Length; i++)
        {
            var d = chests[i];
            var chest = ChestBuilder.Build(id + ".Chest0", d, palette, Seed(id) + i);
            chest.transform.SetParent(root, false);
            if (previous != null) z -= previous.nextShift;
            chest.transform.localPosition = new Vector3(0, d.radius, z);
            chest.connect = previous != null ? previous.transform : root;
            if (previous != null) previous.next = chest;
            if (d.legType == OrganType.Leg) legChests++;
            creature.chests.Add(chest);
            previous = chest;
        }
        creature.legPairs = Math.Max(1, legChests);

        var first = chests[0];
        var h = HeadBuilder.Build(id + ".Head0", head, palette, Seed(id) + 50);
        h.transform.SetParent(root, false);
        // Raised a little above the first chest and pushed forward, since it is drawn larger than its design.
        float look = HeadBuilder.lookScale;
        h.transform.localPosition = new Vector3(0, first.radius * 1.05f + head.size * 0.15f * look, first.radius * first.stretch.Z * 0.75f + head.size * 0.65f * look);
        creature.head = h;

        creature.organs.Add(h);
        creature.models.AddRange(h.models);
        foreach (var chest in creature.chests)
        {
            creature.organs.Add(chest);
            creature.models.AddRange(chest.models);
        }
        tune?.Invoke(creature);
        return creature;
    }
}
