using System.Collections.Concurrent;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// A picture of each creature at each stage, drawn from its own template: the body evolved through every
/// step of the stages before, posed at rest and seen from the front and above, at the scale that fits its
/// last stage (so the stages grow). The same sprite tinted black
/// is its silhouette. Sprites are made once per creature and stage and shared.
/// </summary>
public static class CreatureIcons
{
    /// <summary>Pixel size of the pictures.</summary>
    public const int size = 256;

    static readonly ConcurrentDictionary<(Prefab<Creature> template, int stage), Sprite> sprites = new();

    /// <summary>
    /// The picture of <paramref name="template"/> at <paramref name="stage"/> (0: the hatchling; a stage past
    /// the last shows the last).
    /// </summary>
    public static Sprite Get(Prefab<Creature> template, int stage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stage);
        return sprites.GetOrAdd((template, stage), static key =>
            Sprite.Render(key.template.id + ".Icon" + key.stage, size, new CreatureIconSource(key.template, key.stage)));
    }

    /// <summary>One picture per stage of the creature, indexed by stage (needs a current engine context).</summary>
    public static Sprite[] All(Prefab<Creature> template)
    {
        int stages = template.prototype.evolvesCount.Count + 1;
        var icons = new Sprite[stages];
        for (int i = 0; i < stages; i++) icons[i] = Get(template, i);
        return icons;
    }
}

/// <summary>
/// Builds the body in an engine context of its own (so the running scene never sees it), evolves it to the
/// stage, rests its limbs and hands over every visible mesh where it is.
/// </summary>
internal sealed class CreatureIconSource : SpriteSource
{
    readonly Prefab<Creature> template;
    readonly int stage;

    public CreatureIconSource(Prefab<Creature> template, int stage)
    {
        this.template = template;
        this.stage = stage;
    }

    public override void Collect(List<SpritePart> parts) => Collect(parts, stage);

    // The last stage of each creature, built once for all its pictures.
    static readonly ConcurrentDictionary<Prefab<Creature>, SpritePart[]> lastStages = new();

    // Every stage of a creature is framed to its last, so the pictures share a scale and the body grows.
    public override void CollectFrame(List<SpritePart> parts)
    {
        var last = lastStages.GetOrAdd(template, static t =>
        {
            var list = new List<SpritePart>();
            new CreatureIconSource(t, int.MaxValue).Collect(list);
            return list.ToArray();
        });
        parts.AddRange(last);
    }

    void Collect(List<SpritePart> parts, int stage)
    {
        var previous = EngineContext.current;
        var scratch = new EngineContext();
        scratch.MakeCurrent();
        try
        {
            var go = new GameObject("Icon");
            var character = go.AddComponent<Character>();
            var badge = new GameObject("Level");
            badge.transform.SetParent(go.transform, false);
            character.level = badge.AddComponent<Level>();
            character.Initialize(template);
            var creature = character.creature;
            int steps = 0;
            for (int i = 0; i < stage && i < creature.evolvesCount.Count; i++) steps += creature.evolvesCount[i];
            for (int i = 0; i < steps; i++) creature.Evolve(false);
            creature.transform.localScale = Vector3.One;
            CreaturePoses.Rest(creature.transform);
            foreach (var renderer in creature.gameObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.mesh == null || !renderer.enabled) continue;
                var color = renderer.sharedMaterial?.color ?? Color.white;
                parts.Add(new SpritePart(renderer.mesh, renderer.transform.localToWorldMatrix, color));
            }
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}
